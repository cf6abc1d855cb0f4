namespace Platform.UI;

/// <summary>Clips the drawing and the pointer hits of everything below to this element's screen bounds.</summary>
public sealed class RectMask2D : UiBehaviour
{
}
