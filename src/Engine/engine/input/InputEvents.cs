using System.Numerics;
using Engine.Events;
using Platform;
using Platform.UI;

namespace Engine.Inputs;

/// <summary>
/// Turns press, hold and release of the primary pointer into click, begin-drag, drag and end-drag
/// notifications, once per frame, for any number of listeners. The listeners stay subscribed
/// across scene loads.
/// </summary>
public static class InputEvents
{
    public static Event<IClick> Click { get; internal set; } = new();
    public static Event<IBeginDrag> BeginDrag { get; internal set; } = new();
    public static Event<IDrag> Drag { get; internal set; } = new();
    public static Event<IEndDrag> EndDrag { get; internal set; } = new();

    private static bool s_PassThroughUI = true;
    private static float s_SmoothDrag;
    private static GraphicRaycaster? s_GraphicRaycaster;
    private static InputInfo s_DragingData;
    private static bool s_IsClickedDown;
    private static bool s_IsInited;

    /// <summary>True only in the frame a click was sent.</summary>
    public static bool isClicked { get; private set; }

    /// <summary>True from the first drag step of a press until its release.</summary>
    public static bool isDragging { get; private set; }

    // What the cached callbacks hand out; each listener still receives its own copy.
    private static InputInfo s_Sent;
    private static readonly Action<IClick> s_click = static l => l.OnClick(s_Sent);
    private static readonly Action<IBeginDrag> s_beginDrag = static l => l.OnBeginDrag(s_Sent);
    private static readonly Action<IDrag> s_drag = static l => l.OnDrag(s_Sent);
    private static readonly Action<IEndDrag> s_endDrag = static l => l.OnEndDrag(s_Sent);

    internal static void Initialize(GraphicRaycaster? graphicRaycaster, bool passThroughUI, float smoothDrag)
    {
        Click.CleanNulls();
        BeginDrag.CleanNulls();
        Drag.CleanNulls();
        EndDrag.CleanNulls();

        s_GraphicRaycaster = graphicRaycaster;
        s_PassThroughUI = passThroughUI;
        s_SmoothDrag = smoothDrag;

        s_IsClickedDown = false;
        isClicked = false;
        isDragging = false;
        s_DragingData = default;
        s_IsInited = true;
    }

    /// <summary>The detector's step of this frame.</summary>
    internal static void Tick()
    {
        if (!s_IsInited || !ControllerInputs.s_EnableInputs)
        {
            // A release while input is off is only seen once input is on again (the query is off too).
            if (s_IsClickedDown && ControllerInputs.OnMouse(MouseStatue.Up))
            {
                s_IsClickedDown = false;
                Release();
            }
            return;
        }

        isClicked = false;
        if (ControllerInputs.OnMouse(MouseStatue.Down, s_PassThroughUI, null))
        {
            // A press while one is still recorded simply starts over.
            s_IsClickedDown = true;
            s_DragingData.initPoint = InputInfo.PointerPosition;
            s_DragingData.lastPosition = InputInfo.PointerPosition;
            isDragging = false;
        }
        else if (s_IsClickedDown && ControllerInputs.OnMouse(MouseStatue.Up))
        {
            s_IsClickedDown = false;
            Release();
        }
        else if (s_IsClickedDown && ControllerInputs.OnMouse(MouseStatue.Idle))
        {
            var pointer = InputInfo.PointerPosition;
            if (!(Vector3.Distance(s_DragingData.lastPosition, pointer) > s_SmoothDrag)) return;
            if (!isDragging)
            {
                Notify(BeginDrag, s_beginDrag);
                isDragging = true;
            }
            // Both listeners see the previous step's position as the last one.
            Notify(Drag, s_drag);
            s_DragingData.lastPosition = pointer;
        }
    }

    private static void Release()
    {
        if (isDragging) Notify(EndDrag, s_endDrag);
        else if (!ControllerInputs.IsRaycastedUI(s_GraphicRaycaster))
        {
            isClicked = true;
            Notify(Click, s_click);
        }
        isDragging = false;
    }

    private static void Notify<T>(Event<T> e, Action<T> call)
    {
        s_Sent = s_DragingData;
        e.Events.Invoke(call);
    }

    /// <summary>Back to the state of a fresh program, listeners included; for tests that start a new runtime.</summary>
    internal static void ResetProgramState()
    {
        Click = new();
        BeginDrag = new();
        Drag = new();
        EndDrag = new();
        s_PassThroughUI = true;
        s_SmoothDrag = 0f;
        s_GraphicRaycaster = null;
        s_DragingData = default;
        s_IsClickedDown = false;
        s_IsInited = false;
        isClicked = false;
        isDragging = false;
    }
}
