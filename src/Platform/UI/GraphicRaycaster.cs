namespace Platform.UI;

/// <summary>Lets the pointer hit the graphics of the canvas on the same object.</summary>
public sealed class GraphicRaycaster : UiBehaviour
{
    public Canvas? Canvas => GameObject.GetComponent<Canvas>();

    /// <summary>Appends the raycast targets of this canvas under <paramref name="eventData"/>'s position, topmost first.</summary>
    public void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(resultAppendList);
        var canvas = Canvas;
        if (canvas is null || !canvas.IsActiveAndEnabled || !IsActiveAndEnabled) return;
        // A canvas inside another one is drawn as part of the outer canvas: hit that, keeping this branch only.
        var root = canvas;
        for (var t = canvas.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } outer) root = outer;
        if (!root.IsActiveAndEnabled) return;
        var ui = Runtime.GetSystem<UiSystem>();
        ui.LayOutIfChanged(root);
        ui.HitTest(root, this, eventData.Position, resultAppendList, ReferenceEquals(root, canvas) ? null : canvas.Transform);
    }
}
