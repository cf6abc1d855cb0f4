using System.Diagnostics;

namespace Platform.Saving;

/// <summary>
/// The save layer's file steps: a temporary file written, a rename, a journal removed. For the
/// crash test, <c>CAKELINES_KILL_AT_SAVE_STEP=N</c> makes the process kill itself (SIGKILL, no
/// clean-up) right before its Nth step; unset or not a positive number, nothing happens.
/// </summary>
internal static class SaveSteps
{
    public const string k_KillVariable = "CAKELINES_KILL_AT_SAVE_STEP";

    private static readonly long s_killAt = long.TryParse(Environment.GetEnvironmentVariable(k_KillVariable), out var n) && n > 0 ? n : 0;
    private static long s_steps;

    /// <summary>Tests stop the world at a step by throwing from here; called with the file the step touches.</summary>
    internal static Action<string>? s_beforeStep;

    public static void Before(string path)
    {
        s_beforeStep?.Invoke(path);
        if (s_killAt == 0 || Interlocked.Increment(ref s_steps) != s_killAt) return;
        Process.GetCurrentProcess().Kill();
        Environment.FailFast(k_KillVariable); // not reached: the kill is immediate
    }
}
