using Platform;
using Platform.UI;

namespace CakeLines.Diagnostics;

/// <summary>
/// What a player could press, printed on stdout as it changes, for driving the window from
/// outside: a line <c>button "NAME" at X,Y</c> once a click at that pixel would press the button
/// (shown, interactable, on top there and not moving), <c>button "NAME" gone</c> when no longer,
/// and <c>tile C:R at X,Y</c> for each tile of a level once it has started.
/// </summary>
public sealed class UiReport(Main.MainScene main, TextWriter output)
{
    private readonly Dictionary<Button, Rect> _lastRects = new();
    private readonly Dictionary<Button, Rect> _rects = new();
    private readonly Dictionary<Button, (int X, int Y)> _reported = new();
    private readonly HashSet<Button> _ready = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly List<Button> _buttons = new();
    private object? _reportedBoard;

    /// <summary>Looks at the frame just stepped and prints what changed.</summary>
    public void AfterFrame(Runtime runtime)
    {
        ReportButtons(runtime);
        ReportBoard();
        output.Flush();
    }

    private void ReportButtons(Runtime runtime)
    {
        _ready.Clear();
        _rects.Clear();
        var events = EventSystem.Current;
        if (events is not null)
        {
            foreach (var root in runtime.Scenes.AllRoots())
            {
                _buttons.Clear();
                root.GetComponentsInChildren(_buttons);
                foreach (var button in _buttons)
                {
                    if (!button.IsActiveAndEnabled || !button.IsInteractable() || button.GetComponent<RectTransform>() is not { } rect) continue;
                    var now = rect.ScreenRect;
                    _rects[button] = now;
                    if (!_lastRects.TryGetValue(button, out var before) || before != now || !OnTop(events, button, now)) continue;
                    var at = ((int)MathF.Round(now.Center.X), (int)MathF.Round(now.Center.Y));
                    _ready.Add(button);
                    if (_reported.TryGetValue(button, out var was) && was == at) continue;
                    _reported[button] = at;
                    output.WriteLine($"button \"{button.Name}\" at {at.Item1},{at.Item2}");
                }
            }
        }
        _lastRects.Clear();
        foreach (var (button, rect) in _rects) _lastRects[button] = rect;
        foreach (var button in _reported.Keys.Where(b => !_ready.Contains(b)).ToList())
        {
            _reported.Remove(button);
            output.WriteLine($"button \"{button.Name}\" gone");
        }
    }

    private bool OnTop(EventSystem events, Button button, Rect rect)
    {
        events.RaycastAll(new PointerEventData(events) { Position = rect.Center }, _hits);
        return _hits.Count > 0 && ReferenceEquals(EventSystem.FindHandler<IPointerClickHandler>(_hits[0].GameObject), button.GameObject);
    }

    private void ReportBoard()
    {
        var map = main.Level?.TileMap;
        var camera = main.Camera;
        if (!Main.Status.GameManager.isStarted || map is null || camera is null || ReferenceEquals(map, _reportedBoard)) return;
        _reportedBoard = map;
        foreach (var tile in map.Tiles)
        {
            var p = camera.WorldToScreenPoint(tile.Center.Position);
            output.WriteLine($"tile {tile.Coordinates.x}:{tile.Coordinates.y} at {(int)MathF.Round(p.X)},{(int)MathF.Round(p.Y)}");
        }
    }
}
