using Engine.Audio.Synth;
using System.Collections.Immutable;
using Platform.Audio;

namespace Main.Sounds;

/// <summary>
/// The background music: eight unhurried bars in F major at 84 beats a minute (about 23 s), a warm
/// pad of seventh chords, a round bass and a music-box melody. It loops without a seam: the
/// notes still ringing at the end are laid over the start.
/// </summary>
public static class CalmTune
{
    public const float k_BeatsPerMinute = 84f;
    public const int k_Bars = 8;
    public const float k_BeatSeconds = 60f / k_BeatsPerMinute;
    public const float k_Seconds = k_Bars * 4 * k_BeatSeconds;

    // Fmaj7 | Dm7 | Bb(add9) | C6 | Fmaj7 | Am7 | Bb(add9) | C7sus4, voiced close around middle C.
    private static readonly ImmutableArray<ImmutableArray<int>> s_chords =
    [
        [53, 57, 60, 64],
        [53, 57, 60, 62],
        [53, 58, 60, 62],
        [55, 57, 60, 64],
        [53, 57, 60, 64],
        [52, 55, 57, 60],
        [53, 58, 60, 62],
        [53, 55, 58, 60],
    ];

    // Root on the first beat, fifth on the third.
    private static readonly ImmutableArray<int> s_bass = [41, 38, 46, 48, 41, 45, 46, 48];

    // (bar, beat, beats held, MIDI note) of the melody.
    private static readonly ImmutableArray<(int Bar, float Beat, float Length, int Note)> s_melody =
    [
        (0, 0f, 1.5f, 81), (0, 1.5f, 0.5f, 79), (0, 2f, 1f, 77), (0, 3f, 1f, 72),
        (1, 0f, 1.5f, 74), (1, 1.5f, 0.5f, 77), (1, 2f, 2f, 81),
        (2, 0f, 1f, 79), (2, 1f, 0.5f, 77), (2, 1.5f, 0.5f, 74), (2, 2f, 1f, 77), (2, 3f, 1f, 79),
        (3, 0f, 3f, 76), (3, 3f, 1f, 72),
        (4, 0f, 1f, 81), (4, 1f, 1f, 84), (4, 2f, 0.5f, 81), (4, 2.5f, 0.5f, 79), (4, 3f, 1f, 77),
        (5, 0f, 1.5f, 76), (5, 1.5f, 0.5f, 79), (5, 2f, 2f, 84),
        (6, 0f, 1f, 81), (6, 1f, 1f, 79), (6, 2f, 1f, 77), (6, 3f, 1f, 74),
        (7, 0f, 2f, 79), (7, 2f, 1.5f, 77),
    ];

    public static int LoopFrames => (int)MathF.Round(k_Seconds * SynthClip.k_SampleRate);

    public static AudioClip Make()
    {
        int loop = LoopFrames;
        return SynthClip.Lazy("BackgroundMusic", loop, () =>
        {
            var pad = Pad();
            var bass = Bass();
            var melody = Melody();
            // The parts are independent: rendered side by side (the longest synthesis of the launch),
            // then mixed in their order as ever, so the samples are the same.
            float[] padSamples = [], bassSamples = [], melodySamples = [];
            Parallel.Invoke(
                () => padSamples = SampleFilters.LowPass(pad.Render(), 2200f, SynthClip.k_SampleRate),
                () => bassSamples = bass.Render(),
                () => melodySamples = SampleFilters.LowPass(melody.Render(), 6000f, SynthClip.k_SampleRate));
            var mix = new float[System.Math.Max(pad.FrameCount, System.Math.Max(bass.FrameCount, melody.FrameCount))];
            SampleFilters.MixInto(mix, padSamples, gain: 0.55f);
            SampleFilters.MixInto(mix, bassSamples, gain: 0.8f);
            SampleFilters.MixInto(mix, melodySamples, gain: 0.6f);
            return SampleFilters.Normalize(SampleFilters.FoldLoop(mix, loop), 0.75f);
        });
    }

    private static ToneSynth Pad()
    {
        var s = SynthClip.Part(seed: 41);
        float bar = 4 * k_BeatSeconds;
        var swell = new Envelope(0.45f, 0.4f, 0.75f, 0.9f);
        for (int b = 0; b < k_Bars; b++)
            foreach (int note in s_chords[b])
            {
                float f = ToneSynth.Note(note);
                // Two slightly detuned voices give the chord a slow, gentle shimmer.
                s.Tone(Waveform.Triangle, f, bar, 0.1f, start: b * bar, envelope: swell);
                s.Tone(Waveform.Sine, f * 1.004f, bar, 0.08f, start: b * bar, envelope: swell);
            }
        return s;
    }

    private static ToneSynth Bass()
    {
        var s = SynthClip.Part(seed: 42);
        float bar = 4 * k_BeatSeconds;
        var round = new Envelope(0.02f, 0.5f, 0.45f, 0.35f);
        for (int b = 0; b < k_Bars; b++)
        {
            float root = ToneSynth.Note(s_bass[b]);
            s.Tone(Waveform.Sine, root, 1.6f * k_BeatSeconds, 0.5f, start: b * bar, envelope: round);
            s.Tone(Waveform.Triangle, root, 1.6f * k_BeatSeconds, 0.08f, start: b * bar, envelope: round);
            s.Tone(Waveform.Sine, root * 1.5f, 1.6f * k_BeatSeconds, 0.35f, start: b * bar + 2 * k_BeatSeconds, envelope: round);
        }
        return s;
    }

    private static ToneSynth Melody()
    {
        var s = SynthClip.Part(seed: 43);
        float bar = 4 * k_BeatSeconds;
        foreach (var (b, beat, length, note) in s_melody)
        {
            float start = b * bar + beat * k_BeatSeconds;
            float hold = length * k_BeatSeconds * 0.7f;
            float f = ToneSynth.Note(note);
            s.Tone(Waveform.Sine, f, hold, 0.32f, start: start, envelope: new Envelope(0.004f, 0.35f, 0.35f, 0.7f));
            s.Tone(Waveform.Sine, f * 2f, hold * 0.4f, 0.06f, start: start, envelope: new Envelope(0.003f, 0.15f, 0.2f, 0.3f));
        }
        return s;
    }
}
