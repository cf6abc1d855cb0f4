using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Platform.Audio;
using Platform.Audio.Mixing;
using AudioStream = Raylib_cs.AudioStream;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The sound device through raylib, as one 16-bit stereo stream that plays our finished mix: the
/// game's frames push samples, raylib's device thread pulls them. raylib mixes nothing of ours.
/// Without a device it is not available and takes nothing.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioSink
{
    // raylib's stream callback carries no context; there is one device per process.
    private static volatile RaylibAudioDevice? s_playing;

    private readonly SampleRing _ring;
    private short[] _pcm = new short[4096];
    private AudioStream _stream;
    private bool _disposed;

    public RaylibAudioDevice(int sampleRate = MixedAudioOutput.DefaultSampleRate)
    {
        SampleRate = sampleRate;
        // About 60 ms gathered before it plays, at most 150 ms waiting.
        _ring = new SampleRing(sampleRate * VoiceMixer.Channels * 6 / 100, sampleRate * VoiceMixer.Channels * 15 / 100);

        RaylibLog.Install();
        AlsaQuiet.Apply();
        RaylibLog.BeginCapture();
        try { RL.InitAudioDevice(); }
        catch (Exception e) { Log.Info("raylib: " + e.Message); }
        var lines = RaylibLog.EndCapture();

        IsAvailable = RL.IsAudioDeviceReady() && !UsesNullBackend(lines);
        if (!IsAvailable)
        {
            Log.Warning("No sound device: the game plays silently.");
            if (RL.IsAudioDeviceReady()) RL.CloseAudioDevice();
            return;
        }
        _stream = RL.LoadAudioStream((uint)sampleRate, 16, VoiceMixer.Channels);
        s_playing = this;
        RL.SetAudioStreamCallback(_stream, &Fill);
        RL.PlayAudioStream(_stream);
    }

    public bool IsAvailable { get; private set; }
    public int SampleRate { get; }

    /// <summary>Samples waiting for the device.</summary>
    internal int Waiting => _ring.Count;

    public void Write(ReadOnlySpan<float> frames)
    {
        if (!IsAvailable) return;
        if (_pcm.Length < frames.Length) _pcm = new short[frames.Length];
        var pcm = _pcm.AsSpan(0, frames.Length);
        Pcm.ToInt16(frames, pcm);
        _ring.Push(pcm);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsAvailable) return;
        IsAvailable = false;
        RL.StopAudioStream(_stream);
        s_playing = null;
        RL.UnloadAudioStream(_stream);
        RL.CloseAudioDevice();
    }

    // On raylib's device thread: the stream's format is 16-bit stereo.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var into = new Span<short>(buffer, (int)frames * VoiceMixer.Channels);
        try
        {
            if (s_playing is { } device) device._ring.Pull(into);
            else into.Clear();
        }
        catch
        {
            // Nothing may escape into the device thread; a block of silence is the safe answer.
            into.Clear();
        }
    }

    private static bool UsesNullBackend(List<string> lines)
    {
        foreach (var line in lines)
            if (line.Contains("Backend", StringComparison.Ordinal) && line.Contains("Null", StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }
}
