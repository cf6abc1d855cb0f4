namespace Platform.Audio;

/// <summary>
/// A tree of mixer groups under a master group, with named exposed parameters in decibels that
/// scripts set at run time (for instance "Volume" on the master group for the sound toggle).
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer")
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }

    /// <summary>Every group, the master first.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public IEnumerable<string> ExposedParameters => _exposed.Keys;

    /// <summary>A new group feeding <paramref name="parent"/> (the master when null).</summary>
    public AudioMixerGroup CreateGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parent ??= Master;
        if (parent.Mixer != this) throw new ArgumentException($"Group '{parent.Name}' belongs to mixer '{parent.Mixer.Name}', not '{Name}'.", nameof(parent));
        var g = new AudioMixerGroup(this, name, parent);
        _groups.Add(g);
        return g;
    }

    /// <summary>The first group with that name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in _groups)
            if (g.Name == name) return g;
        return null;
    }

    /// <summary>Makes the group's volume settable under <paramref name="parameter"/>; a name exposed again moves to the new group.</summary>
    public void ExposeVolume(AudioMixerGroup group, string parameter)
    {
        ArgumentNullException.ThrowIfNull(group);
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (group.Mixer != this) throw new ArgumentException($"Group '{group.Name}' belongs to mixer '{group.Mixer.Name}', not '{Name}'.", nameof(group));
        _exposed[parameter] = group;
    }

    /// <summary>Sets an exposed parameter in decibels (clamped to -80..20); false when no parameter has that name.</summary>
    public bool SetFloat(string name, float dB)
    {
        if (!_exposed.TryGetValue(name, out var g) || float.IsNaN(dB)) return false;
        g.VolumeDb = dB;
        return true;
    }

    /// <summary>Reads an exposed parameter in decibels; false (and 0) when no parameter has that name.</summary>
    public bool GetFloat(string name, out float dB)
    {
        if (_exposed.TryGetValue(name, out var g))
        {
            dB = g.VolumeDb;
            return true;
        }
        dB = 0f;
        return false;
    }

    public override string ToString() => Name;
}
