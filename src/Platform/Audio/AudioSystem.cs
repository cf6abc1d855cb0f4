using System.Numerics;

namespace Platform.Audio;

/// <summary>
/// Owns every playing voice: at the start of a frame it advances each voice by the unscaled
/// frame time times its pitch and ends it at the clip's end (unless it loops); after the late
/// updates it mixes each voice (source volume, mixer group gain, distance and pan relative to
/// the listener) and tells the backend's audio output what changed. Headless the output is
/// silent unless it captures the mix, but the voices run the same, so the model's state is exact
/// on the fixed clock.
/// </summary>
public sealed class AudioSystem : RuntimeSystem
{
    // Changes smaller than this are not worth a call into the device.
    private const float Epsilon = 1e-4f;

    private readonly List<ActiveVoice> _active = new();
    private readonly List<AudioVoice> _voices = new();
    private readonly Stack<ActiveVoice> _pool = new();
    private readonly List<AudioListener> _listeners = new();
    private float _masterVolume = 1f;

    /// <summary>Mixes after everything else moved this frame.</summary>
    public override int Order => 1000;

    /// <summary>Scales every sound, 0..1.</summary>
    public float MasterVolume { get => _masterVolume; set => _masterVolume = Mathx.Clamp01(value); }

    /// <summary>The listener sounds are heard from: the first enabled one. With none, positional sounds play flat.</summary>
    public AudioListener? Listener => _listeners.Count > 0 ? _listeners[0] : null;

    /// <summary>The voices playing now, in no particular order.</summary>
    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Raised when a source starts a voice (its clip or a one-shot).</summary>
    public event Action<AudioSource, AudioVoice>? VoiceStarted;

    private IAudioOutput Output => Runtime.Backend.Audio;

    /// <summary>One voice as the model tracks it; the output sees only <see cref="Output"/>.</summary>
    internal sealed class ActiveVoice
    {
        public AudioVoice Output = null!;
        public AudioSource Source = null!;
        public bool OneShot;
        public float VolumeScale;
        public double Time;
        public int Index;
        // What the device was last told.
        public float SentVolume, SentPitch, SentPan;
        public bool SentLoop;
    }

    internal void AddListener(AudioListener l)
    {
        if (!_listeners.Contains(l)) _listeners.Add(l);
    }

    internal void RemoveListener(AudioListener l) => _listeners.Remove(l);

    internal void PlayMain(AudioSource source, AudioClip clip, float startTime)
    {
        if (source.Main is not null) Stop(source.Main);
        var v = Start(source, clip, oneShot: false, volumeScale: 1f, startTime);
        source.Main = v;
    }

    internal void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale) =>
        Start(source, clip, oneShot: true, volumeScale, 0f);

    private ActiveVoice Start(AudioSource source, AudioClip clip, bool oneShot, float volumeScale, float startTime)
    {
        var v = _pool.Count > 0 ? _pool.Pop() : new ActiveVoice();
        v.Output = new AudioVoice(clip) { Loop = !oneShot && source.Loop, Time = startTime };
        v.Source = source;
        v.OneShot = oneShot;
        v.VolumeScale = volumeScale;
        v.Time = startTime;
        v.Index = _active.Count;
        _active.Add(v);
        _voices.Add(v.Output);
        source.ActiveVoices++;
        ListenerFrame(out var lp, out var right, out bool has);
        Mix(v, lp, right, has, push: false);
        Output.Play(v.Output);
        VoiceStarted?.Invoke(source, v.Output);
        return v;
    }

    internal void Seek(ActiveVoice v, float time)
    {
        v.Time = time;
        v.Output.Time = time;
        var output = Output;
        output.Stop(v.Output);
        output.Play(v.Output);
    }

    internal void Stop(ActiveVoice v)
    {
        if (v.Index < 0) return;
        Output.Stop(v.Output);
        Remove(v);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = _active.Count - 1; i >= 0; i--)
            if (_active[i].Source == source) Stop(_active[i]);
    }

    /// <summary>Swap-removes the voice and returns it to the pool.</summary>
    private void Remove(ActiveVoice v)
    {
        int i = v.Index;
        int last = _active.Count - 1;
        if (i != last)
        {
            var moved = _active[last];
            _active[i] = moved;
            _voices[i] = moved.Output;
            moved.Index = i;
        }
        _active.RemoveAt(last);
        _voices.RemoveAt(last);
        var source = v.Source;
        source.ActiveVoices--;
        if (source.Main == v) source.Main = null;
        v.Index = -1;
        v.Source = null!;
        v.Output = null!;
        _pool.Push(v);
    }

    protected internal override void EarlyUpdate()
    {
        if (_active.Count == 0) return;
        double dt = Runtime.Time.UnscaledDeltaTime;
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            // Removals swap the last voice in, which this backwards walk has already advanced.
            if (i >= _active.Count) continue;
            var v = _active[i];
            var source = v.Source;
            if (source.IsDestroyed || !source.IsActiveAndEnabled)
            {
                Stop(v);
                continue;
            }
            double length = v.Output.Clip.Length;
            v.Time += dt * source.Pitch;
            if (v.Time + 1e-6 < length) continue;
            if (!v.OneShot && source.Loop && length > 0)
            {
                v.Time %= length;
                if (v.Time > length - 1e-6) v.Time = 0;
            }
            else if (!v.OneShot && source.Loop)
            {
                v.Time = 0; // an empty looping clip plays on silently
            }
            else
            {
                Stop(v);
            }
        }
    }

    protected internal override void LateUpdate()
    {
        if (_active.Count == 0) return;
        ListenerFrame(out var lp, out var right, out bool has);
        for (int i = 0; i < _active.Count; i++) Mix(_active[i], lp, right, has, push: true);
    }

    private void ListenerFrame(out Vector3 position, out Vector3 right, out bool has)
    {
        var l = Listener;
        has = l is not null && !l.IsDestroyed;
        if (has)
        {
            var t = l!.Transform;
            position = t.Position;
            right = t.Right;
        }
        else
        {
            position = default;
            right = Vector3.UnitX;
        }
    }

    private void Mix(ActiveVoice v, Vector3 listener, Vector3 right, bool hasListener, bool push)
    {
        var s = v.Source;
        float volume = s.Mute ? 0f : s.Volume * v.VolumeScale * _masterVolume;
        if (s.OutputAudioMixerGroup is { } group) volume *= group.Gain;

        float blend = s.SpatialBlend;
        float pan = s.PanStereo;
        if (blend > 0f && hasListener)
        {
            var offset = s.Transform.Position - listener;
            float distance = offset.Length();
            float attenuation = AudioMath.DistanceGain(s.RolloffMode, distance, s.MinDistance, s.MaxDistance);
            float spatialPan = distance > 1e-4f ? Mathx.Clamp(Vector3.Dot(offset, right) / distance, -1f, 1f) : 0f;
            volume *= Mathx.LerpUnclamped(1f, attenuation, blend);
            pan = Mathx.LerpUnclamped(pan, spatialPan, blend);
        }
        volume = Mathx.Clamp01(volume);

        var o = v.Output;
        bool loop = !v.OneShot && s.Loop;
        // The voice always holds the exact values (silence is exactly 0); the device hears only real changes.
        o.Time = (float)v.Time;
        o.Volume = volume;
        o.Pitch = s.Pitch;
        o.Pan = pan;
        o.Loop = loop;
        bool changed = MathF.Abs(v.SentVolume - volume) > Epsilon || (volume == 0f) != (v.SentVolume == 0f)
                       || MathF.Abs(v.SentPitch - s.Pitch) > Epsilon || MathF.Abs(v.SentPan - pan) > Epsilon
                       || v.SentLoop != loop;
        if (!changed && push) return;
        v.SentVolume = volume;
        v.SentPitch = s.Pitch;
        v.SentPan = pan;
        v.SentLoop = loop;
        if (push) Output.Update(o);
    }

    protected internal override void Shutdown()
    {
        for (int i = _active.Count - 1; i >= 0; i--) Stop(_active[i]);
        _listeners.Clear();
    }
}
