/*
 * Stands in for the sound service: Register puts a new instance in the container as IAudioManager
 * and hands it back, so a test can read what the code under test played. Single sounds, groups and
 * positioned or following sounds all land in one list.
 */
using System.Numerics;
using Engine.Audio;
using Engine.DI;
using Platform;

namespace Game.Tests.Fixtures;

/// <summary>An audio manager that only notes the names it is asked to play.</summary>
public sealed class FakeAudio : IAudioManager
{
    /// <summary>
    /// Names stay in call order with repeats kept; positions and transforms are dropped, so a test
    /// can't tell which play method was used.
    /// </summary>
    public List<string> Played { get; } = new();

    public static FakeAudio Register()
    {
        var audio = new FakeAudio();
        DIContainer.RegisterAsSingle<IAudioManager>(audio);
        return audio;
    }

    public void PlaySound(string name) => Played.Add(name);
    public void PlayGroup(string name) => Played.Add(name);
    public void PlayRandomFromGroup(string name) => Played.Add(name);
    public void StopAllWithName(string name, bool stopDontDestroyOnLoad) { }
    public void StopAll(bool stopDontDestroyOnLoad) { }
    public void PlaySoundInPosition(string name, Vector3 position) => Played.Add(name);
    public void PlayFollowSound(string name, Transform transform) => Played.Add(name);
    public void PlayGroupInPosition(string name, Vector3 position) => Played.Add(name);
    public void PlayFollowGroup(string name, Transform position) => Played.Add(name);
    public void PlayRandomFromGroupInPosition(string name, Vector3 position) => Played.Add(name);
    public void PlayFollowRandomFromGroup(string name, Transform position) => Played.Add(name);
    /// <summary>
    /// Nothing ever counts as playing, even just after a play call.
    /// </summary>
    public bool IsSoundPlaying(string name) => false;
}
