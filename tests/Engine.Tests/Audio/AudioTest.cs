using Engine.Audio;
using Platform;
using Platform.Audio;

namespace Engine.Tests.Audio;

/// <summary>A fresh runtime, an empty registry and an empty list of sources for every test.</summary>
public abstract class AudioTest : EngineTest
{
    protected AudioTest()
    {
        Mixer.ExposeVolume(Mixer.Master, AudioManager.k_VolumeParameter);
    }

    protected readonly AudioMixer Mixer = new("Test");

    /// <summary>A silent clip of the given length; its samples are never needed headless.</summary>
    protected static AudioClip Clip(string name, float seconds)
    {
        int frames = (int)MathF.Round(seconds * 44100);
        return new AudioClip(name, frames, () => new float[frames]);
    }

    protected AudioGroup Group(string name, float seconds = 1f, Action<AudioGroup>? setUp = null, int clips = 1)
    {
        var group = new AudioGroup { Name = name, Volume = 1f, OutputAudioMixer = Mixer, AudioMixerGroup = Mixer.Master };
        for (int i = 0; i < clips; i++) group.AudioClips.Add(Clip($"{name} {i}", seconds));
        setUp?.Invoke(group);
        return group;
    }

    protected static AudioManager Manager(params AudioGroup[] groups)
    {
        var manager = new GameObject("Audio").AddComponent<AudioManager>(m => m.AudioGroup.AddRange(groups));
        manager.Inject();
        return manager;
    }

    /// <summary>The live sources of that name.</summary>
    protected static List<AudioSourceSettings> Live(string name)
    {
        var live = new List<AudioSourceSettings>();
        foreach (var s in AudioManager.CurrentAudioSources)
            if (s.Name == name && EngineObject.IsAlive(s)) live.Add(s);
        return live;
    }

    protected float MixerVolume
    {
        get
        {
            Assert.True(Mixer.GetFloat(AudioManager.k_VolumeParameter, out var db));
            return db;
        }
    }
}
