namespace Platform.Tweening;

/// <summary>
/// Fluent settings of a tween. Each returns the tween itself, with its own type, so calls chain
/// (<c>Tweens.Sequence().SetLoops(-1).Append(...)</c>). Set them in the frame the tween is made.
/// </summary>
public static class TweenSetters
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> cycles (-1 forever; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween.Parent is not null) throw new InvalidOperationException("Set the loops of a tween before adding it to a sequence.");
        tween.AssignLoops(loops, loopType);
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first cycle (inside a sequence: a gap before the tween).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be a finite number of seconds, zero or more.");
        if (tween.Parent is not null) throw new InvalidOperationException("Set the delay of a tween before adding it to a sequence.");
        tween.AssignDelay(seconds);
        return tween;
    }

    /// <summary>With <paramref name="unscaled"/> the tween ignores the time scale. Nested tweens follow their sequence.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Sets what <see cref="Tweens.Kill"/> and <see cref="Tweens.IsTweening"/> match, and whose destruction stops the tween.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.Target = target;
        return tween;
    }

    /// <summary>Called once when the tween reaches its end (replaces an earlier callback).</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetOnComplete(callback);
        return tween;
    }

    /// <summary>Called every frame the tween applied its values (replaces an earlier callback).</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetOnUpdate(callback);
        return tween;
    }

    /// <summary>Called once when the tween stops for any reason: completed, killed, or its target destroyed.</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.SetOnKill(callback);
        return tween;
    }
}
