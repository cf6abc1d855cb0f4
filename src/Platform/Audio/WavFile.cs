using System.Buffers.Binary;
using Platform.Files;

namespace Platform.Audio;

/// <summary>
/// 16-bit PCM WAV files, mono or stereo. Malformed input is an <see cref="InvalidDataException"/>
/// whose message starts with the file's name and says what is wrong; a missing or unreadable
/// file is the usual IO error, and so is one that is not a regular file or is over
/// <see cref="MaxBytes"/> (a <see cref="FileRefusedException"/>).
/// </summary>
public static class WavFile
{
    internal const int HeaderSize = 44;

    /// <summary>Ten minutes of CD-quality stereo and then some; a sound effect is a small fraction of it.</summary>
    public const int MaxBytes = 128 * RegularFile.Mebibyte;

    private readonly record struct Format(int SampleRate, int Channels, long DataOffset, long DataLength)
    {
        public int FrameCount => (int)(DataLength / (Channels * 2));
    }

    /// <summary>Reads the whole file now.</summary>
    public static AudioClip Read(string path)
    {
        var bytes = RegularFile.ReadAllBytes(path, MaxBytes);
        var f = Parse(bytes, path);
        return new AudioClip(ClipName(path), Decode(bytes, f), f.SampleRate, f.Channels);
    }

    /// <summary>Reads a WAV image from a stream; <paramref name="name"/> names the clip and appears in errors.</summary>
    public static AudioClip Read(Stream stream, string name)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        var bytes = copy.ToArray();
        var f = Parse(bytes, name);
        return new AudioClip(name, Decode(bytes, f), f.SampleRate, f.Channels);
    }

    /// <summary>Checks the header now and reads the samples on first use, so headless runs never load them.</summary>
    public static AudioClip Open(string path)
    {
        Format f;
        using (var fs = RegularFile.OpenRead(path, MaxBytes))
        {
            // The chunks before "data" are small; the samples are left for later.
            var head = new byte[(int)Math.Min(fs.Length, 64 * 1024)];
            fs.ReadExactly(head);
            f = Parse(head, path, fs.Length);
        }
        int frames = f.FrameCount;
        return new AudioClip(ClipName(path), frames, () =>
        {
            var bytes = RegularFile.ReadAllBytes(path, MaxBytes);
            var now = Parse(bytes, path);
            if (now.FrameCount != frames || now.Channels != f.Channels)
                throw new InvalidDataException($"{path}: the file changed after it was opened.");
            return Decode(bytes, now);
        }, f.SampleRate, f.Channels);
    }

    public static void Write(string path, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write);
        Write(fs, clip);
    }

    /// <summary>Writes the clip as 16-bit PCM; samples outside -1..1 are clipped.</summary>
    public static void Write(Stream stream, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(clip);
        int channels = clip.Channels;
        if (channels is not (1 or 2)) throw new ArgumentException($"Clip '{clip.Name}' has {channels} channels; WAV files here are mono or stereo.", nameof(clip));
        var samples = clip.GetSamples();
        long count = (long)clip.FrameCount * channels;
        if (count > samples.Length) count = samples.Length - samples.Length % channels;
        long dataBytes = count * 2;
        if (dataBytes > int.MaxValue - HeaderSize) throw new ArgumentException($"Clip '{clip.Name}' is too long for a WAV file.", nameof(clip));

        var buffer = new byte[HeaderSize + dataBytes];
        var s = buffer.AsSpan();
        WriteHeader(s, clip.SampleRate, channels, (uint)dataBytes);
        for (long i = 0; i < count; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(s[(int)(HeaderSize + i * 2)..], Pcm.ToInt16(samples[i]));
        }
        stream.Write(buffer);
    }

    private static string ClipName(string path) => Path.GetFileNameWithoutExtension(path);

    /// <summary>Walks the chunks; <paramref name="fileLength"/> is the real size when only the head was read.</summary>
    private static Format Parse(ReadOnlySpan<byte> b, string source, long fileLength = -1)
    {
        long total = fileLength >= 0 ? fileLength : b.Length;
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b[8..12].SequenceEqual("WAVE"u8))
            throw Bad(source, "not a WAV file (no RIFF/WAVE header)");

        int rate = 0, channels = 0, bits = 0, blockAlign = 0, formatCode = -1;
        long dataOffset = -1, dataLength = 0;
        long pos = 12;
        while (pos + 8 <= total && pos + 8 <= b.Length)
        {
            var id = b.Slice((int)pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(b[(int)(pos + 4)..]);
            long body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) throw Bad(source, $"the fmt chunk is {size} bytes, too short");
                if (body + 16 > b.Length) throw Bad(source, "the fmt chunk is cut off");
                var f = b[(int)body..];
                formatCode = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(f[4..]));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                // WAVE_FORMAT_EXTENSIBLE carries the real format code in its sub-format.
                if (formatCode == 0xFFFE && size >= 40 && body + 26 <= b.Length)
                    formatCode = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (body + size > total)
                    throw Bad(source, $"the data chunk says {size} bytes but only {Math.Max(0, total - body)} follow (the file is cut off)");
                dataOffset = body;
                dataLength = size;
                if (formatCode >= 0) break;
            }
            pos = body + size + (size & 1);
        }

        if (formatCode < 0) throw Bad(source, "no fmt chunk");
        if (formatCode != 1) throw Bad(source, $"only PCM samples are supported (format code {formatCode})");
        if (bits != 16) throw Bad(source, $"only 16-bit samples are supported (found {bits}-bit)");
        if (channels is not (1 or 2)) throw Bad(source, $"only mono and stereo are supported (found {channels} channels)");
        if (rate is < 1000 or > 384000) throw Bad(source, $"sample rate {rate} Hz is not usable");
        if (blockAlign != channels * 2) throw Bad(source, $"block size {blockAlign} does not match {channels} channel(s) of 16-bit samples");
        if (dataOffset < 0) throw Bad(source, "no data chunk");
        return new Format(rate, channels, dataOffset, dataLength);
    }

    private static float[] Decode(ReadOnlySpan<byte> b, Format f)
    {
        var samples = new float[f.FrameCount * f.Channels];
        var data = b.Slice((int)f.DataOffset, samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = MathF.Max(-1f, BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / (float)short.MaxValue);
        return samples;
    }

    private static InvalidDataException Bad(string source, string what) => new($"{source}: {what}.");

    /// <summary>The 44-byte header of 16-bit PCM with <paramref name="dataBytes"/> of samples after it.</summary>
    internal static void WriteHeader(Span<byte> s, int sampleRate, int channels, uint dataBytes)
    {
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], HeaderSize - 8 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], dataBytes);
    }
}
