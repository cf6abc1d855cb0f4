using System.Numerics;
using Engine.DI;
using Engine.Sensers;
using Platform;

namespace Engine.Audio;

/// <summary>
/// Plays the sound table's groups by name. Every source it creates goes into one list shared by
/// all audio managers of the runtime, so sounds can be found and stopped by name across scenes and
/// the sound toggle can reach them.
/// </summary>
public class AudioManager : Component, IDependency, IAudioManager, ISenserUpdated
{
    public const string k_VolumeParameter = "Volume";
    public const float k_OnDecibels = 0f;
    public const float k_OffDecibels = -80f;

    /// <summary>The sound table.</summary>
    public List<AudioGroup> AudioGroup = new();

    // The runtime's, kept across scene loads; dead entries leave it one per frame.
    private sealed class Sources
    {
        public readonly List<AudioSourceSettings> List = new();
    }

    // Reads and writes the current runtime's state; the static is only its name.
    private static List<AudioSourceSettings> _currentAudioSources => RuntimeState.Of<Sources>().List;

    private ISenser? _senser;

    /// <summary>Every source created in this run that the list still holds, in creation order.</summary>
    public static IReadOnlyList<AudioSourceSettings> CurrentAudioSources => _currentAudioSources;

    public void Inject() => DIContainer.RegisterAsSingle<IAudioManager>(this);

    protected override void Start()
    {
        _senser = FindSoundToggle();
        if (_senser is null) return;
        _senser.OnProductUpdated.Subscribe(this);
        // The stored state holds from the first frame of a run, not only from the next switch.
        ApplyToMixers(_senser.isEnable);
    }

    // The toggle outlives every scene; a manager left on its list would keep its whole scene alive.
    protected override void OnDestroy()
    {
        _senser?.OnProductUpdated.Unsubscribe(this);
        _senser = null;
    }

    protected override void Update()
    {
        for (int i = 0; i < _currentAudioSources.Count; i++)
        {
            if (!EngineObject.IsDead(_currentAudioSources[i])) continue;
            _currentAudioSources.RemoveAt(i);
            return;
        }
    }

    public void OnSenserUpdated(bool isEnable)
    {
        float db = isEnable ? k_OnDecibels : k_OffDecibels;
        for (int i = 0; i < _currentAudioSources.Count; i++)
            _currentAudioSources[i].OutputAudioMixer?.SetFloat(k_VolumeParameter, db);
    }

    public void PlaySound(string name) => PlaySound(name, Vector3.Zero, null);
    public void PlaySoundInPosition(string name, Vector3 position) => PlaySound(name, position, null);
    public void PlayFollowSound(string name, Transform transform) => PlaySound(name, Vector3.Zero, transform);

    public void PlayGroup(string name) => PlayGroup(name, Vector3.Zero, null);
    public void PlayGroupInPosition(string name, Vector3 position) => PlayGroup(name, position, null);
    public void PlayFollowGroup(string name, Transform position) => PlayGroup(name, Vector3.Zero, position);

    public void PlayRandomFromGroup(string name) => PlayRandom(name, Vector3.Zero, null);
    public void PlayRandomFromGroupInPosition(string name, Vector3 position) => PlayRandom(name, position, null);
    public void PlayFollowRandomFromGroup(string name, Transform position) => PlayRandom(name, Vector3.Zero, position);

    public bool IsSoundPlaying(string name)
    {
        for (int i = 0; i < _currentAudioSources.Count; i++)
            if (_currentAudioSources[i].Name == name) return !EngineObject.IsDead(_currentAudioSources[i]);
        return false;
    }

    public void StopAllWithName(string name, bool stopDontDestroyOnLoad)
    {
        for (int i = 0; i < _currentAudioSources.Count; i++)
            if (_currentAudioSources[i].Name == name) Stop(_currentAudioSources[i], stopDontDestroyOnLoad);
    }

    public void StopAll(bool stopDontDestroyOnLoad)
    {
        for (int i = 0; i < _currentAudioSources.Count; i++) Stop(_currentAudioSources[i], stopDontDestroyOnLoad);
    }

    private static void Stop(AudioSourceSettings source, bool stopDontDestroyOnLoad)
    {
        if (EngineObject.IsDead(source)) return;
        if (source.DontDestroyOnLoad && !stopDontDestroyOnLoad) return;
        Destroy(source.GameObject);
    }

    private void PlaySound(string name, Vector3 position, Transform? parent)
    {
        var group = FindGroup(name);
        if (group is null) return;
        var source = GetSource(group, random: false, position, parent);
        if (group.PlayOneShot) source.PlayOneShot(group.AudioClips[0]);
        else source.Play();
    }

    private void PlayRandom(string name, Vector3 position, Transform? parent)
    {
        var group = FindGroup(name);
        if (group is null) return;
        var source = GetSource(group, random: true, position, parent);
        if (group.PlayOneShot)
        {
            source.PlayOneShot(group.AudioClips[RandomIndex(group)]);
            source.Play();
        }
        else source.Play();
    }

    private void PlayGroup(string name, Vector3 position, Transform? parent)
    {
        var group = FindGroup(name);
        if (group is null) return;
        GetSource(group, random: false, position, parent).PlayGroup(group.AudioClips);
    }

    /// <summary>The last group of that name, if it has any clip.</summary>
    private AudioGroup? FindGroup(string name)
    {
        for (int i = AudioGroup.Count - 1; i >= 0; i--)
        {
            var group = AudioGroup[i];
            if (group is null || group.Name != name) continue;
            return group.AudioClips is { Count: > 0 } ? group : null;
        }
        return null;
    }

    private static AudioSourceSettings GetSource(AudioGroup group, bool random, Vector3 position, Transform? parent)
    {
        if (!group.PlayOneShot) return CreateSound(group, random, position, parent);
        for (int i = _currentAudioSources.Count - 1; i >= 0; i--)
        {
            var source = _currentAudioSources[i];
            if (source.Name != group.Name) continue;
            return EngineObject.IsDead(source) ? CreateSound(group, random, position, parent) : source;
        }
        return CreateSound(group, random, position, parent);
    }

    private static AudioSourceSettings CreateSound(AudioGroup group, bool random, Vector3 position, Transform? parent)
    {
        var source = new GameObject(group.Name + AudioSourceSettings.k_ObjectSuffix).AddComponent<AudioSourceSettings>();
        float pitch = group.UsePitch ? GameRandom.Range(group.MinimumPith, group.MaximumPitch) : 1f;
        var clip = random ? group.AudioClips[RandomIndex(group)] : group.AudioClips[0];
        source.SetUp(group.Name, clip, group.Volume, pitch, group.Loop, group.DontDestroyOnLoad, group.DontDestroy,
            group.FadeInTime, group.FadeOutTime, group.SpacialBlend, group.MinDistance, group.MaxDistance, group.RolloffMode,
            position, parent, group.OutputAudioMixer, group.AudioMixerGroup);
        _currentAudioSources.Add(source);
        return source;
    }

    private static int RandomIndex(AudioGroup group) => GameRandom.Range(0, group.AudioClips.Count);

    /// <summary>The last live audio toggle registered, or none.</summary>
    private static ISenser? FindSoundToggle()
    {
        var sensers = DIContainer.Collect<ISenser>();
        for (int i = sensers.Count - 1; i >= 0; i--)
            if (!EngineObject.IsDead(sensers[i]) && sensers[i] is Senser { type: SenserType.Audio } senser) return senser;
        return null;
    }

    /// <summary>Sets "Volume" on the table's mixers and on those of the sources alive now.</summary>
    private void ApplyToMixers(bool isEnable)
    {
        float db = isEnable ? k_OnDecibels : k_OffDecibels;
        for (int i = 0; i < AudioGroup.Count; i++) AudioGroup[i]?.OutputAudioMixer?.SetFloat(k_VolumeParameter, db);
        OnSenserUpdated(isEnable);
    }

    /// <summary>Forgets every source of the run; for tests that start a fresh runtime.</summary>
}
