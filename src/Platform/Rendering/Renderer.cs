using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Something the render system draws for each camera. It is listed while it is enabled on an
/// active object, sorted by <see cref="SortingOrder"/> and then by distance (farther first).
/// </summary>
public abstract class Renderer : Component
{
    internal int RegistryIndex = -1;
    internal RenderSystem? Registry;

    /// <summary>Higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>World point whose depth decides the order among equal sorting orders.</summary>
    public virtual Vector3 SortPoint => Transform.Position;

    /// <summary>Adds this renderer's drawing for one camera.</summary>
    protected internal abstract void Draw(DrawList list, in CameraProjection camera);

    protected override void OnEnable() => Runtime.GetSystem<RenderSystem>().Register(this);

    protected override void OnDisable() => Registry?.Unregister(this);
}
