using Platform.Rendering;

namespace Platform.Tweening;

/// <summary>Tweens all four channels of a tint.</summary>
internal sealed class ColorTargetTween(IColorTarget target, Color end, float duration)
    : ValueTween<Color>(target, end, duration)
{
    protected override Color Read() => target.Color;
    protected override void Write(Color value) => target.Color = value;
    protected override Color Interpolate(Color a, Color b, float t) => Interpolation.Lerp(a, b, t);
}

/// <summary>Tweens only the alpha of a tint, so a colour tween running beside it keeps its channels.</summary>
internal sealed class ColorAlphaTween(IColorTarget target, float end, float duration)
    : ValueTween<float>(target, end, duration)
{
    protected override float Read() => target.Color.A;
    protected override void Write(float value) => target.Color = target.Color with { A = value };
    protected override float Interpolate(float a, float b, float t) => Interpolation.Lerp(a, b, t);
}

/// <summary>Tweens an opacity (canvas groups and the like).</summary>
internal sealed class AlphaTargetTween(IAlphaTarget target, float end, float duration)
    : ValueTween<float>(target, end, duration)
{
    protected override float Read() => target.Alpha;
    protected override void Write(float value) => target.Alpha = value;
    protected override float Interpolate(float a, float b, float t) => Interpolation.Lerp(a, b, t);
}
