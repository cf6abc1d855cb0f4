using System.Collections;
using System.Numerics;
using Platform;
using Platform.Audio;

namespace Engine.Audio;

/// <summary>
/// The scene object of one played sound: it owns the playback source, runs its fades and, unless
/// it is kept, destroys itself once its clip is over.
/// </summary>
public class AudioSourceSettings : Component
{
    public const string k_ObjectSuffix = "_AudioSource";

    /// <summary>The group's name (the scene object is named after it, with a suffix).</summary>
    public new string Name = "";

    public new bool DontDestroyOnLoad;

    private float _volume;
    private float _pitch;
    private AudioSource? _audioSource;
    private bool _loop;
    private bool _dontDestroy;
    private float _fadeInTime;
    private float _fadeOutTime;
    private float _spacialBlend;
    private float _minDistance;
    private float _maxDistance;
    private Vector3 _position;
    private Transform? _transform;
    private AudioRolloffMode _rolloffMode;
    private AudioMixer? _outputAudioMixer;
    private AudioMixerGroup? _audioMixerGroup;

    public AudioMixer? OutputAudioMixer => _outputAudioMixer;

    /// <summary>The playback source <see cref="SetUp"/> added.</summary>
    public AudioSource? audioSource => _audioSource;

    /// <summary>A kept source never destroys itself after its clip.</summary>
    public bool isKept => DontDestroyOnLoad || _loop || _dontDestroy;

    public void SetUp(string name, AudioClip clip, float volume, float pitch, bool loop, bool dontDestroyOnLoad, bool dontDestoy,
        float fadeIn, float fadeOut, float spacialBlend, float minDistance, float maxDistance, AudioRolloffMode rolloffMode,
        Vector3 position, Transform? transform, AudioMixer? outputAudioMixer, AudioMixerGroup? audioMixerGroup)
    {
        Name = name;
        _volume = volume;
        _pitch = pitch;
        _loop = loop;
        _dontDestroy = dontDestoy;
        _fadeInTime = fadeIn;
        _fadeOutTime = fadeOut;
        _spacialBlend = spacialBlend;
        _minDistance = minDistance;
        _maxDistance = maxDistance;
        _rolloffMode = rolloffMode;
        _position = position;
        _transform = transform;
        _outputAudioMixer = outputAudioMixer;
        _audioMixerGroup = audioMixerGroup;

        _audioSource = GameObject.AddComponent<AudioSource>(s => s.PlayOnAwake = false);
        _audioSource.OutputAudioMixerGroup = _audioMixerGroup;

        // A follow source keeps its offset from the parent and moves with it.
        Transform.Position = _position;
        if (_transform is not null) Transform.SetParent(_transform, worldPositionStays: true);

        _audioSource.Clip = clip;
        _audioSource.Volume = _volume;
        _audioSource.Pitch = _pitch;
        _audioSource.Loop = _loop;
        _audioSource.RolloffMode = _rolloffMode;
        _audioSource.MaxDistance = _maxDistance;
        _audioSource.MinDistance = _minDistance;
        _audioSource.SpatialBlend = _spacialBlend;

        DontDestroyOnLoad = dontDestroyOnLoad;
        // Only a root can outlive its scene; a followed sound lives and dies with what it follows.
        if (DontDestroyOnLoad && _transform is null) EngineObject.DontDestroyOnLoad(GameObject);
    }

    /// <summary>Plays <paramref name="clip"/> over whatever the source plays, at once and without a fade.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        Source.PlayOneShot(clip);
        ScheduleDestruction();
    }

    /// <summary>Starts the assigned clip with the group's fades.</summary>
    public void Play()
    {
        StartRoutine(FadePlay(Source, _fadeInTime, _fadeOutTime));
        ScheduleDestruction();
    }

    /// <summary>Plays the clips one after another, each as a one-shot with the group's fades.</summary>
    public void PlayGroup(IReadOnlyList<AudioClip> audioClips)
    {
        ArgumentNullException.ThrowIfNull(audioClips);
        StartRoutine(StartPlayGroup(audioClips));
    }

    private IEnumerator StartPlayGroup(IReadOnlyList<AudioClip> audioClips)
    {
        var source = Source;
        for (int i = 0; i < audioClips.Count; i++)
        {
            StartRoutine(FadePlayOneShot(source, _fadeInTime, _fadeOutTime, audioClips[i]));
            yield return new WaitForSeconds(audioClips[i].Length);
        }
        ScheduleDestruction();
    }

    /// <summary>Starts the source and fades its volume in to where it was, then straight out to silence.</summary>
    public IEnumerator FadePlay(AudioSource audioSource, float durationIn, float durationOut)
    {
        ArgumentNullException.ThrowIfNull(audioSource);
        return Fade(audioSource, oneShot: false, null, durationIn, durationOut);
    }

    /// <summary>As <see cref="FadePlay"/>, playing <paramref name="clip"/> as a one-shot.</summary>
    public IEnumerator FadePlayOneShot(AudioSource audioSource, float durationIn, float durationOut, AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(audioSource);
        return Fade(audioSource, oneShot: true, clip, durationIn, durationOut);
    }

    // Unscaled time, one step per frame; the first step belongs to the frame playback started in.
    // The fade-out follows the fade-in at once, whatever the clip's length.
    private static IEnumerator Fade(AudioSource audioSource, bool oneShot, AudioClip? clip, float durationIn, float durationOut)
    {
        float target = audioSource.Volume;
        if (oneShot) audioSource.PlayOneShot(clip!);
        else audioSource.Play();

        float elapsed = 0f;
        while (elapsed < durationIn)
        {
            elapsed += Time.UnscaledDelta;
            audioSource.Volume = target * Mathx.Clamp01(elapsed / durationIn);
            yield return null;
        }

        elapsed = 0f;
        float start = audioSource.Volume;
        while (elapsed < durationOut)
        {
            elapsed += Time.UnscaledDelta;
            audioSource.Volume = start * (1f - Mathx.Clamp01(elapsed / durationOut));
            yield return null;
        }
    }

    private void ScheduleDestruction()
    {
        if (isKept) return;
        Destroy(GameObject, Source.Clip?.Length ?? 0f);
    }

    private AudioSource Source => _audioSource ?? throw new InvalidOperationException($"'{Name}' was not set up.");
}
