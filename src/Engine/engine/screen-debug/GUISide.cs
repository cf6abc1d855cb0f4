namespace Engine.ScreenDebug;

/// <summary>Which edge of the screen a debug line hugs.</summary>
public enum GUISide
{
    Left = 0,
    Right = 1,
}
