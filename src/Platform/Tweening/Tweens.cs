using System.Numerics;

namespace Platform.Tweening;

/// <summary>Starters and controls over the current runtime's <see cref="TweenSystem"/>.</summary>
public static class Tweens
{
    public static TweenSystem System => Runtime.Current.GetSystem<TweenSystem>();

    /// <summary>Tweens a value reached through a getter and a setter; no target unless one is set.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return System.Register(new FloatDelegateTween(getter, setter, endValue, duration));
    }

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return System.Register(new Vector3DelegateTween(getter, setter, endValue, duration));
    }

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return System.Register(new ColorDelegateTween(getter, setter, endValue, duration));
    }

    /// <summary>An empty sequence, playing from the next frame on.</summary>
    public static Sequence Sequence() => System.Register(new Sequence());

    /// <summary>
    /// Kills the top-level tweens with exactly this target (a transform's tweens have the transform,
    /// not its scene object); returns how many. Tweens inside sequences go with their sequence.
    /// </summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    public static bool IsTweening(object target) => System.IsTweening(target);

    public static int KillAll(bool complete = false) => System.KillAll(complete);
}
