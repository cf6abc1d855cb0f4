using Platform.Audio;
using Platform.Audio.Mixing;
using Platform.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// The game in a real window: a resizable, high-DPI, 4x multisampled, vsynced raylib window
/// titled "CakeLines", its pointer and keys, the sound device and PNG screenshots.
/// </summary>
/// <remarks>
/// A backend made with <see cref="Unopened"/> opens its window in <see cref="Open"/>, on the thread
/// that will draw, while another thread loads the game and steps its first frame. Until that
/// thread calls <see cref="StartDrawing"/> (after the other is done) the backend never touches
/// the GPU: the screen has the size asked for, there is no input, fonts are rasterised without
/// their upload, and <see cref="Present"/> makes the frame's texture pixels and keeps the frame.
/// </remarks>
public sealed class RaylibBackend : IPlatformBackend
{
    public const string Title = "CakeLines";
    public const double MaxFrameSeconds = 0.25;
    /// <summary>Frames per second while nothing moves, sounds or is touched; the first input ends the wait at once.</summary>
    public const int IdleFrameRate = 10;

    private readonly RaylibInput _input = new();
    private readonly FontCache _fonts;
    // Made on a worker while the window starts to open: making it compiles a good deal at run time.
    private readonly Task<DrawListRenderer> _makingRenderer;
    private DrawListRenderer? _renderer;
    private readonly RaylibTextMeasurer _measurer;
    private readonly int _width, _height;
    private readonly ManualResetEventSlim _openAttempted = new();
    private volatile bool _open;
    // Frames are drawn: the window is open and the drawing thread has taken over.
    private bool _live;
    private bool _pacing;
    private int? _frameRate;
    // Where sleeps are precise the game paces its own frames; raylib's wait spins the end of each.
    // Asked only once frames are drawn: finding GLFW's wait reads raylib's library file, which the
    // window's opening reads ahead on a worker.
    private static bool SelfPaced => PreciseSleep.IsAvailable && EventWait.IsAvailable;
    private readonly FramePacer _pacer = new(System.Diagnostics.Stopwatch.Frequency);
    private MixedAudioOutput? _audio;
    private readonly IAudioSink? _capture;
    private DrawList? _lastFrame;
    private DrawList? _heldFrame;
    private bool _disposed;
    private readonly FrameCompare _frameCompare = new();
    private readonly IdleWatch _idle = new();
    private bool _heardInput;
    private long _lastFrameStart;
    // A frame was on screen; the work ahead runs from the frame after it.
    private bool _shown;
    private bool _workingAhead;

    /// <summary>Opens the window now.</summary>
    public RaylibBackend(int width = 540, int height = 960) : this(width, height, open: true, capture: null) { }

    private RaylibBackend(int width, int height, bool open, IAudioSink? capture)
    {
        _capture = capture;
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "The window needs a positive size.");
        _width = width;
        _height = height;
        RaylibLog.Install();
        _fonts = new FontCache(WaitForWindow);
        var fonts = _fonts;
        _makingRenderer = Task.Run(() => new DrawListRenderer(fonts));
        _measurer = new RaylibTextMeasurer(_fonts);
        if (!open) return;
        Open();
        _live = true;
    }

    /// <summary>A backend whose window opens in <see cref="Open"/> and draws from <see cref="StartDrawing"/> on, so the game can load meanwhile.</summary>
    /// <param name="capture">Also gets the mix the device plays; the backend disposes it.</param>
    public static RaylibBackend Unopened(int width = 540, int height = 960, IAudioSink? capture = null) => new(width, height, open: false, capture);

    /// <summary>Fullscreen keys and the kept placement; set before the window opens.</summary>
    public DesktopWindow? Desktop { get; set; }

    /// <summary>Whether frames slow to <see cref="IdleFrameRate"/> while the game is idle; off for scripted input the window cannot hear.</summary>
    public bool SlowsWhenIdle { get; set; }

    /// <summary>
    /// Starts the shader warm-up (see <see cref="ShaderWarmUp"/>); called once on a worker after the
    /// first frame is on screen, when the GL is one it helps. Set before the window opens.
    /// </summary>
    public Action? StartShaderWarmUp { get; set; }

    /// <summary>The SVG of the window's icon, its PNG files at the window's sizes beside it; set before the window opens.</summary>
    public string? IconPath { get; set; }

    /// <summary>Opens the window; call it on the thread that will draw.</summary>
    public void Open()
    {
        if (_open) return;
        GlfwSymbols.ReadAhead();
        // Decoding the icon's files needs no window: a worker does it while the window opens.
        var icon = IconPath is { } iconPath ? Task.Run(() => WindowIcon.Read(iconPath)) : null;
        try
        {
            WindowOpening.Run(DisplayProbe.Connect, () =>
            {
                RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
                RL.InitWindow(_width, _height, Title);
            });
            if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
            RL.SetWindowMinSize(Math.Min(_width, DesktopWindow.MinWidth), Math.Min(_height, DesktopWindow.MinHeight));
            // Escape belongs to the game; only the window's close button ends the run.
            RL.SetExitKey(KeyboardKey.Null);
            if (icon is not null) WindowIcon.Set(icon.GetAwaiter().GetResult());
            icon = null;
            Desktop?.AfterOpen();
            _input.Attach();
            // Finding GLFW's wait reads raylib's library file (begun before the window): here, not on the first idle frame.
            _ = EventWait.IsAvailable;
            _open = true;
        }
        finally
        {
            // The window did not open: the decoded icon is not needed.
            if (icon is not null) ReleaseWhenDecoded(icon);
            _openAttempted.Set();
        }
    }

    private static void ReleaseWhenDecoded(Task<WindowIcon.Decoded> icon) =>
        icon.ContinueWith(t => t.Result.Release(), TaskContinuationOptions.OnlyOnRanToCompletion);

    /// <summary>
    /// From now on frames are drawn, on the calling thread (the one that opened the window); call
    /// it once the thread that stepped the first frame is done. Shows the frame presented so far if
    /// it was laid out for the size the window really has (a high-DPI screen may give more pixels
    /// than asked for); false when nothing was shown and the next frame is the first on screen.
    /// </summary>
    public bool StartDrawing()
    {
        if (_live) return false;
        if (!_open) throw new InvalidOperationException("The window is not open.");
        _live = true;
        var frame = _heldFrame;
        _heldFrame = null;
        bool show = frame is not null && ScreenWidth == _width && ScreenHeight == _height;
        if (show) Present(frame!);
        // Only now: pacing would otherwise hold the first frame back.
        _pacing = true;
        if (_frameRate is { } fps && !SelfPaced) RL.SetTargetFPS(fps);
        return show;
    }

    private DrawListRenderer Renderer => _renderer ??= _makingRenderer.GetAwaiter().GetResult();

    public string Name => "raylib";
    public bool HasGraphics => true;
    public int ScreenWidth => _live ? RL.GetRenderWidth() : _width;
    public int ScreenHeight => _live ? RL.GetRenderHeight() : _height;
    public bool CloseRequested => _live && !_disposed && RL.WindowShouldClose();

    /// <summary>Colour behind everything the draw list paints.</summary>
    public Color ClearColor { get; set; } = Color.Black;

    /// <summary>Our mix for the sound device (and the capture, if any), opened on first use so a missing device's warning lands in the runtime's log.</summary>
    public IAudioOutput Audio => _audio ??= OpenAudio();

    public ITextMeasurer Text => _measurer;

    public double BeginFrame()
    {
        _audio ??= OpenAudio();
        if (!_live) return 0.0;
        if (_shown && !_workingAhead) StartWorkAhead();
        // Measured here rather than taken from raylib, whose figure is a frame late: the frame
        // that wakes from an idle wait gets the wait, not the frame after it.
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        double dt = _lastFrameStart == 0 ? RL.GetFrameTime() : System.Diagnostics.Stopwatch.GetElapsedTime(_lastFrameStart, now).TotalSeconds;
        _lastFrameStart = now;
        return double.IsFinite(dt) ? Math.Clamp(dt, 0.0, MaxFrameSeconds) : 0.0;
    }

    public void PollEvents(List<InputEvent> into)
    {
        if (!_live) return;
        int before = into.Count;
        _input.Poll(into);
        Desktop?.Poll(into);
        _heardInput = into.Count > before;
    }

    public void Present(DrawList frame)
    {
        if (!_live)
        {
            // No GPU here: make what the frame needs on the CPU, and keep it to show.
            Renderer.Textures.MakeAhead(frame);
            _fonts.RasterizeFor(frame);
            _heldFrame = frame;
            return;
        }
        _lastFrame = frame;
        RL.BeginDrawing();
        Renderer.Draw(frame, ScreenWidth, ScreenHeight, ClearColor);
        RL.EndDrawing();
        if (_pacing && SelfPaced) Pace();
        _shown = true;
        if (SlowsWhenIdle) WaitWhileIdle(frame);
    }

    // Painting ahead and the sizes measured while loading but not drawn yet wait for the frame
    // after the first on screen: the launch keeps every core, and what loading left is handed
    // back (between the two frames) before these workers fill memory again.
    private void StartWorkAhead()
    {
        _workingAhead = true;
        Renderer.Textures.StartPaintingAhead();
        _fonts.RasterizeAhead();
        if (StartShaderWarmUp is { } warmUp && ShaderWarmUp.Helps(GlRenderer.Current())) Task.Run(warmUp);
    }

    public void SetTargetFrameRate(int fps)
    {
        _frameRate = fps;
        if (_live && !SelfPaced) RL.SetTargetFPS(fps);
    }

    // Sleeps to the frame's deadline, then hears what came meanwhile, as raylib's own poll after
    // its wait would, so input is as fresh at the next frame's start.
    private void Pace()
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        var wait = _pacer.Wait(now, _frameRate ?? 0);
        if (wait <= TimeSpan.Zero) return;
        PreciseSleep.Until(now + (long)(wait.TotalSeconds * System.Diagnostics.Stopwatch.Frequency));
        EventWait.Wait(1e-6);
    }

    /// <summary>
    /// Draws the last presented list again into the back buffer, without showing it, and writes
    /// that as PNG: after a swap the shown buffer cannot be read back reliably.
    /// </summary>
    public bool SaveScreenshot(string path)
    {
        if (_disposed || !_live || _lastFrame is null) return false;
        Renderer.Draw(_lastFrame, ScreenWidth, ScreenHeight, ClearColor);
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
        if (_audio is not null) _audio.Dispose();
        else _capture?.Dispose();
        Renderer.Dispose();
        _fonts.Dispose();
        _input.Detach();
        if (_open) Desktop?.BeforeClose();
        if (_open) RL.CloseWindow();
        _open = false;
        _live = false;
        _openAttempted.Dispose();
    }

    // The frame is paced to the full rate already; an idle frame waits the rest of the
    // slower one, unless the window hears something first.
    private void WaitWhileIdle(DrawList frame)
    {
        bool changed = !_frameCompare.SameAsLast(frame);
        _idle.Observe(_heardInput, changed, _audio?.IsSounding ?? false);
        _heardInput = false;
        if (!_idle.IsIdle || !EventWait.IsAvailable) return;
        double fullRate = _frameRate is > 0 and var fps ? 1.0 / fps : 0.0;
        EventWait.Wait(1.0 / IdleFrameRate - fullRate);
    }

    private MixedAudioOutput OpenAudio()
    {
        var device = new RaylibAudioDevice(MixedAudioOutput.DefaultSampleRate);
        if (!device.IsAvailable) device.Dispose();
        return new MixedAudioOutput(MixedAudioOutput.DefaultSampleRate, device.IsAvailable ? device : null, _capture);
    }

    // The built-in font is made with the window; another thread may be opening it right now.
    private void WaitForWindow()
    {
        if (_open) return;
        _openAttempted.Wait();
        if (!_open) throw new InvalidOperationException("The window is not open, so there is no built-in font.");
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
