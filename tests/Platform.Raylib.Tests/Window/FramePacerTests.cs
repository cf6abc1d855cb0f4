namespace Platform.Raylib.Tests.Window;

public class FramePacerTests
{
    // A clock of a thousand ticks a second, so a tick is a millisecond.
    private const long Frequency = 1000;

    [Fact]
    public void Each_frame_sleeps_to_one_period_after_the_last_deadline()
    {
        var pacer = new FramePacer(Frequency);

        Assert.Equal(TimeSpan.FromMilliseconds(100), pacer.Wait(0, 10));
        // Woken a little early and drawn in 5 ms: the deadline stays on the 100 ms grid.
        Assert.Equal(TimeSpan.FromMilliseconds(96), pacer.Wait(104, 10));
        Assert.Equal(TimeSpan.FromMilliseconds(70), pacer.Wait(230, 10));
    }

    [Fact]
    public void A_frame_that_ran_a_period_late_starts_the_count_again_instead_of_rushing()
    {
        var pacer = new FramePacer(Frequency);
        pacer.Wait(0, 10);

        Assert.Equal(TimeSpan.FromMilliseconds(100), pacer.Wait(350, 10));
        Assert.Equal(TimeSpan.FromMilliseconds(95), pacer.Wait(455, 10));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Without_a_rate_there_is_no_sleep(int fps)
    {
        var pacer = new FramePacer(Frequency);
        Assert.Equal(TimeSpan.Zero, pacer.Wait(0, fps));
        Assert.Equal(TimeSpan.Zero, pacer.Wait(5, fps));
    }
}
