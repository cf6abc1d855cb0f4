/*
 * Sets up what the audio tests share: a headless host, its audio system, and helpers that make
 * clips, sources and listeners. A test creates one fixture, builds its scene through the helpers,
 * steps the host frame by frame and disposes the fixture at the end.
 */
using System.Numerics;
using Platform.Audio;
using Platform.Testing;

namespace Platform.Tests.Audio;

/// <summary>A headless host with clips whose samples must never be needed.</summary>
public sealed class AudioFixture : IDisposable
{
    public readonly TestHost Host = new();

    public AudioSystem System => Host.Runtime.GetSystem<AudioSystem>();

    /// <summary>
    /// The length is given as a sample count, so 0.5 s is 22050 samples and play time can be worked
    /// out without making any.
    /// </summary>
    public static AudioClip Clip(float seconds, string name = "clip") =>
        new(name, (int)MathF.Round(seconds * 44100), () => throw new InvalidOperationException("Headless runs never need samples."));

    public AudioSource Source(AudioClip? clip = null, Vector3 position = default)
    {
        var go = new GameObject("Speaker");
        go.Transform.Position = position;
        // The fields are set in the callback because a source that plays on awake starts while it
        // is being added.
        return go.AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Clip = clip;
        });
    }

    public AudioListener Listener(Vector3 position = default)
    {
        var go = new GameObject("Ears");
        go.Transform.Position = position;
        return go.AddComponent<AudioListener>();
    }

    /// <summary>Frames until the source stops, failing after <paramref name="max"/>.</summary>
    public int FramesUntilSilent(AudioSource s, int max = 1000) => Host.RunUntil(() => !s.IsPlaying, max, "source stopped");

    public void Dispose() => Host.Dispose();
}
