using Platform.Audio;
using Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The game in a real window: a resizable, high-DPI, 4x multisampled, vsynced raylib window
/// titled "CakeLines", its pointer and keys, the sound device and PNG screenshots.
/// </summary>
public sealed class RaylibBackend : IPlatformBackend
{
    public const string Title = "CakeLines";
    public const double MaxFrameSeconds = 0.25;

    private readonly RaylibInput _input = new();
    private readonly FontCache _fonts = new();
    private readonly DrawListRenderer _renderer;
    private readonly RaylibTextMeasurer _measurer;
    private RaylibAudioOutput? _audio;
    private DrawList? _lastFrame;
    private bool _disposed;

    public RaylibBackend(int width = 540, int height = 960)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The window needs a positive size.");
        RaylibLog.Install();
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        RL.InitWindow(width, height, Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        RL.SetWindowMinSize(Math.Min(width, 270), Math.Min(height, 480));
        // Escape belongs to the game; only the window's close button ends the run.
        RL.SetExitKey(KeyboardKey.Null);
        _renderer = new DrawListRenderer(_fonts);
        _measurer = new RaylibTextMeasurer(_fonts);
    }

    public string Name => "raylib";
    public bool HasGraphics => true;
    public int ScreenWidth => RL.GetRenderWidth();
    public int ScreenHeight => RL.GetRenderHeight();
    public bool CloseRequested => !_disposed && RL.WindowShouldClose();

    /// <summary>Colour behind everything the draw list paints.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>The sound device, opened on first use so its warning lands in the runtime's log.</summary>
    public IAudioOutput Audio => _audio ??= new RaylibAudioOutput();

    public ITextMeasurer Text => _measurer;

    public double BeginFrame()
    {
        _audio ??= new RaylibAudioOutput();
        _audio.Tick();
        double dt = RL.GetFrameTime();
        return double.IsFinite(dt) ? Math.Clamp(dt, 0.0, MaxFrameSeconds) : 0.0;
    }

    public void PollEvents(List<InputEvent> into) => _input.Poll(into);

    public void Present(DrawList frame)
    {
        _lastFrame = frame;
        RL.BeginDrawing();
        _renderer.Draw(frame, ScreenWidth, ScreenHeight, ClearColor);
        RL.EndDrawing();
    }

    public void SetTargetFrameRate(int fps) => RL.SetTargetFPS(fps);

    /// <summary>
    /// Draws the last presented list again into the back buffer, without showing it, and writes
    /// that as PNG: after a swap the shown buffer cannot be read back reliably.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (_disposed || _lastFrame is null) return false;
        _renderer.Draw(_lastFrame, ScreenWidth, ScreenHeight, ClearColor);
        var image = RL.LoadImageFromScreen();
        try
        {
            if (image.Width != ScreenWidth || image.Height != ScreenHeight)
            {
                RL.UnloadImage(image);
                image = ReadFramebuffer();
            }
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            return RL.ExportImage(image, path);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _audio?.Dispose();
        _renderer.Dispose();
        _fonts.Dispose();
        RL.CloseWindow();
    }

    // LoadImageFromScreen sizes the image by the window's logical size; read the whole framebuffer.
    private unsafe Image ReadFramebuffer()
    {
        int w = ScreenWidth, h = ScreenHeight;
        return new Image
        {
            Data = Rlgl.ReadScreenPixels(w, h),
            Width = w,
            Height = h,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }
}
