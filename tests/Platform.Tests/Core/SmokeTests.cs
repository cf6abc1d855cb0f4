/*
 * Runs 30 headless frames and expects one second on the clock, which makes a frame 1/30 s.
 */
using Platform.Testing;

namespace Platform.Tests.Core;

public class SmokeTests
{
    [Fact]
    public void A_headless_frame_advances_the_fixed_clock()
    {
        using var host = new TestHost();
        host.Frames(30);
        Assert.Equal(30, host.Runtime.Time.FrameCount);
        Assert.Equal(1f, host.Runtime.Time.Time, 3);
    }
}
