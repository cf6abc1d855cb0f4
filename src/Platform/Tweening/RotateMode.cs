namespace Platform.Tweening;

/// <summary>How a rotation tween travels to its target angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest way between the two orientations.</summary>
    Fast,
    /// <summary>The Euler angles themselves are tweened, so 0 to -300 turns 300 degrees the long way.</summary>
    FastBeyond360,
}
