using System.Numerics;

namespace Platform.Tweening;

/// <summary>
/// Shakes the local scale through <c>vibrato</c> offsets and back to where it started. Each offset
/// is <c>strength</c> along a direction as long as (1, 1, 1): the first direction is (1, 1, 1), each
/// next one the opposite of the one before, each turned by up to <c>randomness</c> degrees at random
/// (drawn from the runtime's random source). With randomness 0 it is a plain uniform pulse:
/// +strength, -strength, ... With fade-out the offsets shrink linearly towards the end.
/// </summary>
internal sealed class ShakeScaleTween : Tween
{
    private readonly Transform _transform;
    private readonly float _strength;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly Vector3[] _offsets;
    private Vector3 _start;

    public ShakeScaleTween(Transform transform, float duration, float strength, int vibrato, float randomness, bool fadeOut)
        : base(transform, duration)
    {
        _transform = transform;
        _strength = strength;
        _randomness = MathF.Abs(randomness);
        _fadeOut = fadeOut;
        _offsets = new Vector3[Math.Max(1, vibrato)];
    }

    private protected override void OnBegin()
    {
        _start = _transform.LocalScale;
        var random = _transform.Runtime.Random;
        var dir = Vector3.One;
        int n = _offsets.Length;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) dir = -dir;
            if (_randomness > 0f) dir = Turn(dir, random);
            float fade = _fadeOut ? (float)(n - i) / n : 1f;
            _offsets[i] = dir * (_strength * fade);
        }
    }

    private Vector3 Turn(Vector3 dir, RandomSource random)
    {
        var other = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
        var axis = Vector3.Cross(dir, other);
        if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(dir, Vector3.UnitX);
        if (axis.LengthSquared() < 1e-8f) axis = Vector3.Cross(dir, Vector3.UnitY);
        float angle = random.Range(-_randomness, _randomness) * Mathx.Deg2Rad;
        return Vector3.Transform(dir, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle));
    }

    // Segments run start -> offset 1 -> ... -> offset n -> start, each taking an equal share of the cycle.
    private protected override void Apply(float eased)
    {
        if (eased >= 1f || eased <= 0f)
        {
            _transform.LocalScale = _start;
            return;
        }
        int points = _offsets.Length;
        float x = eased * (points + 1);
        int seg = (int)x;
        if (seg > points) seg = points;
        float f = x - seg;
        var a = seg == 0 ? Vector3.Zero : _offsets[seg - 1];
        var b = seg == points ? Vector3.Zero : _offsets[seg];
        _transform.LocalScale = _start + a + (b - a) * f;
    }
}
