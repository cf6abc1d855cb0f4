using System.Buffers.Binary;

namespace Platform.Audio.Mixing;

/// <summary>
/// Writes the mix to a 16-bit stereo WAV file as it is made. The header's sizes are brought up to
/// date after every block, so the file reads whole however the run ends.
/// </summary>
public sealed class WavCapture : IAudioSink
{
    private const int HeaderSize = WavFile.HeaderSize;

    private readonly Stream _stream;
    private readonly bool _ownsStream;
    private byte[] _bytes = new byte[4096 * 2];
    private long _dataBytes;
    private bool _failed;
    private bool _disposed;

    /// <summary>Creates (or empties) the file; its folder must exist.</summary>
    public WavCapture(string path, int sampleRate = MixedAudioOutput.DefaultSampleRate)
        : this(new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read), sampleRate, ownsStream: true) { }

    /// <summary>Writes into a seekable stream, from its start.</summary>
    public WavCapture(Stream stream, int sampleRate = MixedAudioOutput.DefaultSampleRate, bool ownsStream = false)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (!stream.CanSeek || !stream.CanWrite) throw new ArgumentException("A capture needs a seekable, writable stream.", nameof(stream));
        _stream = stream;
        _ownsStream = ownsStream;
        _stream.SetLength(0);
        Span<byte> header = stackalloc byte[HeaderSize];
        WavFile.WriteHeader(header, sampleRate, VoiceMixer.Channels, 0);
        _stream.Write(header);
    }

    /// <summary>Bytes of samples written so far.</summary>
    public long DataBytes => _dataBytes;

    public void Write(ReadOnlySpan<float> frames)
    {
        if (_failed || _disposed || frames.IsEmpty) return;
        int bytes = frames.Length * 2;
        if (_dataBytes + bytes > uint.MaxValue - HeaderSize)
        {
            _failed = true;
            throw new IOException("The sound capture reached the 4 GB limit of a WAV file; the rest of the run is not captured.");
        }
        if (_bytes.Length < bytes) _bytes = new byte[bytes];
        for (int i = 0; i < frames.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(_bytes.AsSpan(i * 2), Pcm.ToInt16(frames[i]));
        try
        {
            _stream.Seek(HeaderSize + _dataBytes, SeekOrigin.Begin);
            _stream.Write(_bytes, 0, bytes);
            _dataBytes += bytes;
            UpdateSizes();
        }
        catch (IOException)
        {
            // A full disk fails once, loudly, not on every frame after.
            _failed = true;
            throw;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            if (!_failed) _stream.Flush();
        }
        finally
        {
            if (_ownsStream) _stream.Dispose();
        }
    }

    private void UpdateSizes()
    {
        Span<byte> size = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)(HeaderSize - 8 + _dataBytes));
        _stream.Seek(4, SeekOrigin.Begin);
        _stream.Write(size);
        BinaryPrimitives.WriteUInt32LittleEndian(size, (uint)_dataBytes);
        _stream.Seek(40, SeekOrigin.Begin);
        _stream.Write(size);
    }
}
