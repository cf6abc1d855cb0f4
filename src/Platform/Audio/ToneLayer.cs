namespace Platform.Audio;

/// <summary>One voice of a synthesised sound: an oscillator with an envelope, optionally gliding in pitch.</summary>
public sealed record ToneLayer
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Start frequency in Hz.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Frequency reached when the note is let go (exponential glide); 0 keeps <see cref="Frequency"/>.</summary>
    public float GlideTo { get; init; }

    /// <summary>Seconds from the start of the sound to this layer's start.</summary>
    public float Start { get; init; }

    /// <summary>Seconds the note is held before its release.</summary>
    public float Duration { get; init; } = 0.15f;

    /// <summary>Peak level, 0..1, before the layers are mixed.</summary>
    public float Volume { get; init; } = 0.5f;

    public Envelope Envelope { get; init; } = Envelope.Pluck;

    /// <summary>Share of each square-wave cycle spent high, 0.05..0.95.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Seconds from the start of the sound to the end of this layer's release.</summary>
    public float End => Start + Duration + MathF.Max(0f, Envelope.Release);
}
