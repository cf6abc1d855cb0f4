using Platform.Audio.Mixing;
using Platform.Raylib;

namespace CakeLines;

internal static class WindowBackend
{
    /// <summary>The window backend, its window not open yet: the launcher opens it while the game loads.</summary>
    public static RaylibBackend CreateUnopened(int width, int height, IAudioSink? capture = null) => RaylibBackend.Unopened(width, height, capture);
}
