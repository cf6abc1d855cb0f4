using Platform.Audio;

namespace Engine.Audio;

/// <summary>One named sound of the sound table: its clips and how its source is set up.</summary>
[Serializable]
public class AudioGroup
{
    public string Name = "";

    /// <summary>The mixer whose "Volume" the sound toggle sets.</summary>
    public AudioMixer? OutputAudioMixer;

    /// <summary>Where the created source sends its sound.</summary>
    public AudioMixerGroup? AudioMixerGroup;

    public bool Loop;

    /// <summary>One source per name is reused and clips are played as one-shots on it.</summary>
    public bool PlayOneShot;

    /// <summary>The source survives scene loads and is never destroyed after its clip.</summary>
    public bool DontDestroyOnLoad;

    /// <summary>The source is never destroyed after its clip.</summary>
    public bool DontDestroy;

    public float FadeInTime;
    public float FadeOutTime;

    /// <summary>0 = flat, 1 = fully positional.</summary>
    public float SpacialBlend = 1f;

    public float MinDistance = 1f;
    public float MaxDistance = 100f;
    public AudioRolloffMode RolloffMode = AudioRolloffMode.Logarithmic;

    /// <summary>0..1.</summary>
    public float Volume;

    /// <summary>Each new source gets a random pitch between <see cref="MinimumPith"/> and <see cref="MaximumPitch"/>.</summary>
    public bool UsePitch;

    public float MinimumPith;
    public float MaximumPitch;

    public List<AudioClip> AudioClips = new();

    public override string ToString() => $"{Name} ({AudioClips.Count} clips)";
}
