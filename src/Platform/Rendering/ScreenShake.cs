using System.Numerics;

namespace Platform.Rendering;

/// <summary>A short, decaying screen offset in pixels; a pure function of the time since it began.</summary>
internal struct ScreenShake
{
    private const float Frequency = 31f;
    private double _start;
    private float _duration, _amplitude;

    public bool IsActive(double now) => _duration > 0f && now - _start < _duration;

    /// <summary>Starts a shake; a weaker one does not cut a stronger one short.</summary>
    public void Begin(double now, float amplitude, float duration)
    {
        if (IsActive(now) && CurrentAmplitude(now) >= amplitude) return;
        _start = now;
        _amplitude = amplitude;
        _duration = duration;
    }

    private float CurrentAmplitude(double now) => _amplitude * (1f - (float)((now - _start) / _duration));

    public Vector2 Offset(double now)
    {
        if (!IsActive(now)) return Vector2.Zero;
        float t = (float)(now - _start);
        float a = CurrentAmplitude(now);
        float phase = t * Frequency * MathF.Tau;
        return new Vector2(MathF.Sin(phase) * a, MathF.Cos(phase * 1.37f) * a);
    }

    public void Stop() => _duration = 0f;
}
