namespace Platform.UI;

/// <summary>Lets the pointer hit the graphics of the canvas on the same object.</summary>
public sealed class GraphicRaycaster : UIBehaviour
{
    public Canvas? Canvas => GameObject.GetComponent<Canvas>();

    /// <summary>Appends the raycast targets of this canvas under <paramref name="eventData"/>'s position, topmost first.</summary>
    public void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        ArgumentNullException.ThrowIfNull(resultAppendList);
        var canvas = Canvas;
        if (canvas is null || !canvas.IsActiveAndEnabled || !IsActiveAndEnabled) return;
        var ui = Runtime.GetSystem<UiSystem>();
        ui.RefreshCanvas(canvas);
        ui.HitTest(canvas, this, eventData.Position, resultAppendList);
    }
}
