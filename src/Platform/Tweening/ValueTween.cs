using System.Numerics;

namespace Platform.Tweening;

/// <summary>A tween from the value read when it begins to a fixed end value.</summary>
internal abstract class ValueTween<T> : Tween where T : struct
{
    private T _start;

    protected ValueTween(object? target, T end, float duration) : base(target, duration) => End = end;

    public T Start => _start;
    public T End { get; }

    protected abstract T Read();
    protected abstract void Write(T value);
    protected abstract T Interpolate(T a, T b, float t);

    private protected override void OnBegin() => _start = Read();

    // The ends are written exactly, not as a + (b - a) * 1, so a completed tween sits on its end value.
    private protected override void Apply(float eased) =>
        Write(eased == 1f ? End : eased == 0f ? _start : Interpolate(_start, End, eased));
}

/// <summary>Unclamped interpolation, so overshooting eases (back, elastic) overshoot the value too.</summary>
internal static class Interpolation
{
    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public static Color Lerp(Color a, Color b, float t) => Color.LerpUnclamped(a, b, t);
}
