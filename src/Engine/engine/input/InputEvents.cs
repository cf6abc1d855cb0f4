using System.Numerics;
using Engine.Events;
using Platform;
using Platform.UI;

namespace Engine.Inputs;

/// <summary>
/// Turns press, hold and release of the primary pointer into click, begin-drag, drag and end-drag
/// notifications, once per frame, for any number of listeners. The listeners and the detector
/// belong to the current runtime and stay across its scene loads.
/// </summary>
public static class InputEvents
{
    private sealed class State
    {
        public Event<IClick> Click = new();
        public Event<IBeginDrag> BeginDrag = new();
        public Event<IDrag> Drag = new();
        public Event<IEndDrag> EndDrag = new();

        public bool PassThroughUI = true;
        public float SmoothDrag;
        public GraphicRaycaster? GraphicRaycaster;
        public InputInfo DragingData;
        public bool IsClickedDown;
        public bool IsInited;
        public bool IsClicked;
        public bool IsDragging;

        // What the cached callbacks hand out; each listener still receives its own copy.
        public InputInfo Sent;
        public readonly Action<IClick> SendClick;
        public readonly Action<IBeginDrag> SendBeginDrag;
        public readonly Action<IDrag> SendDrag;
        public readonly Action<IEndDrag> SendEndDrag;

        public State()
        {
            SendClick = l => l.OnClick(Sent);
            SendBeginDrag = l => l.OnBeginDrag(Sent);
            SendDrag = l => l.OnDrag(Sent);
            SendEndDrag = l => l.OnEndDrag(Sent);
        }
    }

    private static State Current => RuntimeState.Of<State>();

    // The four lists are the current runtime's; the statics are only their names.
    public static Event<IClick> Click { get => Current.Click; internal set => Current.Click = value; }
    public static Event<IBeginDrag> BeginDrag { get => Current.BeginDrag; internal set => Current.BeginDrag = value; }
    public static Event<IDrag> Drag { get => Current.Drag; internal set => Current.Drag = value; }
    public static Event<IEndDrag> EndDrag { get => Current.EndDrag; internal set => Current.EndDrag = value; }

    /// <summary>True only in the frame a click was sent.</summary>
    public static bool isClicked { get => Current.IsClicked; private set => Current.IsClicked = value; }

    /// <summary>True from the first drag step of a press until its release.</summary>
    public static bool isDragging { get => Current.IsDragging; private set => Current.IsDragging = value; }

    internal static void Initialize(GraphicRaycaster? graphicRaycaster, bool passThroughUI, float smoothDrag)
    {
        var s = Current;
        s.Click.CleanNulls();
        s.BeginDrag.CleanNulls();
        s.Drag.CleanNulls();
        s.EndDrag.CleanNulls();

        s.GraphicRaycaster = graphicRaycaster;
        s.PassThroughUI = passThroughUI;
        s.SmoothDrag = smoothDrag;

        s.IsClickedDown = false;
        s.IsClicked = false;
        s.IsDragging = false;
        s.DragingData = default;
        s.IsInited = true;
    }

    /// <summary>The detector's step of this frame.</summary>
    internal static void Tick()
    {
        var s = Current;
        if (!s.IsInited || !ControllerInputs.s_EnableInputs)
        {
            // A release while input is off is only seen once input is on again (the query is off too).
            if (s.IsClickedDown && ControllerInputs.OnMouse(MouseStatue.Up))
            {
                s.IsClickedDown = false;
                Release(s);
            }
            return;
        }

        s.IsClicked = false;
        if (ControllerInputs.OnMouse(MouseStatue.Down, s.PassThroughUI, null))
        {
            // A press while one is still recorded simply starts over.
            s.IsClickedDown = true;
            s.DragingData.initPoint = InputInfo.PointerPosition;
            s.DragingData.lastPosition = InputInfo.PointerPosition;
            s.IsDragging = false;
        }
        else if (s.IsClickedDown && ControllerInputs.OnMouse(MouseStatue.Up))
        {
            s.IsClickedDown = false;
            Release(s);
        }
        else if (s.IsClickedDown && ControllerInputs.OnMouse(MouseStatue.Idle))
        {
            var pointer = InputInfo.PointerPosition;
            if (!(Vector3.Distance(s.DragingData.lastPosition, pointer) > s.SmoothDrag)) return;
            if (!s.IsDragging)
            {
                Notify(s, s.BeginDrag, s.SendBeginDrag);
                s.IsDragging = true;
            }
            // Both listeners see the previous step's position as the last one.
            Notify(s, s.Drag, s.SendDrag);
            s.DragingData.lastPosition = pointer;
        }
    }

    private static void Release(State s)
    {
        if (s.IsDragging) Notify(s, s.EndDrag, s.SendEndDrag);
        else if (!ControllerInputs.IsRaycastedUI(s.GraphicRaycaster))
        {
            s.IsClicked = true;
            Notify(s, s.Click, s.SendClick);
        }
        s.IsDragging = false;
    }

    private static void Notify<T>(State s, Event<T> e, Action<T> call)
    {
        s.Sent = s.DragingData;
        e.Events.Invoke(call);
    }
}
