namespace Platform.Audio;

/// <summary>
/// One sound being played, as the audio output sees it: the final volume, pitch and pan after
/// mixers and distance. Owned by the audio model; the output only reads it.
/// </summary>
public sealed class AudioVoice
{
    private static int s_nextId;

    public AudioVoice(AudioClip clip)
    {
        Clip = clip;
        Id = Interlocked.Increment(ref s_nextId);
    }

    public int Id { get; }
    public AudioClip Clip { get; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    /// <summary>-1 left .. 1 right.</summary>
    public float Pan { get; set; }
    public bool Loop { get; set; }
    /// <summary>Seconds into the clip, kept by the audio model; a device starts (or restarts) the voice from here.</summary>
    public float Time { get; set; }
}

/// <summary>Where the voices are heard: the mix for the device or a capture; the plain headless one plays nothing.</summary>
public interface IAudioOutput
{
    bool IsAvailable { get; }
    void Play(AudioVoice voice);
    /// <summary>Volume, pitch, pan or loop changed.</summary>
    void Update(AudioVoice voice);
    void Stop(AudioVoice voice);
    /// <summary>The frame is over and <paramref name="seconds"/> of unscaled time passed: a mixing output makes that much sound.</summary>
    void EndFrame(float seconds) { }
}

public sealed class SilentAudioOutput : IAudioOutput
{
    public static readonly SilentAudioOutput Instance = new();
    public bool IsAvailable => false;
    public void Play(AudioVoice voice) { }
    public void Update(AudioVoice voice) { }
    public void Stop(AudioVoice voice) { }
}
