/*
 * Builds three short sound effects in code: each method layers two tones on a fresh ToneSynth and
 * renders them to a named clip. No clip is kept here, so each call synthesises again.
 */
using Platform.Audio;

namespace CakeLines.Showcase;

/// <summary>Sounds of the showcase, synthesised on first use.</summary>
internal static class ShowcaseSounds
{
    public static AudioClip Click() => new ToneSynth()
        .Tone(Waveform.Sine, 1320, 0.06f, 0.5f, glideTo: 880, envelope: Envelope.Click)
        .Tone(Waveform.Triangle, 660, 0.08f, 0.3f, envelope: Envelope.Click)
        .ToClip("click");

    /// <summary>
    /// The second note starts 0.07 after the first, so they overlap instead of striking together.
    /// </summary>
    public static AudioClip Chime() => new ToneSynth()
        .Tone(Waveform.Sine, ToneSynth.Note(76), 0.5f, 0.45f, envelope: Envelope.Bell)
        .Tone(Waveform.Sine, ToneSynth.Note(83), 0.6f, 0.3f, start: 0.07f, envelope: Envelope.Bell)
        .ToClip("chime");

    public static AudioClip Pop() => new ToneSynth()
        .Tone(Waveform.Sine, 520, 0.12f, 0.6f, glideTo: 180, envelope: Envelope.Pluck)
        .Tone(Waveform.Noise, 2000, 0.03f, 0.08f, envelope: Envelope.Click)
        .ToClip("pop");
}
