namespace Platform.Audio.Mixing;

/// <summary>Keeps the whole mix in memory as float frames, for checks that read it back.</summary>
public sealed class MemoryCapture : IAudioSink
{
    private readonly List<float> _samples = new();

    /// <summary>Interleaved stereo samples written so far.</summary>
    public IReadOnlyList<float> Samples => _samples;

    public int FrameCount => _samples.Count / VoiceMixer.Channels;

    public void Write(ReadOnlySpan<float> frames)
    {
        foreach (var s in frames) _samples.Add(s);
    }

    /// <summary>The left and right channels summed to mono, frame by frame.</summary>
    public float[] Mono()
    {
        var mono = new float[FrameCount];
        for (int i = 0; i < mono.Length; i++) mono[i] = 0.5f * (_samples[2 * i] + _samples[2 * i + 1]);
        return mono;
    }

    public void Dispose() { }
}
