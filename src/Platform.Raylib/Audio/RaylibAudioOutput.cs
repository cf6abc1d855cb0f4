/*
 * Turns the game's voices into raylib sounds. Play converts a clip to 16-bit samples the first
 * time it is needed, keeps the resulting sound for later voices, and gives the voice an alias
 * stored under its id. Update and Stop find that alias again by id, and Tick has to run regularly,
 * because looping and the release of ended voices happen only there. Dispose releases aliases,
 * then sounds, then the device.
 */
using Platform.Audio;
using RL = Raylib_cs.Raylib;
using Sound = Raylib_cs.Sound;
using Wave = Raylib_cs.Wave;

namespace Platform.Raylib;

/// <summary>
/// The sound device through raylib: one sound per clip, one alias of it per voice so voices of
/// the same clip overlap. Without a device everything is silently ignored.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// Keyed by clip identity, so two clip objects with equal contents get a sound each. Entries
    /// stay until Dispose because the aliases share their sample data.
    /// </summary>
    private readonly Dictionary<AudioClip, Sound> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Playing> _voices = new();
    /// <summary>
    /// Ids Tick gathers while walking the voices and removes afterwards; a field so the list is
    /// reused from frame to frame.
    /// </summary>
    private readonly List<int> _finished = new();
    private bool _disposed;

    public RaylibAudioOutput()
    {
        RaylibLog.Install();
        AlsaQuiet.Apply();
        RaylibLog.BeginCapture();
        try { RL.InitAudioDevice(); }
        catch (Exception e) { Log.Info("raylib: " + e.Message); }
        var lines = RaylibLog.EndCapture();

        // raylib can report a ready device that is only the null backend, which plays to nowhere,
        // so the captured log lines decide as well. Such a device is closed again below.
        IsAvailable = RL.IsAudioDeviceReady() && !UsesNullBackend(lines);
        if (!IsAvailable)
        {
            Log.Warning("No sound device: the game plays silently.");
            if (RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
        }
    }

    public bool IsAvailable { get; private set; }

    /// <summary>Voices that hold a device sound right now.</summary>
    public int ActiveVoices => _voices.Count;

    public void Play(AudioVoice voice)
    {
        if (!IsAvailable || voice is null) return;
        // A voice that still has its alias is rewound and reused, without looking at its clip
        // again.
        if (_voices.TryGetValue(voice.Id, out var playing))
        {
            RL.StopSound(playing.Alias);
        }
        else
        {
            if (!TryGetSound(voice.Clip, out var sound)) return;
            playing = new Playing(voice, RL.LoadSoundAlias(sound));
            _voices[voice.Id] = playing;
        }
        Apply(playing.Alias, voice);
        RL.PlaySound(playing.Alias);
    }

    public void Update(AudioVoice voice)
    {
        if (!IsAvailable || voice is null) return;
        if (_voices.TryGetValue(voice.Id, out var playing)) Apply(playing.Alias, voice);
    }

    public void Stop(AudioVoice voice)
    {
        if (!IsAvailable || voice is null) return;
        // Removing the entry first means a voice Tick has already freed is not found here, so its
        // alias is unloaded only once.
        if (!_voices.Remove(voice.Id, out var playing)) return;
        RL.StopSound(playing.Alias);
        RL.UnloadSoundAlias(playing.Alias);
    }

    /// <summary>Once per frame: restarts looping voices that reached their end and frees the others.</summary>
    public void Tick()
    {
        if (!IsAvailable || _voices.Count == 0) return;
        _finished.Clear();
        foreach (var (id, playing) in _voices)
        {
            if (RL.IsSoundPlaying(playing.Alias)) continue;
            // A raylib sound does not repeat by itself, so a loop resumes on the first Tick after
            // its end.
            if (playing.Voice.Loop) RL.PlaySound(playing.Alias);
            else _finished.Add(id);
        }
        for (int i = 0; i < _finished.Count; i++)
        {
            if (_voices.Remove(_finished[i], out var done)) RL.UnloadSoundAlias(done.Alias);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsAvailable) return;
        foreach (var playing in _voices.Values)
        {
            RL.StopSound(playing.Alias);
            RL.UnloadSoundAlias(playing.Alias);
        }
        _voices.Clear();
        foreach (var sound in _clips.Values) RL.UnloadSound(sound);
        _clips.Clear();
        RL.CloseAudioDevice();
        IsAvailable = false;
    }

    private static void Apply(Sound sound, AudioVoice voice)
    {
        RL.SetSoundVolume(sound, MathF.Max(0f, voice.Volume));
        // Pitch has a floor of 0.01; NaN fails the comparison and gets the floor too.
        RL.SetSoundPitch(sound, voice.Pitch > 0.01f ? voice.Pitch : 0.01f);
        RL.SetSoundPan(sound, Pcm.ToRaylibPan(voice.Pan));
    }

    private bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (_clips.TryGetValue(clip, out sound)) return true;
        var samples = clip.GetSamples();
        int channels = Math.Max(1, clip.Channels);
        // Whole frames only: 7 stereo samples give 3 frames, so 6 samples are converted and the
        // last is dropped. With no whole frame nothing is cached and Play starts no voice.
        int frames = samples.Length / channels;
        if (frames == 0) return false;

        int count = frames * channels;
        var data = (short*)System.Runtime.InteropServices.NativeMemory.Alloc((nuint)count, sizeof(short));
        try
        {
            Pcm.ToInt16(samples.AsSpan(0, count), new Span<short>(data, count));
            var wave = new Wave
            {
                // raylib's first wave field counts frames, whatever the binding calls it.
                SampleCount = (uint)frames,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)channels,
                Data = data,
            };
            sound = RL.LoadSoundFromWave(wave);
        }
        finally
        {
            // raylib has copied the samples into its own buffer by now, so the temporary block can
            // go, also when loading throws.
            System.Runtime.InteropServices.NativeMemory.Free(data);
        }
        _clips[clip] = sound;
        return true;
    }

    private static bool UsesNullBackend(List<string> lines)
    {
        foreach (var line in lines)
            if (line.Contains("Backend", StringComparison.Ordinal) && line.Contains("Null", StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    /// <summary>
    /// Holds the voice itself so Tick reads its Loop setting as it is at that moment.
    /// </summary>
    private readonly record struct Playing(AudioVoice Voice, Sound Alias);
}
