/*
 * Checks that IdleWatch reports idle only after StillFramesBeforeIdle calls of Observe in which
 * input, picture change and sound were all false, and that one call with any of them true ends it.
 */
namespace Platform.Tests.Core;

public class IdleWatchTests
{
    private static IdleWatch Idled()
    {
        var watch = new IdleWatch();
        for (int i = 0; i < IdleWatch.StillFramesBeforeIdle; i++) watch.Observe(false, false, false);
        return watch;
    }

    [Fact]
    public void Idle_only_after_a_run_of_still_frames()
    {
        var watch = new IdleWatch();
        // One call short of the limit, so the next call alone must tip it over.
        for (int i = 0; i < IdleWatch.StillFramesBeforeIdle - 1; i++) watch.Observe(false, false, false);
        Assert.False(watch.IsIdle);

        watch.Observe(false, false, false);
        Assert.True(watch.IsIdle);
    }

    /// <summary>
    /// Each row sets a single flag, so a flag that Observe ignored would fail its own row.
    /// </summary>
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void Input_a_changed_picture_or_sound_ends_idling_at_once(bool input, bool changed, bool sounding)
    {
        var watch = Idled();

        watch.Observe(input, changed, sounding);

        Assert.False(watch.IsIdle);
    }
}
