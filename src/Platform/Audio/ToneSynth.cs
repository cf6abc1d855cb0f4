namespace Platform.Audio;

/// <summary>
/// A small synthesiser for short game sounds made in code: layers of sine, triangle, square or
/// noise oscillators, each with an envelope and an optional pitch glide, summed and kept below
/// clipping. <see cref="ToClip"/> knows the clip's length at once and renders the samples only when
/// a device first asks for them, so headless runs never synthesise.
/// </summary>
public sealed class ToneSynth
{
    private readonly List<ToneLayer> _layers = new();

    public ToneSynth(int sampleRate = 44100)
    {
        if (sampleRate is < 8000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be 8000..192000 Hz.");
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }
    public IReadOnlyList<ToneLayer> Layers => _layers;

    /// <summary>Seed of the noise layers; the same seed renders the same samples.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>Peak level of the mix; louder mixes are scaled down to it.</summary>
    public float Headroom { get; init; } = 0.9f;

    /// <summary>Seconds until the last layer has faded out.</summary>
    public float Length
    {
        get
        {
            float end = 0f;
            foreach (var l in _layers) end = MathF.Max(end, l.End);
            return end;
        }
    }

    public int FrameCount => (int)MathF.Ceiling(Length * SampleRate);

    public ToneSynth Add(ToneLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        _layers.Add(layer);
        return this;
    }

    /// <summary>Adds a layer: shorthand for the common fields.</summary>
    public ToneSynth Tone(Waveform wave, float frequency, float duration, float volume = 0.5f, float glideTo = 0f, float start = 0f, Envelope? envelope = null) =>
        Add(new ToneLayer
        {
            Wave = wave,
            Frequency = frequency,
            Duration = duration,
            Volume = volume,
            GlideTo = glideTo,
            Start = start,
            Envelope = envelope ?? Envelope.Pluck,
        });

    /// <summary>Frequency of a MIDI note number: 69 is A4 = 440 Hz, 60 is middle C.</summary>
    public static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>A mono clip of the layers added so far; its samples are rendered on first use.</summary>
    public AudioClip ToClip(string name)
    {
        var snapshot = new ToneSynth(SampleRate) { Seed = Seed, Headroom = Headroom };
        snapshot._layers.AddRange(_layers);
        return new AudioClip(name, snapshot.FrameCount, snapshot.Render, SampleRate, 1);
    }

    /// <summary>Renders the mix: mono samples in -1..1.</summary>
    public float[] Render()
    {
        var buffer = new float[FrameCount];
        for (int i = 0; i < _layers.Count; i++) RenderLayer(_layers[i], buffer, (uint)(Seed * 7919 + i * 104729 + 1));

        float peak = 0f;
        foreach (var s in buffer) peak = MathF.Max(peak, MathF.Abs(s));
        float limit = Mathx.Clamp(Headroom, 0.05f, 1f);
        if (peak > limit)
        {
            float k = limit / peak;
            for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
        }
        return buffer;
    }

    private void RenderLayer(ToneLayer layer, float[] buffer, uint seed)
    {
        float sr = SampleRate;
        int first = (int)MathF.Round(MathF.Max(0f, layer.Start) * sr);
        int count = Math.Min(buffer.Length - first, (int)MathF.Ceiling((layer.End - MathF.Max(0f, layer.Start)) * sr));
        if (count <= 0) return;

        float hold = MathF.Max(0f, layer.Duration);
        double freq = MathF.Max(0f, layer.Frequency);
        // Exponential glide: the same musical interval every second, reaching the target at the release.
        double glideStep = 1.0;
        int glideFrames = (int)(hold * sr);
        if (layer.GlideTo > 0f && freq > 0 && glideFrames > 0) glideStep = Math.Pow(layer.GlideTo / freq, 1.0 / glideFrames);

        float duty = Mathx.Clamp(layer.Duty, 0.05f, 0.95f);
        float volume = Mathx.Clamp01(layer.Volume);
        double phase = 0;
        uint rng = seed == 0 ? 1u : seed;
        float held = 0f;

        for (int n = 0; n < count; n++)
        {
            float t = n / sr;
            double dt = freq / sr;
            float s;
            switch (layer.Wave)
            {
                case Waveform.Sine:
                    s = MathF.Sin((float)(phase * 2 * Math.PI));
                    break;
                case Waveform.Triangle:
                    s = 1f - 4f * MathF.Abs((float)phase - 0.5f);
                    break;
                case Waveform.Square:
                    s = phase < duty ? 1f : -1f;
                    s += PolyBlep(phase, dt);
                    s -= PolyBlep((phase + 1.0 - duty) % 1.0, dt);
                    break;
                default:
                    // A new random value each cycle (or each sample for white noise).
                    if (n == 0 || dt <= 0 || dt >= 1 || phase + dt >= 1.0)
                    {
                        rng ^= rng << 13;
                        rng ^= rng >> 17;
                        rng ^= rng << 5;
                        held = rng / (float)uint.MaxValue * 2f - 1f;
                    }
                    s = held;
                    break;
            }
            buffer[first + n] += s * volume * layer.Envelope.LevelAt(t, hold);

            phase += dt;
            if (phase >= 1.0) phase -= Math.Floor(phase);
            if (n < glideFrames) freq *= glideStep;
        }
    }

    /// <summary>Smooths the jump of a square wave over one sample, which removes most aliasing.</summary>
    private static float PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0f;
        if (t < dt)
        {
            t /= dt;
            return (float)(t + t - t * t - 1.0);
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return (float)(t * t + t + t + 1.0);
        }
        return 0f;
    }
}
