using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Platform.Raylib;

/// <summary>
/// Desktop habits of the game's window: F11 and Alt+Enter switch between the window and
/// fullscreen (borderless, on the window's monitor), and the window's place, size and
/// fullscreen state are kept in the data folder and brought back, onto a monitor that is there.
/// </summary>
/// <remarks>The raylib calls all run on the thread that opened the window.</remarks>
public sealed class DesktopWindow
{
    public const int MinWidth = 270, MinHeight = 480;

    private readonly string? _file;
    private readonly WindowPlacement? _restore;
    private readonly bool _remember;
    private WindowPlacement? _windowed;

    /// <param name="file">Where the placement is kept; none keeps nothing.</param>
    /// <param name="restore">The placement to bring back; its size only when <paramref name="keepSize"/> is false.</param>
    /// <param name="keepSize">The size was asked for on the command line: it wins, and this run's placement is not kept.</param>
    public DesktopWindow(string? file, WindowPlacement? restore, bool keepSize)
    {
        _file = file;
        _restore = restore;
        _remember = file is not null && !keepSize;
        KeepSize = keepSize;
    }

    public bool KeepSize { get; }

    /// <summary>The placement kept by an earlier run in <paramref name="dataFolder"/>, if any.</summary>
    public static DesktopWindow For(string dataFolder, bool keepSize)
    {
        var file = WindowPlacementFile.PathIn(dataFolder);
        return new DesktopWindow(file, WindowPlacementFile.Load(file), keepSize);
    }

    /// <summary>The size to open the window with: the kept one unless the command line gave one.</summary>
    public (int Width, int Height) OpeningSize(int width, int height) =>
        _restore is { } r && !KeepSize ? (r.Width, r.Height) : (width, height);

    public bool IsFullscreen => RL.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Puts the just opened window where it was last time, clamped onto a monitor.</summary>
    internal void AfterOpen()
    {
        if (_restore is { } kept)
        {
            var wanted = KeepSize ? kept with { Width = RL.GetScreenWidth(), Height = RL.GetScreenHeight(), Fullscreen = false } : kept;
            var placed = wanted.ClampOnto(Monitors(), MinWidth, MinHeight);
            if (placed.Width != RL.GetScreenWidth() || placed.Height != RL.GetScreenHeight()) RL.SetWindowSize(placed.Width, placed.Height);
            RL.SetWindowPosition(placed.X, placed.Y);
            _windowed = placed with { Fullscreen = false };
            if (placed.Fullscreen) ToggleFullscreen();
        }
        else
        {
            _windowed = Current(false);
        }
    }

    /// <summary>Switches on F11 or Alt+Enter; the Enter of Alt+Enter is not passed on to the game.</summary>
    internal void Poll(List<InputEvent> events)
    {
        bool alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        bool toggle = false;
        for (int i = events.Count - 1; i >= 0; i--)
        {
            var e = events[i];
            if (e.Kind != InputEventKind.KeyDown) continue;
            if (e.Key == Key.F11) toggle = true;
            else if (e.Key == Key.Enter && alt)
            {
                toggle = true;
                events.RemoveAt(i);
            }
        }
        if (!IsFullscreen && !RL.IsWindowMinimized() && !RL.IsWindowMaximized()) _windowed = Current(false);
        if (toggle) ToggleFullscreen();
    }

    /// <summary>Keeps the placement for the next run; call it before the window closes.</summary>
    internal void BeforeClose()
    {
        if (!_remember || _file is null || _windowed is null) return;
        WindowPlacementFile.Save(_file, _windowed with { Fullscreen = IsFullscreen });
    }

    private static void ToggleFullscreen() => RL.ToggleBorderlessWindowed();

    private static WindowPlacement Current(bool fullscreen)
    {
        var at = RL.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, RL.GetScreenWidth(), RL.GetScreenHeight(), fullscreen);
    }

    private static List<ScreenArea> Monitors()
    {
        var list = new List<ScreenArea>();
        for (int i = 0, n = RL.GetMonitorCount(); i < n; i++)
        {
            var at = RL.GetMonitorPosition(i);
            int w = RL.GetMonitorWidth(i), h = RL.GetMonitorHeight(i);
            if (w > 0 && h > 0) list.Add(new ScreenArea((int)at.X, (int)at.Y, w, h));
        }
        return list;
    }
}
