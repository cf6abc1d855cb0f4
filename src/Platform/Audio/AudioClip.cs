namespace Platform.Audio;

/// <summary>
/// Sound data: interleaved float samples in -1..1. The length is known without the samples,
/// so headless runs never synthesise or load them.
/// </summary>
public sealed class AudioClip
{
    private float[]? _samples;
    private readonly Func<float[]>? _make;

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

    public float[] GetSamples() => _samples ??= _make!();

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
