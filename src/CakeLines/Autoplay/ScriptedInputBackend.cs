using Platform;
using Platform.Audio;
using Platform.Rendering;

namespace CakeLines.Autoplay;

/// <summary>
/// A window whose pointer is driven by a script: the real pointer's events are dropped, the
/// queued ones are delivered on the next frame; keys, pause and everything else pass through.
/// </summary>
public sealed class ScriptedInputBackend(IPlatformBackend inner) : IPlatformBackend
{
    private readonly List<InputEvent> _queued = new();

    public IPlatformBackend Inner => inner;
    public string Name => inner.Name;
    public bool HasGraphics => inner.HasGraphics;
    public int ScreenWidth => inner.ScreenWidth;
    public int ScreenHeight => inner.ScreenHeight;
    public bool CloseRequested => inner.CloseRequested;
    public IAudioOutput Audio => inner.Audio;
    public ITextMeasurer Text => inner.Text;

    public void Enqueue(InputEvent e) => _queued.Add(e);

    public double BeginFrame() => inner.BeginFrame();

    public void PollEvents(List<InputEvent> into)
    {
        int from = into.Count;
        inner.PollEvents(into);
        for (int i = into.Count - 1; i >= from; i--)
            if (into[i].Kind is InputEventKind.PointerDown or InputEventKind.PointerMove or InputEventKind.PointerUp) into.RemoveAt(i);
        into.AddRange(_queued);
        _queued.Clear();
    }

    public void Present(DrawList frame) => inner.Present(frame);
    public void SetTargetFrameRate(int fps) => inner.SetTargetFrameRate(fps);
    public bool SaveScreenshot(string path) => inner.SaveScreenshot(path);
    public void Dispose() => inner.Dispose();
}
