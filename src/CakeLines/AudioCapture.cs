using Platform.Audio;
using Platform.Audio.Mixing;
using Platform.Headless;

namespace CakeLines;

/// <summary>The <c>--audio-out</c> file: opened before the run, fed by the backend's mix.</summary>
internal static class AudioCapture
{
    /// <summary>Opens the capture file when one is asked for; false (with the reason on stderr) when it cannot be written.</summary>
    public static bool TryOpen(string? path, out IAudioSink? capture)
    {
        capture = null;
        if (path is null) return true;
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            capture = new WavCapture(full, MixedAudioOutput.DefaultSampleRate);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"CakeLines: could not write the sound to {full} ({e.Message})");
            return false;
        }
    }

    /// <summary>Headless frames mix only when there is a capture to hear them.</summary>
    public static HeadlessBackend Headless(IAudioSink? capture) =>
        new() { Audio = capture is null ? SilentAudioOutput.Instance : new MixedAudioOutput(MixedAudioOutput.DefaultSampleRate, capture) };
}
