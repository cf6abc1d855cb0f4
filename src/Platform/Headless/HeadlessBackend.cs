using Platform.Audio;
using Platform.Rendering;

namespace Platform.Headless;

/// <summary>
/// No window and no device: every frame advances a fixed step (1/30 s by default) and input
/// comes from a script of events queued for the next frame.
/// </summary>
public sealed class HeadlessBackend : IPlatformBackend
{
    private readonly List<InputEvent> _queued = new();

    public HeadlessBackend(int width = 1080, int height = 1920, double frameSeconds = 1.0 / 30.0)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        FrameSeconds = frameSeconds;
    }

    public string Name => "headless";
    /// <summary>Off: renderers skip their work. Tests may switch it on to run the drawing path; frames are still shown nowhere.</summary>
    public bool HasGraphics { get; set; }
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public double FrameSeconds { get; set; }
    public bool CloseRequested { get; set; }
    /// <summary>Silent unless a mixing output is given, for instance one that captures the mix to a file; the backend disposes it.</summary>
    public IAudioOutput Audio { get; set; } = SilentAudioOutput.Instance;
    public ITextMeasurer Text => ApproximateTextMeasurer.Instance;
    public int TargetFrameRate { get; private set; } = -1;
    public int PresentedFrames { get; private set; }

    /// <summary>Queues an event for the next frame; several may arrive in one frame.</summary>
    public void Enqueue(InputEvent e) => _queued.Add(e);

    public double BeginFrame() => FrameSeconds;

    public void PollEvents(List<InputEvent> into)
    {
        into.AddRange(_queued);
        _queued.Clear();
    }

    public void Present(DrawList frame) => PresentedFrames++;

    public void SetTargetFrameRate(int fps) => TargetFrameRate = fps;

    public bool SaveScreenshot(string path) => false;

    public void Dispose() => (Audio as IDisposable)?.Dispose();
}
