using System.Numerics;

namespace Platform.Tweening;

/// <summary>The transform values a vector tween can drive.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,
    LocalScale,
    LocalEulerAngles,
}

/// <summary>Tweens one vector of a transform. Euler angles are tweened numerically, so they can turn beyond 360 degrees.</summary>
internal sealed class TransformTween(Transform transform, TransformChannel channel, Vector3 end, float duration)
    : ValueTween<Vector3>(transform, end, duration)
{
    protected override Vector3 Read() => channel switch
    {
        TransformChannel.Position => transform.Position,
        TransformChannel.LocalPosition => transform.LocalPosition,
        TransformChannel.LocalScale => transform.LocalScale,
        _ => transform.LocalEulerAngles,
    };

    protected override void Write(Vector3 value)
    {
        switch (channel)
        {
            case TransformChannel.Position: transform.Position = value; break;
            case TransformChannel.LocalPosition: transform.LocalPosition = value; break;
            case TransformChannel.LocalScale: transform.LocalScale = value; break;
            default: transform.LocalEulerAngles = value; break;
        }
    }

    protected override Vector3 Interpolate(Vector3 a, Vector3 b, float t) => Interpolation.Lerp(a, b, t);
}

/// <summary>Tweens only the local x of a transform, leaving y and z free for others.</summary>
internal sealed class LocalXTween(Transform transform, float end, float duration)
    : ValueTween<float>(transform, end, duration)
{
    protected override float Read() => transform.LocalPosition.X;

    protected override void Write(float value)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = p with { X = value };
    }

    protected override float Interpolate(float a, float b, float t) => Interpolation.Lerp(a, b, t);
}

/// <summary>Turns the local rotation the shortest way to the target angles; the end sets the angles exactly.</summary>
internal sealed class ShortestRotateTween(Transform transform, Vector3 endEuler, float duration) : Tween(transform, duration)
{
    private Quaternion _from;
    private readonly Quaternion _to = Mathx.Euler(endEuler);

    private protected override void OnBegin() => _from = transform.LocalRotation;

    private protected override void Apply(float eased)
    {
        if (eased == 1f) transform.LocalEulerAngles = endEuler;
        else if (eased == 0f) transform.LocalRotation = _from;
        else transform.LocalRotation = Quaternion.Slerp(_from, _to, eased);
    }
}
