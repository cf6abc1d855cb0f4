using System.Globalization;
using System.Numerics;
using Engine.Inputs;
using Platform;
using Platform.UI;

namespace Engine.Tests.Inputs;

/// <summary>
/// A screen with a UI strip near the top (a raycast target on the main canvas), an event system,
/// and the input layer in its fresh-program state.
/// </summary>
public abstract class InputTest : EngineTest
{
    protected static readonly Vector2 Board = new(540, 1200);

    protected InputTest()
    {
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        Raycaster = canvas.AddComponent<GraphicRaycaster>();
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var strip = new GameObject("Strip");
        strip.Transform.SetParent(canvas.Transform, false);
        var rect = strip.AddComponent<RectTransform>().Stretch();
        rect.AnchorMin = new Vector2(0f, 0.9f);
        strip.AddComponent<Image>();
        Canvas.ForceUpdateCanvases();
        UI = rect.ScreenRect.Center;
        Assert.False(rect.ScreenRect.Contains(Board));
        Assert.True(rect.ScreenRect.Contains(UI));
    }

    protected GraphicRaycaster Raycaster { get; }

    /// <summary>A point over the UI strip.</summary>
    protected Vector2 UI { get; }

    protected InputSystem StartInput(bool enable = true, bool passThroughUI = true, float smoothDrag = 0f) =>
        new GameObject("Input").AddComponent<InputSystem>(s =>
        {
            s.MainGraphicRaycaster = Raycaster;
            s.InitEnableInput = enable;
            s.PassThroughUI = passThroughUI;
            s.SmoothDrag = smoothDrag;
        });

    /// <summary>
    /// Plays a pointer script, one frame per ';'-separated step: "d x,y" presses, "m x,y" moves,
    /// "u x,y" releases (several in one step happen in the same frame), "." lets a frame pass.
    /// The point "ui" is over the UI strip.
    /// </summary>
    protected void Play(string script)
    {
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            foreach (var action in Actions(step)) Host.Backend.Enqueue(action);
            Host.Frame();
        }
    }

    private IEnumerable<InputEvent> Actions(string step)
    {
        var parts = step.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i + 1 < parts.Length; i += 2)
        {
            var p = Point(parts[i + 1]);
            yield return parts[i] switch
            {
                "d" => InputEvent.Down(p),
                "m" => InputEvent.Move(p),
                "u" => InputEvent.Up(p),
                _ => throw new ArgumentException($"Unknown pointer action '{parts[i]}'."),
            };
        }
    }

    private Vector2 Point(string text)
    {
        if (text == "ui") return UI;
        var xy = text.Split(',');
        return new Vector2(float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }
}

/// <summary>Writes every gesture it hears as "click", "begin last", "drag last" or "end" (last = the step's last position).</summary>
public sealed class GestureRecorder : Component, IClick, IBeginDrag, IDrag, IEndDrag
{
    public readonly List<string> Heard = new();
    public readonly List<InputInfo> Data = new();

    protected override void OnEnable()
    {
        InputEvents.Click.Subscribe(this);
        InputEvents.BeginDrag.Subscribe(this);
        InputEvents.Drag.Subscribe(this);
        InputEvents.EndDrag.Subscribe(this);
    }

    protected override void OnDisable()
    {
        InputEvents.Click.Unsubscribe(this);
        InputEvents.BeginDrag.Unsubscribe(this);
        InputEvents.Drag.Unsubscribe(this);
        InputEvents.EndDrag.Unsubscribe(this);
    }

    public void OnClick(InputInfo data) => Hear("click", data, false);
    public void OnBeginDrag(InputInfo data) => Hear("begin", data, true);
    public void OnDrag(InputInfo data) => Hear("drag", data, true);
    public void OnEndDrag(InputInfo data) => Hear("end", data, false);

    public string Gestures => string.Join(" | ", Heard);

    private void Hear(string what, InputInfo data, bool withLast)
    {
        Heard.Add(withLast ? $"{what} {data.lastPosition.X:0},{data.lastPosition.Y:0}" : what);
        Data.Add(data);
    }
}
