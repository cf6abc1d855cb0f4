using Platform.Audio.Mixing;
using CakeLines.CommandLine;
using Platform;
using Platform.Raylib;

namespace CakeLines;

internal static class WindowBackend
{
    /// <summary>The window backend, its window not open yet (the launcher opens it while the game loads): the game's own window: its icon, fullscreen keys and the placement kept in the data folder (the size of --size wins for the run).</summary>
    public static RaylibBackend CreateForGame(LaunchOptions options, string dataPath, IAudioSink? capture)
    {
        var desktop = DesktopWindow.For(dataPath, keepSize: options.SizeGiven);
        var (width, height) = desktop.OpeningSize(options.Width, options.Height);
        var window = RaylibBackend.Unopened(width, height, capture);
        window.Desktop = desktop;
        window.StartShaderWarmUp = ShaderWarmUpProcess.Start;
        window.IconPath = Path.Combine(ContentLocator.Find(), GameIcon.ContentPath);
        return window;
    }
}
