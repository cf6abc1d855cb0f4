using System.Numerics;

namespace Platform.UI;

/// <summary>The pointer as the event system sees it, handed to every handler.</summary>
public sealed class PointerEventData
{
    public PointerEventData(EventSystem? eventSystem) => EventSystem = eventSystem;

    public EventSystem? EventSystem { get; }

    /// <summary>Screen pixels, origin top-left.</summary>
    public Vector2 Position { get; set; }
    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>Topmost graphic under the pointer now.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }
    /// <summary>Topmost graphic under the pointer when it was pressed.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>Object the pointer is over (the hit graphic's object).</summary>
    public GameObject? PointerEnter { get; set; }
    /// <summary>Object that took the press (the nearest press or click handler above the hit).</summary>
    public GameObject? PointerPress { get; set; }
    /// <summary>Object that was hit by the press, handler or not.</summary>
    public GameObject? RawPointerPress { get; set; }
    /// <summary>Object that receives the drag of this press.</summary>
    public GameObject? PointerDrag { get; set; }

    public bool Dragging { get; set; }
    /// <summary>Still a click if released over the pressed object.</summary>
    public bool EligibleForClick { get; set; }
    public bool Used { get; private set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    public override string ToString() => $"pointer at {Position} (press {PointerPress?.Name ?? "-"}, drag {PointerDrag?.Name ?? "-"})";
}
