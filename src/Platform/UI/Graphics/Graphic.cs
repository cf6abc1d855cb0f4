using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Something a canvas draws and the pointer can hit.</summary>
public abstract class Graphic : UiBehaviour, IColorTarget
{
    /// <summary>Tint of the element; buttons multiply their state colour on top.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so the buttons and handlers above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The state colour of a button using this graphic.</summary>
    internal Color TransitionTint = Color.White;

    /// <summary>Adds the element's drawing; the context knows where it is on screen.</summary>
    protected internal abstract void OnDraw(in UiDrawContext ctx);

    /// <summary>Refines a hit inside the rectangle; <paramref name="local"/> is in local space (origin at the pivot, Y up).</summary>
    public virtual bool IsRaycastLocationValid(Vector2 local) => true;

    /// <summary>The size this graphic would like along an axis (canvas units), for layout groups and size fitters.</summary>
    public virtual bool TryGetPreferredSize(Axis axis, float width, out float size)
    {
        size = 0f;
        return false;
    }
}
