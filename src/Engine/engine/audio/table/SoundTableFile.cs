using Platform.Audio;

namespace Engine.Audio.Table;

/// <summary>The sound table as it is written in <c>content/audio/sounds.json</c>.</summary>
[Serializable]
public class SoundTableFile
{
    public MixerEntry mixer = new();
    public List<SoundEntry> groups = new();
}

/// <summary>The one mixer: its buses under the master, and the name its master volume is exposed as.</summary>
[Serializable]
public class MixerEntry
{
    public string name = "Mixer";
    public string exposedVolume = "";
    public List<MixerGroupEntry> groups = new();
}

[Serializable]
public class MixerGroupEntry
{
    public string name = "";
    public float volumeDb;
}

/// <summary>One sound group; the fields and their defaults are those of <see cref="AudioGroup"/>.</summary>
[Serializable]
public class SoundEntry
{
    public string Name = "";
    /// <summary>The mixer bus the sound plays through; empty for the master.</summary>
    public string MixerGroup = "";
    public bool Loop;
    public bool PlayOneShot;
    public bool DontDestroyOnLoad;
    public bool DontDestroy;
    public float FadeInTime;
    public float FadeOutTime;
    public float SpacialBlend = 1f;
    public float MinDistance = 1f;
    public float MaxDistance = 100f;
    public AudioRolloffMode RolloffMode = AudioRolloffMode.Logarithmic;
    public float Volume;
    public bool UsePitch;
    public float MinimumPith;
    public float MaximumPitch;
    public List<ClipEntry> Clips = new();
}

/// <summary>A clip: a synth recipe and its take, or a WAV file under the content folder.</summary>
[Serializable]
public class ClipEntry
{
    public string recipe = "";
    public int variant;
    public string file = "";
}
