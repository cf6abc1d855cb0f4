namespace Platform.Raylib;

/// <summary>
/// Sleeps until the window hears something (pointer, keys, focus, close) or the time is up,
/// through GLFW's own wait inside raylib; where that cannot be found there is no waiting.
/// </summary>
internal static unsafe class EventWait
{
    private static readonly delegate* unmanaged[Cdecl]<double, void> s_wait = Find();

    public static bool IsAvailable => s_wait != null;

    /// <summary>Waits at most <paramref name="seconds"/>; GLFW's callbacks run as the events come.</summary>
    public static void Wait(double seconds)
    {
        if (s_wait != null && seconds > 0) s_wait(seconds);
    }

    private static delegate* unmanaged[Cdecl]<double, void> Find() =>
        GlfwSymbols.TryFind("glfwWaitEventsTimeout") is { } found
            ? (delegate* unmanaged[Cdecl]<double, void>)found["glfwWaitEventsTimeout"]
            : null;
}
