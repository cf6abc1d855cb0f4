namespace Platform.Audio;

/// <summary>Oscillator shapes of the tone synthesiser.</summary>
public enum Waveform
{
    /// <summary>Pure and soft: chimes, pops, bells.</summary>
    Sine,
    /// <summary>A little brighter than a sine, still gentle.</summary>
    Triangle,
    /// <summary>Hollow and retro; band-limited so it does not fizz.</summary>
    Square,
    /// <summary>Random samples, held at the layer's frequency (lower is darker); 0 Hz is white noise.</summary>
    Noise,
}
