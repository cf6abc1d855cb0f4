using System.Numerics;

namespace Platform.Tweening;

/// <summary>Tween starters on a transform; the transform is the tween's target.</summary>
public static class TransformTweenExtensions
{
    private static T Start<T>(Transform transform, T tween) where T : Tween =>
        transform.Runtime.GetSystem<TweenSystem>().Register(tween);

    /// <summary>Moves the world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Start(transform, new TransformTween(Checked(transform), TransformChannel.Position, position, duration));

    public static Tween LocalMoveTo(this Transform transform, Vector3 localPosition, float duration) =>
        Start(transform, new TransformTween(Checked(transform), TransformChannel.LocalPosition, localPosition, duration));

    /// <summary>Moves only the local x; y and z stay free.</summary>
    public static Tween LocalMoveXTo(this Transform transform, float localX, float duration) =>
        Start(transform, new LocalXTween(Checked(transform), localX, duration));

    /// <summary>Tweens the local scale to (s, s, s).</summary>
    public static Tween ScaleTo(this Transform transform, float scale, float duration) =>
        ScaleTo(transform, new Vector3(scale), duration);

    public static Tween ScaleTo(this Transform transform, Vector3 localScale, float duration) =>
        Start(transform, new TransformTween(Checked(transform), TransformChannel.LocalScale, localScale, duration));

    /// <summary>
    /// Shakes the local scale through <paramref name="vibrato"/> offsets of <paramref name="strength"/>
    /// and ends exactly on the scale it started from. <paramref name="randomness"/> (degrees) turns each
    /// offset's direction at random, drawn from the runtime's random source; 0 gives a plain uniform pulse
    /// alternating grow and shrink. With <paramref name="fadeOut"/> the offsets shrink towards the end.
    /// </summary>
    public static Tween ShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Start(transform, new ShakeScaleTween(Checked(transform), duration, strength, vibrato, randomness, fadeOut));

    /// <summary>
    /// Turns the local rotation to <paramref name="euler"/> degrees. <see cref="RotateMode.Fast"/> takes the
    /// shortest way; <see cref="RotateMode.FastBeyond360"/> tweens the numbers from the current local Euler
    /// angles, so (0,0,0) to (0,0,-300) turns 300 degrees.
    /// </summary>
    public static Tween LocalRotateTo(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast) =>
        mode == RotateMode.FastBeyond360
            ? Start(transform, new TransformTween(Checked(transform), TransformChannel.LocalEulerAngles, euler, duration))
            : Start(transform, new ShortestRotateTween(Checked(transform), euler, duration));

    private static Transform Checked(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform;
    }
}
