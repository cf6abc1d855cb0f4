using Platform;

namespace Engine;

/// <summary>The level clock and the game's time-scale switches.</summary>
public static class Timer
{
    private const float k_FixedStep = 0.02f;

    // The current runtime's level clock.
    private sealed class State
    {
        public float DefaultScale = 1f;
        public float StartLevelTime;
    }

    private static State Current => RuntimeState.Of<State>();

    // Reads and writes the current runtime's state; the static is only its name.
    /// <summary>The time scale <see cref="ContinueGame"/> goes back to.</summary>
    public static float defaultScale
    {
        get => Current.DefaultScale;
        set => Current.DefaultScale = value;
    }

    // Reads and writes the current runtime's state; the static is only its name.
    /// <summary>Engine time at the last <see cref="Initialize"/>.</summary>
    public static float StartLevelTime
    {
        get => Current.StartLevelTime;
        set => Current.StartLevelTime = value;
    }

    /// <summary>Seconds since the last <see cref="Initialize"/>, menus and cutscene included.</summary>
    public static float LevelTime => Time.Current - StartLevelTime;

    public static void Initialize()
    {
        StartLevelTime = Time.Current;
        Time.Scale = 1f;
        defaultScale = 1f;
        // A level is played hands-off at times (cutscenes, the win panel): the screen must not sleep.
        Time.SleepTimeout = -1;
    }

    public static void PauseGame()
    {
        Time.Scale = 0f;
        Time.FixedDelta = 0f;
    }

    public static void PauseSlow()
    {
        Time.Scale = 0.0001f;
        Time.FixedDelta = 0.000002f;
    }

    public static void SetTimeScale(float scale)
    {
        Time.Scale = scale;
        Time.FixedDelta = k_FixedStep * scale;
    }

    public static void ContinueGame()
    {
        Time.Scale = defaultScale;
        Time.FixedDelta = defaultScale * k_FixedStep;
    }
}
