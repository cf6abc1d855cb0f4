namespace Platform.Audio;

/// <summary>
/// A bus of a mixer with its own volume in decibels; its gain is the product of its own and its
/// parents' volumes, up to the mixer's master group.
/// </summary>
public sealed class AudioMixerGroup
{
    private float _volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public AudioMixer Mixer { get; }

    /// <summary>The group this one feeds; null only for the mixer's master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>This group's own volume, -80 (silent) to 20 dB; 0 dB leaves the sound as it is.</summary>
    public float VolumeDb
    {
        get => _volumeDb;
        set
        {
            if (float.IsNaN(value)) return;
            _volumeDb = Mathx.Clamp(value, AudioMath.SilenceDecibels, AudioMath.MaxDecibels);
        }
    }

    /// <summary>Linear gain of the whole chain from this group to the master.</summary>
    public float Gain
    {
        get
        {
            float g = 1f;
            for (var group = this; group is not null; group = group.Parent)
            {
                if (group._volumeDb <= AudioMath.SilenceDecibels) return 0f;
                g *= AudioMath.DecibelsToGain(group._volumeDb);
            }
            return g;
        }
    }

    public bool IsChildOf(AudioMixerGroup other)
    {
        for (var g = this; g is not null; g = g.Parent)
            if (g == other) return true;
        return false;
    }

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
