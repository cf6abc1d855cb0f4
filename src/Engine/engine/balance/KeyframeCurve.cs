namespace Engine.Balance;

/// <summary>One key of a <see cref="KeyframeCurve"/>: a point and the slopes on its two sides.</summary>
[Serializable]
public struct CurveKey
{
    public float time;
    public float value;
    public float inTangent;
    public float outTangent;

    public CurveKey(float time, float value, float inTangent = 0f, float outTangent = 0f)
    {
        this.time = time;
        this.value = value;
        this.inTangent = inTangent;
        this.outTangent = outTangent;
    }
}

/// <summary>
/// A smooth curve through keys sorted by time: cubic Hermite segments using each key's
/// tangents, held at the first and last key's value outside their range.
/// </summary>
[Serializable]
public class KeyframeCurve
{
    public CurveKey[] keys = Array.Empty<CurveKey>();

    public KeyframeCurve() { }

    public KeyframeCurve(params CurveKey[] keys) => this.keys = keys ?? Array.Empty<CurveKey>();

    /// <summary>The straight line between two points (tangents along it).</summary>
    public static KeyframeCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new KeyframeCurve(
            new CurveKey(timeStart, valueStart, 0f, slope),
            new CurveKey(timeEnd, valueEnd, slope, 0f));
    }

    public KeyframeCurve Copy() => new((CurveKey[])keys.Clone());

    public float Evaluate(float time)
    {
        var k = keys;
        if (k is null || k.Length == 0) return 0f;
        if (float.IsNaN(time) || time <= k[0].time) return k[0].value;
        if (time >= k[^1].time) return k[^1].value;

        // Last key at or before the time.
        int lo = 0, hi = k.Length - 1;
        while (hi - lo > 1)
        {
            int mid = lo + (hi - lo) / 2;
            if (k[mid].time <= time) lo = mid;
            else hi = mid;
        }
        var a = k[lo];
        var b = k[hi];
        float dt = b.time - a.time;
        if (dt <= 0f) return b.value;
        float s = (time - a.time) / dt;
        float s2 = s * s, s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.value
             + (s3 - 2f * s2 + s) * dt * a.outTangent
             + (-2f * s3 + 3f * s2) * b.value
             + (s3 - s2) * dt * b.inTangent;
    }
}
