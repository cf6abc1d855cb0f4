/*
 * Checks that WavFile writes clips it can read back, that Open puts off reading the samples, and
 * that both Read and Open refuse malformed files. Wav makes a small valid file in memory, and
 * Malformed spoils it in one respect per case, at fixed offsets in the 44-byte header that
 * WavFile.Write produces. Files go to a temporary directory that the constructor creates and
 * Dispose deletes.
 */
using System.Buffers.Binary;
using Platform.Audio;

namespace Platform.Tests.Audio;

public sealed class WavFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has a directory of its own.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cakelines-wav-" + Guid.NewGuid().ToString("N"));

    public WavFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, true);

    private static float[] Ramp(int count)
    {
        var s = new float[count];
        // Every third sample swings up to 1.2, so the round trip also covers clamping.
        for (int i = 0; i < count; i++) s[i] = MathF.Sin(i * 0.37f) * (i % 3 == 0 ? 1.2f : 0.7f); // some beyond full scale
        return s;
    }

    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void A_clip_survives_a_round_trip_through_a_file(int channels, int rate)
    {
        var samples = Ramp(300 * channels);
        var path = Path.Combine(_dir, "pop.wav");
        WavFile.Write(path, new AudioClip("pop", samples, rate, channels));

        var back = WavFile.Read(path);

        Assert.Equal("pop", back.Name);
        Assert.Equal(channels, back.Channels);
        Assert.Equal(rate, back.SampleRate);
        Assert.Equal(300, back.FrameCount);
        var read = back.GetSamples();
        // The tolerance is a little more than one 16-bit step, 1 / 32768.
        for (int i = 0; i < samples.Length; i++) Assert.Equal(Math.Clamp(samples[i], -1f, 1f), read[i], 1f / 30000f);
        Assert.Equal(44 + samples.Length * 2, new FileInfo(path).Length);
    }

    [Fact]
    public void An_opened_file_knows_its_length_before_reading_its_samples()
    {
        var path = Path.Combine(_dir, "long.wav");
        WavFile.Write(path, new AudioClip("long", new float[44100], 44100, 1));

        var clip = WavFile.Open(path);

        Assert.Equal(1f, clip.Length);
        // Has to come before GetSamples, which reads the samples in.
        Assert.False(clip.SamplesMade);
        Assert.Equal(44100, clip.GetSamples().Length);
    }

    /// <summary>A valid mono header with one field changed by <paramref name="edit"/>.</summary>
    private static byte[] Wav(Action<byte[]>? edit = null, int dataBytes = 8)
    {
        using var ms = new MemoryStream();
        // Two bytes a sample: the usual 8 data bytes are four samples, and the file is 52 bytes
        // long.
        WavFile.Write(ms, new AudioClip("x", new float[dataBytes / 2], 8000, 1));
        var b = ms.ToArray();
        edit?.Invoke(b);
        return b;
    }

    /// <summary>
    /// In the header the WAVE tag is at byte 8, the fmt chunk at 12, the format at 20, the channels
    /// at 22, the bytes per frame at 32, the bits per sample at 34 and the data chunk at 36. Three
    /// channels also need 3 * 2 = 6 bytes per frame, so that only the channel count is at fault.
    /// Cutting at 48 leaves half of the 8 data bytes.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "not a WAV file", "hello, not a wave file"u8.ToArray() },
        { "not a WAV file", Wav(b => b[8] = (byte)'X') },
        { "only 16-bit samples", Wav(b => { BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 8); }) },
        { "only PCM samples", Wav(b => { BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 3); }) },
        { "only mono and stereo", Wav(b => { BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 3); BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 6); }) },
        { "the file is cut off", Wav()[..48] },
        { "no data chunk", Wav(b => "junk"u8.CopyTo(b.AsSpan(36))) },
        { "no fmt chunk", Wav(b => "junk"u8.CopyTo(b.AsSpan(12))) },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_input_is_refused_with_a_message_naming_the_file_and_the_fault(string fault, byte[] bytes)
    {
        var path = Path.Combine(_dir, "broken.wav");
        File.WriteAllBytes(path, bytes);

        var read = Assert.Throws<InvalidDataException>(() => WavFile.Read(path));
        // Open must find the fault itself and not leave it to the first reading of the samples.
        var open = Assert.Throws<InvalidDataException>(() => WavFile.Open(path));

        foreach (var e in new[] { read, open })
        {
            Assert.StartsWith(path + ":", e.Message);
            Assert.Contains(fault, e.Message);
        }
    }
}
