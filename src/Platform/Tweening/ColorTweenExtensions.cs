/*
 * Builds tint and opacity tweens and registers each with the tween system of its target's runtime,
 * which then advances it frame by frame.
 */
using Platform.Rendering;

namespace Platform.Tweening;

/// <summary>Tween starters on tints and opacities; the tinted object is the tween's target.</summary>
public static class ColorTweenExtensions
{
    private static T Start<T>(object target, T tween) where T : Tween
    {
        // Only engine objects carry their own runtime; other targets use the current one.
        var runtime = target is EngineObject eo ? eo.Runtime : Runtime.Current;
        return runtime.GetSystem<TweenSystem>().Register(tween);
    }

    public static Tween ColorTo(this IColorTarget target, Color color, float duration)
    {
        // A null would otherwise pass the tween's constructor and fail only when the start colour
        // is read.
        ArgumentNullException.ThrowIfNull(target);
        return Start(target, new ColorTargetTween(target, color, duration));
    }

    /// <summary>Tweens only the alpha of the tint.</summary>
    public static Tween FadeTo(this IColorTarget target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Start(target, new ColorAlphaTween(target, alpha, duration));
    }

    /// <summary>
    /// A target typed as both interfaces needs a cast to pick a FadeTo overload.
    /// </summary>
    public static Tween FadeTo(this IAlphaTarget target, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Start(target, new AlphaTargetTween(target, alpha, duration));
    }
}
