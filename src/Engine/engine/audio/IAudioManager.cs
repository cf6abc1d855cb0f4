using System.Numerics;
using Platform;

namespace Engine.Audio;

/// <summary>Sounds by the name of their group in the sound table.</summary>
public interface IAudioManager
{
    /// <summary>Plays the group's first clip.</summary>
    void PlaySound(string name);

    /// <summary>Plays all the group's clips one after another.</summary>
    void PlayGroup(string name);

    void PlayRandomFromGroup(string name);

    void StopAllWithName(string name, bool stopDontDestroyOnLoad);

    void StopAll(bool stopDontDestroyOnLoad);

    void PlaySoundInPosition(string name, Vector3 position);

    /// <summary>Plays the group's first clip from a source that moves with <paramref name="transform"/>.</summary>
    void PlayFollowSound(string name, Transform transform);

    void PlayGroupInPosition(string name, Vector3 position);

    void PlayFollowGroup(string name, Transform position);

    void PlayRandomFromGroupInPosition(string name, Vector3 position);

    void PlayFollowRandomFromGroup(string name, Transform position);

    /// <summary>True while a live source of that name exists, audible or not.</summary>
    bool IsSoundPlaying(string name);
}
