/*
 * Checks WavCapture, which turns blocks of stereo float samples into a 16-bit WAV stream and keeps
 * the header up to date after each block. One test reads the stream back with WavFile midway and
 * at the end, the other lets the stream run out of room.
 */
using Platform.Audio;
using Platform.Audio.Mixing;

namespace Platform.Tests.Audio;

public class WavCaptureTests
{
    [Fact]
    public void The_capture_reads_back_as_a_16_bit_stereo_file_of_the_mix_and_is_whole_after_every_block()
    {
        var stream = new MemoryStream();
        var capture = new WavCapture(stream, 22050);

        capture.Write([0.5f, -0.5f, 1.5f, -2f]);
        var midway = WavFile.Read(new MemoryStream(stream.ToArray()), "midway");
        capture.Write([0.25f, float.NaN]);
        capture.Dispose();
        var done = WavFile.Read(new MemoryStream(stream.ToArray()), "done");

        Assert.Equal((22050, 2, 2), (midway.SampleRate, midway.Channels, midway.FrameCount));
        Assert.Equal(3, done.FrameCount);
        var s = done.GetSamples();
        // Values beyond full scale are clamped to 1 and -1, and NaN is written as silence.
        Assert.Equal(new[] { 0.5f, -0.5f, 1f, -1f, 0.25f, 0f }, s.Select(x => MathF.Round(x, 4)));
        // Six samples of two bytes follow the 44-byte header. Length throws on a closed
        // MemoryStream, so disposing the capture must leave the stream open.
        Assert.Equal(44 + 12, stream.Length);
    }

    [Fact]
    public void A_file_that_cannot_take_more_fails_once_and_then_stays_quiet()
    {
        // Room for the header and one block of four samples, so the second block is the one that
        // fails.
        var capture = new WavCapture(new FullStream(44 + 8));

        capture.Write(new float[4]);
        Assert.Throws<IOException>(() => capture.Write(new float[4]));
        capture.Write(new float[4]);

        Assert.Equal(8, capture.DataBytes);
    }

    /// <summary>A disk that fills up after a number of bytes.</summary>
    private sealed class FullStream(long room) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Position + count > room) throw new IOException("No space left on device.");
            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// Passes on to the array overload, so both ways of writing meet the same limit.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);
    }
}
