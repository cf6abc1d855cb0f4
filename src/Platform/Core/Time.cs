namespace Platform;

/// <summary>The current runtime's clock, for code that reads time the usual way.</summary>
public static class Time
{
    private static GameTime Clock => Runtime.Current.Time;

    /// <summary>Scaled seconds since start (the fixed clock inside a fixed step).</summary>
    public static float Current => Clock.Time;
    public static float Unscaled => Clock.UnscaledTime;
    public static float Delta => Clock.DeltaTime;
    public static float UnscaledDelta => Clock.UnscaledDeltaTime;
    public static float FixedDelta { get => Clock.FixedDeltaTime; set => Clock.FixedDeltaTime = value; }
    public static float Scale { get => Clock.TimeScale; set => Clock.TimeScale = value; }
    public static int FrameCount => Clock.FrameCount;
    public static int TargetFrameRate { get => Clock.TargetFrameRate; set => Clock.TargetFrameRate = value; }
    public static int SleepTimeout { get => Clock.SleepTimeout; set => Clock.SleepTimeout = value; }
}
