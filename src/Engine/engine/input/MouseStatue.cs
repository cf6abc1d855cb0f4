namespace Engine.Inputs;

/// <summary>What the primary pointer button did this frame.</summary>
public enum MouseStatue
{
    Non = -1,
    /// <summary>Held since an earlier frame.</summary>
    Idle = 0,
    Down = 1,
    Up = 2,
}
