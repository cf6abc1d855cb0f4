/*
 * Checks the static Timer against the engine clock that Host moves forward. Every test calls
 * Timer.Initialize before it measures anything, because Timer and Time are shared static state and
 * LevelTime counts from that call. The tests then read LevelTime, or the scale and fixed step that
 * a switch left in Time.
 */
using Platform;

namespace Engine.Tests.Core;

public class TimerTests : EngineTest
{
    [Fact]
    public void Initialize_starts_the_level_clock_at_the_current_time_with_normal_speed_and_no_screen_sleep()
    {
        // Moves the clock and spoils both scales first, so the assertions cannot pass on untouched
        // defaults.
        Host.Frames(15);
        Time.Scale = 0.5f;
        Timer.defaultScale = 3f;

        Timer.Initialize();

        Assert.Equal(Time.Current, Timer.StartLevelTime);
        Assert.Equal(0f, Timer.LevelTime);
        Assert.Equal(1f, Time.Scale);
        Assert.Equal(1f, Timer.defaultScale);
        Assert.Equal(-1, Time.SleepTimeout);
    }

    [Fact]
    public void The_level_time_counts_the_seconds_since_the_last_initialize()
    {
        Host.Frames(10);
        Timer.Initialize();

        Host.RunFor(2f);

        Assert.Equal(2f, Timer.LevelTime, 3);
    }

    /// <summary>
    /// The fixed step is the scale times 0.02: 0.5 gives 0.01 and 1.5 gives 0.03.
    /// </summary>
    public static TheoryData<string, float, float> Switches => new()
    {
        // switch, time scale, fixed step
        { "pause", 0f, 0f },
        { "pause slow", 0.0001f, 0.000002f },
        { "scale 2", 2f, 0.04f },
        { "scale 0.5", 0.5f, 0.01f },
        { "continue", 1.5f, 0.03f },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_sets_the_time_scale_and_the_fixed_step(string timeSwitch, float scale, float fixedStep)
    {
        Timer.Initialize();
        // Has to come after Initialize, which sets defaultScale to 1; the "continue" row expects
        // 1.5 back after the pause.
        Timer.defaultScale = 1.5f;

        switch (timeSwitch)
        {
            case "pause": Timer.PauseGame(); break;
            case "pause slow": Timer.PauseSlow(); break;
            case "scale 2": Timer.SetTimeScale(2f); break;
            case "scale 0.5": Timer.SetTimeScale(0.5f); break;
            case "continue": Timer.PauseGame(); Timer.ContinueGame(); break;
        }

        Assert.Equal(scale, Time.Scale, 6);
        Assert.Equal(fixedStep, Time.FixedDelta, 6);
    }

    [Fact]
    public void A_paused_game_stands_still_and_goes_on_after_continue()
    {
        Timer.Initialize();
        Host.RunFor(1f);

        Timer.PauseGame();
        // This second passes at scale 0 and adds nothing, so the total at the end is 1 + 0 + 1 =
        // 2.
        Host.RunFor(1f);
        Assert.Equal(1f, Timer.LevelTime, 3);

        Timer.ContinueGame();
        Host.RunFor(1f);
        Assert.Equal(2f, Timer.LevelTime, 3);
    }
}
