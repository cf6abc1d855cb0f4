using Engine.Audio.Synth;
using Platform.Audio;

namespace Main.Sounds;

/// <summary>The short musical phrases of a level's end.</summary>
public static class JingleSounds
{
    /// <summary>A bright rising arpeggio landing on a ringing major chord, with a sparkle on top.</summary>
    public static AudioClip Win()
    {
        var s = SynthClip.Part(seed: 31);
        // C5 E5 G5, then C6 over the whole chord.
        int[] run = [72, 76, 79];
        for (int i = 0; i < run.Length; i++) Bell(s, i * 0.11f, run[i], 0.08f, 0.42f);
        float land = 0.34f;
        Bell(s, land, 84, 0.55f, 0.5f);
        foreach (int note in (int[])[60, 64, 67, 72])
            s.Tone(Waveform.Triangle, ToneSynth.Note(note), 0.6f, 0.16f, start: land, envelope: new Envelope(0.02f, 0.25f, 0.55f, 0.6f));
        s.Tone(Waveform.Sine, ToneSynth.Note(48), 0.5f, 0.22f, start: land, envelope: new Envelope(0.01f, 0.3f, 0.5f, 0.5f));
        // Two tiny high glints as the chord rings.
        Bell(s, land + 0.18f, 100, 0.03f, 0.12f);
        Bell(s, land + 0.3f, 103, 0.03f, 0.1f);
        return SynthClip.Of("Win", s, peak: 0.8f, lowPassHz: 9000f);
    }

    /// <summary>A gentle falling minor phrase that sighs down at the end; sorry, not scolding.</summary>
    public static AudioClip Lose()
    {
        var s = SynthClip.Part(seed: 32);
        // G4, E-flat 4, then C4 drooping a little.
        int[] fall = [67, 63];
        for (int i = 0; i < fall.Length; i++) Soft(s, i * 0.26f, ToneSynth.Note(fall[i]), 0.2f, 0f);
        float last = 0.52f;
        Soft(s, last, ToneSynth.Note(60), 0.6f, ToneSynth.Note(60) * 0.96f);
        s.Tone(Waveform.Sine, ToneSynth.Note(48), 0.6f, 0.18f, start: last, envelope: new Envelope(0.05f, 0.3f, 0.6f, 0.5f));
        s.Tone(Waveform.Triangle, ToneSynth.Note(55), 0.55f, 0.08f, start: last, envelope: new Envelope(0.08f, 0.3f, 0.6f, 0.5f));
        return SynthClip.Of("Lose", s, peak: 0.7f, lowPassHz: 4000f);
    }

    // A music-box note: sine with a soft octave partial and a bell-like tail.
    private static void Bell(ToneSynth s, float start, int midi, float hold, float level)
    {
        float f = ToneSynth.Note(midi);
        s.Tone(Waveform.Sine, f, hold, level, start: start, envelope: new Envelope(0.002f, 0.18f, 0.3f, 0.45f));
        s.Tone(Waveform.Sine, f * 2f, hold * 0.5f, level * 0.25f, start: start, envelope: new Envelope(0.002f, 0.1f, 0.2f, 0.25f));
    }

    private static void Soft(ToneSynth s, float start, float frequency, float hold, float glideTo)
    {
        s.Tone(Waveform.Triangle, frequency, hold, 0.4f, glideTo: glideTo, start: start, envelope: new Envelope(0.03f, 0.15f, 0.6f, 0.35f));
        s.Tone(Waveform.Sine, frequency * 0.5f, hold, 0.2f, glideTo: glideTo * 0.5f, start: start, envelope: new Envelope(0.04f, 0.15f, 0.6f, 0.35f));
    }
}
