using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// Routes raylib's own messages: problems go to the engine log, chatter is dropped. While a
/// capture is open, every line is also kept so callers can read what raylib reported.
/// </summary>
internal static unsafe class RaylibLog
{
    private static readonly object s_gate = new();
    private static bool s_installed;
    private static List<string>? s_capture;
    private static volatile string? s_renderer;

    /// <summary>The GL renderer raylib reported when its window opened; null before.</summary>
    public static string? Renderer => s_renderer;

    public static void Install()
    {
        lock (s_gate)
        {
            if (s_installed) return;
            s_installed = true;
        }
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Starts keeping every raylib line until <see cref="EndCapture"/>.</summary>
    public static void BeginCapture()
    {
        lock (s_gate) s_capture = new List<string>();
    }

    public static List<string> EndCapture()
    {
        lock (s_gate)
        {
            var lines = s_capture ?? new List<string>();
            s_capture = null;
            return lines;
        }
    }

    // raylib's line naming the GL renderer as the window opens, under "GL: OpenGL device information".
    private const string RendererPrefix = "> Renderer:";

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            lock (s_gate) s_capture?.Add(message);
            if (message.TrimStart().StartsWith(RendererPrefix, StringComparison.Ordinal)) s_renderer = message.TrimStart()[RendererPrefix.Length..].Trim();
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Warning:
                    Log.Info("raylib: " + message);
                    break;
                case TraceLogLevel.Error:
                case TraceLogLevel.Fatal:
                    Log.Error("raylib: " + message);
                    break;
            }
        }
        catch
        {
            // Never let an exception cross back into native code.
        }
    }
}
