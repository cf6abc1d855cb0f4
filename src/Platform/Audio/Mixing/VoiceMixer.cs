namespace Platform.Audio.Mixing;

/// <summary>
/// Mixes the playing voices into interleaved stereo float frames at one sample rate: each voice
/// is read from its clip at its pitch (linear interpolation, any clip rate), scaled by its final
/// volume and placed by its pan. Volume and pan changes glide over a block instead of jumping, so
/// fades made of per-frame steps do not crackle. The sound table keeps the sum well below full
/// scale; the rare pile-up of several sounds' peaks is rounded off below it instead of clipping.
/// </summary>
public sealed class VoiceMixer
{
    private readonly List<Track> _tracks = new();

    public VoiceMixer(int sampleRate)
    {
        if (sampleRate is < 8000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be 8000..192000 Hz.");
        SampleRate = sampleRate;
    }

    public const int Channels = 2;

    /// <summary>Up to this level the mix is left exactly as summed.</summary>
    public const float LimitKnee = 0.8f;

    /// <summary>What no sample of the mix reaches, just under full scale.</summary>
    public const float LimitCeiling = 0.98f;

    public int SampleRate { get; }

    /// <summary>Voices being mixed, in the order they started.</summary>
    public int VoiceCount => _tracks.Count;

    private sealed class Track
    {
        public AudioVoice Voice = null!;
        public float[] Samples = [];
        public int ClipChannels;
        public int ClipFrames;
        public double Position;
        public float Left, Right;
        public bool Fresh;
        public bool Ended;
    }

    /// <summary>Starts the voice from its <see cref="AudioVoice.Time"/>, or restarts it there if it is already mixed.</summary>
    public void Play(AudioVoice voice)
    {
        ArgumentNullException.ThrowIfNull(voice);
        var t = Find(voice);
        if (t is null)
        {
            var clip = voice.Clip;
            t = new Track
            {
                Voice = voice,
                Samples = clip.GetSamples(),
                ClipChannels = Math.Max(1, clip.Channels),
            };
            t.ClipFrames = Math.Min(clip.FrameCount, t.Samples.Length / t.ClipChannels);
            _tracks.Add(t);
        }
        t.Position = Math.Max(0.0, voice.Time) * voice.Clip.SampleRate;
        t.Fresh = true;
        t.Ended = false;
    }

    public void Stop(AudioVoice voice)
    {
        var t = Find(voice);
        if (t is not null) _tracks.Remove(t);
    }

    /// <summary>Writes <paramref name="into"/>.Length / 2 frames of the mix and moves every voice on by as much.</summary>
    public void Render(Span<float> into)
    {
        into.Clear();
        int frames = into.Length / Channels;
        if (frames == 0) return;
        for (int i = 0; i < _tracks.Count; i++) Mix(_tracks[i], into, frames);
        for (int i = 0; i < into.Length; i++) into[i] = Limit(into[i]);
    }

    /// <summary>Above the knee a sample bends smoothly towards the ceiling, so piled-up peaks never clip.</summary>
    public static float Limit(float s)
    {
        float a = MathF.Abs(s);
        if (a <= LimitKnee) return s;
        const float room = LimitCeiling - LimitKnee;
        return MathF.CopySign(LimitKnee + room * MathF.Tanh((a - LimitKnee) / room), s);
    }

    private void Mix(Track t, Span<float> into, int frames)
    {
        var v = t.Voice;
        Gains(v.Volume, v.Pan, out float left, out float right);
        float fromLeft = t.Fresh ? left : t.Left, fromRight = t.Fresh ? right : t.Right;
        t.Fresh = false;
        t.Left = left;
        t.Right = right;
        if (t.Ended || t.ClipFrames == 0) return;
        if (left == 0f && right == 0f && fromLeft == 0f && fromRight == 0f)
        {
            // Silent all block: only the place in the clip moves on.
            Advance(t, frames * Step(t));
            return;
        }

        double step = Step(t);
        var s = t.Samples;
        int ch = t.ClipChannels;
        bool loop = v.Loop;
        float glideLeft = (left - fromLeft) / frames, glideRight = (right - fromRight) / frames;
        for (int n = 0; n < frames; n++)
        {
            int i = (int)t.Position;
            float frac = (float)(t.Position - i);
            int next = i + 1;
            if (next >= t.ClipFrames) next = loop ? 0 : -1;
            float l = Read(s, ch, i, next, frac, 0);
            float r = ch > 1 ? Read(s, ch, i, next, frac, 1) : l;
            into[2 * n] += l * (fromLeft + glideLeft * (n + 1));
            into[2 * n + 1] += r * (fromRight + glideRight * (n + 1));
            if (!Advance(t, step)) return;
        }
    }

    private double Step(Track t) => Math.Max(0f, t.Voice.Pitch) * t.Voice.Clip.SampleRate / SampleRate;

    /// <summary>Moves the place in the clip on; false once a voice that does not loop has run out.</summary>
    private static bool Advance(Track t, double by)
    {
        t.Position += by;
        if (t.Position < t.ClipFrames) return true;
        if (t.Voice.Loop)
        {
            t.Position %= t.ClipFrames;
            return true;
        }
        t.Ended = true;
        return false;
    }

    private static float Read(float[] s, int channels, int i, int next, float frac, int channel)
    {
        float a = s[i * channels + channel];
        float b = next >= 0 ? s[next * channels + channel] : 0f;
        return a + (b - a) * frac;
    }

    /// <summary>Balance, not constant power: a centred sound plays at its full volume on both sides.</summary>
    internal static void Gains(float volume, float pan, out float left, out float right)
    {
        if (!(volume > 0f))
        {
            left = right = 0f;
            return;
        }
        pan = float.IsNaN(pan) ? 0f : Math.Clamp(pan, -1f, 1f);
        left = volume * (pan > 0f ? 1f - pan : 1f);
        right = volume * (pan < 0f ? 1f + pan : 1f);
    }

    private Track? Find(AudioVoice voice)
    {
        for (int i = 0; i < _tracks.Count; i++)
            if (_tracks[i].Voice == voice) return _tracks[i];
        return null;
    }
}
