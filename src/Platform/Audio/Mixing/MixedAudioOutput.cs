namespace Platform.Audio.Mixing;

/// <summary>
/// The sound output that mixes in our own code: at the end of every frame it mixes as many
/// samples as the frame's time covers and hands the very same samples to each sink, so the device
/// and a capture hear one mix. With no sink it mixes nothing.
/// </summary>
public sealed class MixedAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>The rate we mix at and hand to the device.</summary>
    public const int DefaultSampleRate = 44100;

    private readonly VoiceMixer _mixer;
    private readonly List<IAudioSink> _sinks;
    private readonly float[] _block = new float[2048 * VoiceMixer.Channels];
    private double _seconds;
    private long _framesMixed;
    private bool _disposed;

    /// <param name="sinks">Where the mix goes; null entries (a device that is missing) are left out.</param>
    public MixedAudioOutput(int sampleRate, params IAudioSink?[] sinks)
    {
        _mixer = new VoiceMixer(sampleRate);
        _sinks = new List<IAudioSink>(sinks.Length);
        foreach (var s in sinks)
            if (s is not null) _sinks.Add(s);
    }

    public MixedAudioOutput(params IAudioSink[] sinks) : this(DefaultSampleRate, sinks) { }

    public int SampleRate => _mixer.SampleRate;

    /// <summary>Stereo frames mixed so far.</summary>
    public long FramesMixed => _framesMixed;

    public bool IsAvailable => _sinks.Count > 0;

    /// <summary>Some voice is still playing.</summary>
    public bool IsSounding => _mixer.VoiceCount > 0;

    public void Play(AudioVoice voice)
    {
        if (IsAvailable) _mixer.Play(voice);
    }

    // The mixer reads volume, pitch, pan and loop from the voice as it mixes.
    public void Update(AudioVoice voice) { }

    public void Stop(AudioVoice voice) => _mixer.Stop(voice);

    public void EndFrame(float seconds)
    {
        if (!IsAvailable || _disposed || !(seconds > 0f)) return;
        _seconds += seconds;
        // Whole samples of the time so far, so fractions of a sample are not lost frame after frame.
        long due = (long)Math.Round(_seconds * SampleRate) - _framesMixed;
        while (due > 0)
        {
            int frames = (int)Math.Min(due, _block.Length / VoiceMixer.Channels);
            var block = _block.AsSpan(0, frames * VoiceMixer.Channels);
            _mixer.Render(block);
            for (int i = 0; i < _sinks.Count; i++) _sinks[i].Write(block);
            _framesMixed += frames;
            due -= frames;
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        List<Exception>? errors = null;
        foreach (var s in _sinks)
        {
            try { s.Dispose(); }
            catch (Exception e) { (errors ??= new()).Add(e); }
        }
        if (errors is not null) throw errors.Count == 1 ? errors[0] : new AggregateException(errors);
    }
}
