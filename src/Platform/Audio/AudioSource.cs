namespace Platform.Audio;

/// <summary>
/// Plays clips from a scene object: one clip started by <see cref="Play"/> and any number of
/// overlapping one-shots. The <see cref="AudioSystem"/> owns the voices, mixes them every frame and
/// ends them at the clip's end, so <see cref="IsPlaying"/> holds headless too. Disabling or
/// destroying the source stops its voices.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;
    private float _panStereo;
    private float _startTime;
    private AudioSystem? _system;

    /// <summary>The voice of the clip started by <see cref="Play"/>, while it plays.</summary>
    internal AudioSystem.ActiveVoice? Main;

    /// <summary>Voices of this source still playing, the main one and one-shots.</summary>
    internal int ActiveVoices;

    /// <summary>The clip <see cref="Play"/> starts; changing it stops that clip (one-shots go on).</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            _clip = value;
            _startTime = 0f;
            if (Main is not null) _system!.Stop(Main);
        }
    }

    /// <summary>0..1.</summary>
    public float Volume { get => _volume; set => _volume = Mathx.Clamp01(value); }

    /// <summary>Playback speed, 0..3; it also raises or lowers the sound.</summary>
    public float Pitch { get => _pitch; set => _pitch = Mathx.Clamp(value, 0f, 3f); }

    public bool Loop { get; set; }

    /// <summary>Silences the source; its voices go on and stay in time.</summary>
    public bool Mute { get; set; }

    /// <summary>0 = flat (no distance, <see cref="PanStereo"/>), 1 = fully positional relative to the listener.</summary>
    public float SpatialBlend { get => _spatialBlend; set => _spatialBlend = Mathx.Clamp01(value); }

    /// <summary>Within this distance a positional sound plays at full volume.</summary>
    public float MinDistance { get => _minDistance; set => _minDistance = MathF.Max(0f, value); }

    /// <summary>Where the fade ends: silence for linear rolloff, the level is held from here for logarithmic.</summary>
    public float MaxDistance { get => _maxDistance; set => _maxDistance = MathF.Max(0f, value); }

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>The mixer group the sound goes through; null plays straight to the output.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>Plays <see cref="Clip"/> when the source is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Left (-1) to right (1) placement of the flat part of the sound.</summary>
    public float PanStereo { get => _panStereo; set => _panStereo = Mathx.Clamp(value, -1f, 1f); }

    /// <summary>True while the clip or any one-shot of this source is playing.</summary>
    public bool IsPlaying => ActiveVoices > 0;

    /// <summary>Seconds into the clip started by <see cref="Play"/>. Set before playing, the next play starts there.</summary>
    public float Time
    {
        get => Main is not null ? (float)Main.Time : _startTime;
        set
        {
            float len = _clip?.Length ?? 0f;
            float t = Mathx.Clamp(float.IsNaN(value) ? 0f : value, 0f, len);
            if (Main is not null) _system!.Seek(Main, t);
            else _startTime = t;
        }
    }

    /// <summary>The output voice of the clip started by <see cref="Play"/>, while it plays.</summary>
    public AudioVoice? Voice => Main?.Output;

    internal AudioSystem System => _system ??= Runtime.GetSystem<AudioSystem>();

    /// <summary>Starts <see cref="Clip"/> from the beginning (or from a <see cref="Time"/> set before), restarting it if it plays.</summary>
    public void Play()
    {
        if (_clip is null || !CanPlay()) return;
        float start = _startTime;
        _startTime = 0f;
        System.PlayMain(this, _clip, start);
    }

    /// <summary>Plays a clip once over whatever this source already plays; <see cref="Stop"/> ends it too.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Log.Warning($"PlayOneShot on '{Name}' was given no clip.");
            return;
        }
        if (!CanPlay()) return;
        System.PlayOneShot(this, clip, MathF.Max(0f, volumeScale));
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        _startTime = 0f;
        if (ActiveVoices > 0) _system?.StopAll(this);
    }

    private bool CanPlay()
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"Cannot play audio source '{Name}': it is disabled or inactive.");
        return false;
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null) Play();
    }

    protected override void OnDisable()
    {
        if (ActiveVoices > 0) _system?.StopAll(this);
    }
}
