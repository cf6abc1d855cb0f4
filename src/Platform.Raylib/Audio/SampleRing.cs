namespace Platform.Raylib;

/// <summary>
/// The samples between the game's frames and the device's callback, which runs on the device's
/// own thread. The device waits for a small cushion before it plays, so the frame-sized blocks
/// arriving unevenly do not run it dry; after running dry it waits for the cushion again. When
/// more than <see cref="MaxSamples"/> pile up, the oldest go, so the delay stays short.
/// </summary>
internal sealed class SampleRing
{
    private readonly object _gate = new();
    private readonly short[] _buffer;
    private int _start;
    private int _count;
    private bool _playing;

    /// <param name="cushion">Samples (not frames) gathered before playing starts.</param>
    /// <param name="maxSamples">Most samples kept waiting.</param>
    public SampleRing(int cushion, int maxSamples)
    {
        if (cushion <= 0 || maxSamples < cushion) throw new ArgumentOutOfRangeException(nameof(maxSamples), "The ring must hold at least its cushion.");
        Cushion = cushion;
        _buffer = new short[maxSamples];
    }

    public int Cushion { get; }
    public int MaxSamples => _buffer.Length;

    public int Count
    {
        get { lock (_gate) return _count; }
    }

    public void Push(ReadOnlySpan<short> samples)
    {
        lock (_gate)
        {
            if (samples.Length > _buffer.Length) samples = samples[^_buffer.Length..];
            int overflow = _count + samples.Length - _buffer.Length;
            if (overflow > 0)
            {
                _start = (_start + overflow) % _buffer.Length;
                _count -= overflow;
            }
            int end = (_start + _count) % _buffer.Length;
            int first = Math.Min(samples.Length, _buffer.Length - end);
            samples[..first].CopyTo(_buffer.AsSpan(end));
            samples[first..].CopyTo(_buffer);
            _count += samples.Length;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the oldest samples, silence where there are none (yet).</summary>
    public void Pull(Span<short> into)
    {
        lock (_gate)
        {
            if (!_playing && _count >= Cushion) _playing = true;
            int n = _playing ? Math.Min(into.Length, _count) : 0;
            int first = Math.Min(n, _buffer.Length - _start);
            _buffer.AsSpan(_start, first).CopyTo(into);
            _buffer.AsSpan(0, n - first).CopyTo(into[first..]);
            _start = (_start + n) % _buffer.Length;
            _count -= n;
            into[n..].Clear();
            if (n < into.Length) _playing = false;
        }
    }
}
