/*
 * Checks the conversion of float samples to 16-bit integers: scaling, rounding, clipping, channel
 * order and the size of the target.
 */
using Platform.Audio;

namespace Platform.Tests.Audio;

public class PcmTests
{
    /// <summary>
    /// The scale is 32767 both ways, so -1 gives -32767 and never -32768. 0.5 * 32767 = 16383.5
    /// becomes 16384, and NaN becomes silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1.7f, 32767)]
    [InlineData(-4f, -32767)]
    [InlineData(float.PositiveInfinity, 32767)]
    [InlineData(float.NegativeInfinity, -32767)]
    [InlineData(float.NaN, 0)]
    public void Float_samples_become_16_bit_clipping_out_of_range_and_silencing_nan(float sample, short expected)
    {
        var into = new short[1];
        Pcm.ToInt16(new[] { sample }, into);
        Assert.Equal(expected, into[0]);
    }

    [Fact]
    public void Interleaved_channels_keep_their_order()
    {
        var into = new short[4];
        Pcm.ToInt16(new[] { 1f, -1f, 0f, 0.5f }, into);
        Assert.Equal(new short[] { 32767, -32767, 0, 16384 }, into);
    }

    [Fact]
    public void A_target_shorter_than_the_samples_is_refused()
    {
        // Three samples do not fit in two places; the call throws rather than converting only some
        // of them.
        Assert.Throws<ArgumentException>(() => Pcm.ToInt16(new float[3], new short[2]));
    }
}
