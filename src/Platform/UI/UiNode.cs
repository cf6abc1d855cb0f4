namespace Platform.UI;

/// <summary>One drawn graphic (or clipping mask) of a canvas, in draw order.</summary>
internal struct UiNode
{
    public GameObject GameObject;
    public Graphic? Graphic;
    public UiFrame Frame;
    public float Alpha;
    public bool BlocksRaycasts;
    /// <summary>Clip of the masks above, in screen pixels.</summary>
    public bool HasClip;
    public Rect Clip;
    /// <summary>This node is a mask: its clip applies to the nodes up to <see cref="SubtreeEnd"/>.</summary>
    public bool PushesClip;
    public Rect OwnClip;
    public int SubtreeEnd;
}
