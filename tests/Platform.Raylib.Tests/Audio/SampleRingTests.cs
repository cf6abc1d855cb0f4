/*
 * Checks the sample queue between a sound producer and the audio device. Pull gives silence until
 * the cushion has gathered, then samples in order; running dry starts the wait again, and too much
 * waiting drops the oldest.
 */
namespace Platform.Raylib.Tests.Audio;

public class SampleRingTests
{
    private static short[] Pull(SampleRing ring, int n)
    {
        var into = new short[n];
        ring.Pull(into);
        return into;
    }

    [Fact]
    public void The_device_hears_silence_until_the_cushion_is_gathered_then_the_samples_in_order()
    {
        var ring = new SampleRing(cushion: 4, maxSamples: 16);
        ring.Push([1, 2]);
        // Two samples are below the cushion of 4, so silence is heard and both stay queued.
        Assert.Equal(new short[] { 0, 0 }, Pull(ring, 2));

        ring.Push([3, 4]);

        Assert.Equal(new short[] { 1, 2, 3 }, Pull(ring, 3));
        Assert.Equal(1, ring.Count);
    }

    [Fact]
    public void Running_dry_pads_with_silence_and_waits_for_the_cushion_again()
    {
        var ring = new SampleRing(cushion: 4, maxSamples: 16);
        ring.Push([1, 2, 3, 4]);

        Assert.Equal(new short[] { 1, 2, 3, 4, 0, 0 }, Pull(ring, 6));
        ring.Push([5, 6]);
        // The 5 and 6 are held back until 7 and 8 complete the cushion.
        Assert.Equal(new short[] { 0, 0 }, Pull(ring, 2));
        ring.Push([7, 8]);
        Assert.Equal(new short[] { 5, 6, 7, 8 }, Pull(ring, 4));
    }

    [Theory]
    [InlineData(new short[] { 1, 2, 3, 4, 5, 6 }, new short[] { 3, 4, 5, 6 })]
    [InlineData(new short[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, new short[] { 7, 8, 9, 10 })]
    public void When_too_much_waits_the_oldest_samples_go(short[] pushed, short[] heard)
    {
        var ring = new SampleRing(cushion: 2, maxSamples: 4);
        ring.Push(pushed[..2]);
        // In the first case 2 and 4 make six; the limit is 4, so 1 and 2 go.
        ring.Push(pushed[2..]);

        Assert.Equal(heard, Pull(ring, 4));
    }

    [Fact]
    public void Wrapping_round_the_end_of_the_buffer_keeps_the_order()
    {
        var ring = new SampleRing(cushion: 2, maxSamples: 6);
        // Five rounds of four samples against a limit of six push the positions past the buffer's
        // end.
        for (short i = 0; i < 20; i += 4)
        {
            ring.Push([i, (short)(i + 1), (short)(i + 2), (short)(i + 3)]);
            Assert.Equal(new short[] { i, (short)(i + 1), (short)(i + 2), (short)(i + 3) }, Pull(ring, 4));
        }
    }
}
