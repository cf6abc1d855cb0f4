using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Sends the pointer to the canvases' handlers. One per scene. The dispatch runs in the UI system's
/// early hook of each frame, right after input is read and before any component's Update, so a
/// button's listeners run before the game's own per-frame code sees the same press.
/// A press and a release over the same click handler click it. A drag starts once the pointer
/// moved <see cref="DragThreshold"/> pixels from the press (only where a drag handler sits above
/// the pressed graphic); a press that became a drag is no longer a click.
/// </summary>
public sealed class EventSystem : Component
{
    private static readonly Action<IPointerDownHandler, PointerEventData> s_down = static (h, d) => h.OnPointerDown(d);
    private static readonly Action<IPointerUpHandler, PointerEventData> s_up = static (h, d) => h.OnPointerUp(d);
    private static readonly Action<IPointerClickHandler, PointerEventData> s_click = static (h, d) => h.OnPointerClick(d);
    private static readonly Action<IPointerEnterHandler, PointerEventData> s_enter = static (h, d) => h.OnPointerEnter(d);
    private static readonly Action<IPointerExitHandler, PointerEventData> s_exit = static (h, d) => h.OnPointerExit(d);
    private static readonly Action<IBeginDragHandler, PointerEventData> s_beginDrag = static (h, d) => h.OnBeginDrag(d);
    private static readonly Action<IDragHandler, PointerEventData> s_drag = static (h, d) => h.OnDrag(d);
    private static readonly Action<IEndDragHandler, PointerEventData> s_endDrag = static (h, d) => h.OnEndDrag(d);

    private readonly PointerEventData _pointer;
    private readonly List<RaycastResult> _hits = new();
    // Swapped each time the hovered branch changes; both sized up front so swapping never allocates.
    private List<GameObject> _hover = new(16);
    private List<GameObject> _hoverNext = new(16);
    private readonly List<List<Component>> _buffers = new();
    private int _bufferDepth;
    private bool _pressing;

    public EventSystem() => _pointer = new PointerEventData(this);

    /// <summary>The event system of the current runtime, or null when the scene has none enabled.</summary>
    public static EventSystem? Current => Runtime.CurrentOrNull?.FindSystem<UiSystem>()?.EventSystem;

    /// <summary>Pixels the pointer must move from the press before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer's state as last dispatched (read-only use).</summary>
    public PointerEventData Pointer => _pointer;
    public GameObject? HoveredObject => _pointer.PointerEnter;
    public GameObject? PressedObject => _pointer.PointerPress;
    public bool IsDragging => _pointer.Dragging;

    /// <summary>Whether a raycast target of any canvas is under the pointer now.</summary>
    public bool IsPointerOverUI()
    {
        var input = Runtime.Input;
        return input.HasPointer && IsPointerOverUI(input.PointerPosition);
    }

    public bool IsPointerOverUI(Vector2 screen) => Runtime.GetSystem<UiSystem>().IsOverRaycastTarget(screen);

    /// <summary>Fills <paramref name="raycastResults"/> with every raycast target under the data's position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(raycastResults);
        raycastResults.Clear();
        var ui = Runtime.GetSystem<UiSystem>();
        ui.UpdateLayout();
        ui.RaycastAll(eventData.Position, raycastResults);
    }

    protected override void OnEnable() => Runtime.GetSystem<UiSystem>().AddEventSystem(this);

    protected override void OnDisable()
    {
        Runtime.FindSystem<UiSystem>()?.RemoveEventSystem(this);
        _pressing = false;
        _hover.Clear();
        _pointer.PointerEnter = null;
        _pointer.PointerPress = null;
        _pointer.RawPointerPress = null;
        _pointer.PointerDrag = null;
        _pointer.Dragging = false;
    }

    /// <summary>One frame of pointer dispatch; the canvases were laid out just before.</summary>
    internal void Process(InputState input)
    {
        _pointer.Reset();
        bool down = input.PointerDown, up = input.PointerUp;
        if (down && up)
        {
            // Both in one frame: a pointer still held went up first, then down again.
            if (input.PointerHeld)
            {
                if (_pressing) Release(input.PointerUpPosition);
                Press(input.PointerDownPosition);
            }
            else
            {
                Press(input.PointerDownPosition);
                Release(input.PointerUpPosition);
            }
        }
        else if (down) Press(input.PointerDownPosition);
        else if (up && _pressing) Release(input.PointerUpPosition);

        var pos = input.PointerPosition;
        if (_pressing && input.PointerHeld) Drag(pos);
        else
        {
            _pointer.Delta = pos - _pointer.Position;
            _pointer.Position = pos;
        }
        UpdateHover(pos);
    }

    private void Press(Vector2 pos)
    {
        var data = _pointer;
        if (_pressing) Release(data.Position, click: false);
        data.Delta = pos - data.Position;
        data.Position = pos;
        data.PressPosition = pos;
        UpdateHover(pos);
        var hit = data.PointerCurrentRaycast;
        var go = hit.GameObject;
        data.PointerPressRaycast = hit;
        data.EligibleForClick = true;
        data.Dragging = false;
        var pressed = ExecuteHierarchy(go, s_down);
        pressed ??= FindHandler<IPointerClickHandler>(go);
        data.PointerPress = pressed;
        data.RawPointerPress = go;
        data.PointerDrag = FindHandler<IDragHandler>(go);
        _pressing = true;
    }

    private void Release(Vector2 pos, bool click = true)
    {
        var data = _pointer;
        data.Delta = pos - data.Position;
        data.Position = pos;
        if (click) UpdateHover(pos);
        var pressed = data.PointerPress;
        Execute(pressed, s_up);
        if (click && pressed is not null && data.EligibleForClick &&
            ReferenceEquals(pressed, FindHandler<IPointerClickHandler>(data.PointerCurrentRaycast.GameObject)))
            Execute(pressed, s_click);
        if (data.Dragging) Execute(data.PointerDrag, s_endDrag);
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
        _pressing = false;
    }

    private void Drag(Vector2 pos)
    {
        var data = _pointer;
        var delta = pos - data.Position;
        data.Delta = delta;
        data.Position = pos;
        var target = data.PointerDrag;
        if (target is null || target.IsDestroyed) return;
        if (!data.Dragging)
        {
            float t = DragThreshold;
            if ((pos - data.PressPosition).LengthSquared() < t * t) return;
            Execute(target, s_beginDrag);
            data.Dragging = true;
            data.EligibleForClick = false;
            if (!ReferenceEquals(data.PointerPress, target))
            {
                // The drag belongs to someone else (a scrolling list, say): the pressed button lets go.
                Execute(data.PointerPress, s_up);
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }
        if (delta.LengthSquared() > 0f) Execute(target, s_drag);
    }

    private void UpdateHover(Vector2 pos)
    {
        var data = _pointer;
        _hits.Clear();
        Runtime.GetSystem<UiSystem>().RaycastAll(pos, _hits);
        var hit = _hits.Count > 0 ? _hits[0] : default;
        _hits.Clear();
        data.PointerCurrentRaycast = hit;
        var target = hit.GameObject;
        if (ReferenceEquals(target, data.PointerEnter)) return;

        _hoverNext.Clear();
        for (var t = target?.Transform; t is not null; t = t.Parent) _hoverNext.Add(t.GameObject);
        data.PointerEnter = target;
        // Leave the old branch below the common ancestor, child first; then enter the new one, child first.
        for (int i = 0; i < _hover.Count; i++)
            if (!_hoverNext.Contains(_hover[i])) Execute(_hover[i], s_exit);
        for (int i = 0; i < _hoverNext.Count; i++)
            if (!_hover.Contains(_hoverNext[i])) Execute(_hoverNext[i], s_enter);
        (_hover, _hoverNext) = (_hoverNext, _hover);
        _hoverNext.Clear();
    }

    /// <summary>The nearest object from <paramref name="start"/> up that has an enabled handler of type T.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class, IEventSystemHandler
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return t.GameObject;
        }
        return null;
    }

    private GameObject? ExecuteHierarchy<T>(GameObject? start, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        var target = FindHandler<T>(start);
        Execute(target, call);
        return target;
    }

    private void Execute<T>(GameObject? target, Action<T, PointerEventData> call) where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed || !target.ActiveInHierarchy) return;
        if (_bufferDepth == _buffers.Count) _buffers.Add(new List<Component>(4));
        var buffer = _buffers[_bufferDepth++];
        try
        {
            target.GetComponents(buffer);
            for (int i = 0; i < buffer.Count; i++)
            {
                var c = buffer[i];
                if (c is not T handler || !c.IsActiveAndEnabled) continue;
                try { call(handler, _pointer); }
                catch (Exception e) { Runtime.ReportException(e, c); }
            }
        }
        finally
        {
            buffer.Clear();
            _bufferDepth--;
        }
    }
}
