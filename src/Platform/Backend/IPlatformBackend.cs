using Platform.Audio;
using Platform.Rendering;

namespace Platform;

/// <summary>
/// What the runtime needs from the machine: a frame clock, events, a screen to present the
/// frame's draw list on, a sound device, and text measurement.
/// </summary>
public interface IPlatformBackend : IDisposable
{
    string Name { get; }

    /// <summary>False for the headless backend: nothing is drawn, so renderers may skip their work.</summary>
    bool HasGraphics { get; }

    /// <summary>Screen (framebuffer) size in pixels.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>True once the user closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Starts a frame and returns the seconds since the previous one.</summary>
    double BeginFrame();

    /// <summary>Appends this frame's input and app events.</summary>
    void PollEvents(List<InputEvent> into);

    /// <summary>Draws the frame and shows it.</summary>
    void Present(DrawList frame);

    IAudioOutput Audio { get; }

    ITextMeasurer Text { get; }

    void SetTargetFrameRate(int fps);

    /// <summary>Writes the last presented frame as PNG; false where there is nothing to write.</summary>
    bool SaveScreenshot(string path);
}

public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of text.</summary>
    System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize, Font? font = null);
}

/// <summary>A fixed estimate used where no font is loaded.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();
    public System.Numerics.Vector2 Measure(ReadOnlySpan<char> text, float fontSize, Font? font = null) =>
        new(text.Length * fontSize * 0.52f, fontSize * 1.2f);
}
