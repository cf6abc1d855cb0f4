namespace Platform.Audio;

/// <summary>
/// Sound data: interleaved float samples in -1..1. The length is known without the samples,
/// so headless runs never synthesise or load them.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private readonly Func<float[]>? _make;
    // Samples may be made behind, on another thread, while a player asks for them.
    private readonly Lock _making = new();

    public AudioClip(string name, float[] samples, int sampleRate = 44100, int channels = 1)
    {
        Name = name;
        _samples = samples ?? throw new ArgumentNullException(nameof(samples));
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = samples.Length / channels;
    }

    /// <summary>A clip whose samples are made on first use (synthesised or read from a file).</summary>
    public AudioClip(string name, int frameCount, Func<float[]> make, int sampleRate = 44100, int channels = 1)
    {
        Name = name;
        _make = make ?? throw new ArgumentNullException(nameof(make));
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frameCount;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public bool SamplesMade => _samples is not null;

    /// <summary>The samples, made now if they are not yet; made once, whichever thread asks first (the other waits for them).</summary>
    public float[] GetSamples()
    {
        if (Volatile.Read(ref _samples) is { } made) return made;
        lock (_making)
        {
            if (_samples is null) Volatile.Write(ref _samples, _make!());
            return _samples!;
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
