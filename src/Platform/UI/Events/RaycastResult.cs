using System.Numerics;

namespace Platform.UI;

/// <summary>One graphic under a screen point.</summary>
public struct RaycastResult
{
    public GameObject? GameObject;
    public Graphic? Graphic;
    public GraphicRaycaster? Module;
    public Canvas? Canvas;
    /// <summary>Draw order inside the canvas; higher is on top.</summary>
    public int Depth;
    public int SortingOrder;
    /// <summary>Position in the list it was reported in.</summary>
    public int Index;
    public Vector2 ScreenPosition;

    public readonly bool IsValid => GameObject is not null;

    public override readonly string ToString() => GameObject is null ? "(none)" : $"{GameObject.Name} (depth {Depth}, order {SortingOrder})";
}
