namespace Platform.Raylib.Tests.Window;

public class FramePacerTests
{
    // A clock of a thousand ticks a second, so a tick is a millisecond.
    private const long Frequency = 1000;

    [Fact]
    public void Each_frame_waits_to_one_period_after_the_last_ended()
    {
        var pacer = new FramePacer(Frequency);

        Assert.Equal(TimeSpan.Zero, pacer.Wait(0, 10));
        // Drawn in 30 ms: waits the rest of the period.
        Assert.Equal(TimeSpan.FromMilliseconds(70), pacer.Wait(30, 10));
        // Woken a little late and drawn in 5 ms: the deadlines stay on the 100 ms grid.
        Assert.Equal(TimeSpan.FromMilliseconds(95), pacer.Wait(105, 10));
    }

    [Theory]
    [InlineData(130)]
    [InlineData(450)]
    public void A_late_frame_goes_on_at_once_and_the_next_gets_a_whole_period(long lateAt)
    {
        var pacer = new FramePacer(Frequency);
        pacer.Wait(0, 10);

        Assert.Equal(TimeSpan.Zero, pacer.Wait(lateAt, 10));
        Assert.Equal(TimeSpan.FromMilliseconds(90), pacer.Wait(lateAt + 10, 10));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void Without_a_rate_there_is_no_wait(int fps)
    {
        var pacer = new FramePacer(Frequency);
        Assert.Equal(TimeSpan.Zero, pacer.Wait(0, fps));
        Assert.Equal(TimeSpan.Zero, pacer.Wait(5, fps));
    }
}
