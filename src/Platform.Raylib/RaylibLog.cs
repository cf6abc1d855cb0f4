using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Platform.Raylib;

/// <summary>
/// Routes raylib's own messages: problems go to the engine log, chatter is dropped. While a
/// capture is open, every line is also kept so callers can read what raylib reported.
/// </summary>
/// <remarks>
/// Raylib is told to pass on its chatter only while a capture is open: opening the window says a
/// few dozen lines, each formatted through the managed callback (whose marshalling is compiled
/// at run time) on the thread that opens the window.
/// </remarks>
internal static unsafe class RaylibLog
{
    private static readonly object s_gate = new();
    private static bool s_installed;
    private static List<string>? s_capture;

    public static void Install()
    {
        lock (s_gate)
        {
            if (s_installed) return;
            s_installed = true;
        }
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Starts keeping every raylib line until <see cref="EndCapture"/>.</summary>
    public static void BeginCapture()
    {
        lock (s_gate)
        {
            s_capture = new List<string>();
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        }
    }

    public static List<string> EndCapture()
    {
        lock (s_gate)
        {
            var lines = s_capture ?? new List<string>();
            s_capture = null;
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            return lines;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            lock (s_gate) s_capture?.Add(message);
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
