namespace Platform.Audio.Mixing;

/// <summary>Where the finished mix goes: the sound device, a capture file, a test's buffer.</summary>
public interface IAudioSink : IDisposable
{
    /// <summary>Takes the next interleaved stereo frames of the mix; the span is reused after the call.</summary>
    void Write(ReadOnlySpan<float> frames);
}
