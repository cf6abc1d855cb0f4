using System.Numerics;

namespace Platform.Tweening;

/// <summary>Tweens any float reached through a getter and a setter.</summary>
internal sealed class FloatDelegateTween(Func<float> getter, Action<float> setter, float end, float duration)
    : ValueTween<float>(null, end, duration)
{
    protected override float Read() => getter();
    protected override void Write(float value) => setter(value);
    protected override float Interpolate(float a, float b, float t) => Interpolation.Lerp(a, b, t);
}

/// <summary>Tweens any vector reached through a getter and a setter.</summary>
internal sealed class Vector3DelegateTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    : ValueTween<Vector3>(null, end, duration)
{
    protected override Vector3 Read() => getter();
    protected override void Write(Vector3 value) => setter(value);
    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float t) => Interpolation.Lerp(a, b, t);
}

/// <summary>Tweens any colour reached through a getter and a setter.</summary>
internal sealed class ColorDelegateTween(Func<Color> getter, Action<Color> setter, Color end, float duration)
    : ValueTween<Color>(null, end, duration)
{
    protected override Color Read() => getter();
    protected override void Write(Color value) => setter(value);
    protected override Color Interpolate(Color a, Color b, float t) => Interpolation.Lerp(a, b, t);
}
