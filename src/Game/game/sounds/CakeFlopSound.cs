/*
 * Builds one of several splat clips from three synthesized parts, with the chosen take supplying
 * pitches, brightness, squish timing and noise seed. Make sets up the parts and the clip's length
 * at once, but hands rendering, filtering and mixing to SynthClip.Lazy as a callback.
 */
using Engine.Audio.Synth;
using System.Collections.Immutable;
using Platform.Audio;

namespace Main.Sounds;

/// <summary>
/// A creamy splat as the cream lands on the cake: a soft falling "blop", a thick burst of muffled
/// noise whose brightness drains away, and a small wet squish after it. Three takes, so repeats
/// do not sound mechanical.
/// </summary>
public static class CakeFlopSound
{
    /// <summary>
    /// Must equal the number of rows in s_takes, since the range check in Make uses this and not
    /// the array's length.
    /// </summary>
    public const int k_Variants = 3;

    private readonly record struct Take(float Pitch, float SplatBrightness, float SquishAt, float SquishPitch, int Seed);

    private static readonly ImmutableArray<Take> s_takes =
    [
        new(240f, 2200f, 0.045f, 620f, 21),
        new(200f, 1800f, 0.060f, 520f, 22),
        new(285f, 2500f, 0.050f, 740f, 23),
    ];

    public static AudioClip Make(int variant)
    {
        // A negative variant becomes a huge unsigned number, so one comparison rejects both ends.
        if ((uint)variant >= k_Variants) throw new ArgumentOutOfRangeException(nameof(variant), variant, $"CakeFlop has takes 0 to {k_Variants - 1}.");
        var take = s_takes[variant];

        var blop = SynthClip.Part(take.Seed)
            .Tone(Waveform.Sine, take.Pitch, 0.07f, 0.75f, glideTo: take.Pitch * 0.38f, envelope: new Envelope(0.003f, 0.06f, 0.35f, 0.09f))
            .Tone(Waveform.Triangle, take.Pitch * 2f, 0.03f, 0.12f, glideTo: take.Pitch * 0.8f, envelope: new Envelope(0.002f, 0.03f, 0.2f, 0.05f));
        // The offsets keep the seeds apart: take 0 uses 21, 121 and 221, and no other take shares
        // them.
        var splat = SynthClip.Part(take.Seed + 100)
            .Tone(Waveform.Noise, 0f, 0.05f, 0.8f, envelope: new Envelope(0.002f, 0.05f, 0.3f, 0.16f));
        var squish = SynthClip.Part(take.Seed + 200)
            .Tone(Waveform.Noise, 0f, 0.03f, 0.5f, start: take.SquishAt, envelope: new Envelope(0.01f, 0.03f, 0.4f, 0.08f));

        // The longest part sets the length, so the buffer allocated in the callback matches the
        // declared frame count.
        int frames = SynthClip.WithTail(System.Math.Max(blop.FrameCount, System.Math.Max(splat.FrameCount, squish.FrameCount)));
        int sr = SynthClip.k_SampleRate;
        return SynthClip.Lazy("CakeFlop " + (variant + 1), frames, () =>
        {
            var mix = new float[frames];
            SampleFilters.MixInto(mix, blop.Render());
            float bright = take.SplatBrightness;
            // For take 0 the cutoff starts at 2500 Hz, is near 843 Hz after 0.1 s and levels out
            // towards 300 Hz.
            SampleFilters.MixInto(mix, SampleFilters.Sweep(splat.Render(), sr, t => bright * MathF.Exp(-t * 14f) + 300f, q: 0.8f, bandPass: false), gain: 0.8f);
            float wet = take.SquishPitch;
            // The band's centre drops to 60% over the first sixth of a second, then holds: 620 Hz
            // ends at 372 Hz.
            SampleFilters.MixInto(mix, SampleFilters.Sweep(squish.Render(), sr, t => wet * (1f - 0.4f * MathF.Min(1f, t * 6f)), q: 3f, bandPass: true), gain: 0.5f);
            SampleFilters.LowPass(mix, 5000f, sr);
            return SampleFilters.SoftEdges(SampleFilters.Normalize(mix, 0.8f), sr);
        });
    }
}
