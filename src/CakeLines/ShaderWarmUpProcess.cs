using System.Diagnostics;

namespace CakeLines;

/// <summary>Starts this program again to warm a software GL's shader cache beside the game (see <see cref="Platform.Raylib.ShaderWarmUp"/>).</summary>
internal static class ShaderWarmUpProcess
{
    public const string Command = "shader-warm-up";

    public static void Start()
    {
        if (Environment.ProcessPath is not { } exe) return;
        // It prints nothing (it logs nowhere), so it shares the game's output without pipes to read.
        var start = new ProcessStartInfo(exe) { UseShellExecute = false };
        // Run as "dotnet CakeLines.dll", the program is the host's first argument.
        if (Path.GetFileNameWithoutExtension(exe) == "dotnet") start.ArgumentList.Add(Environment.GetCommandLineArgs()[0]);
        start.ArgumentList.Add(Command);
        try
        {
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Platform.Log.Info($"The shader warm-up did not start: {e.Message}");
        }
    }
}
