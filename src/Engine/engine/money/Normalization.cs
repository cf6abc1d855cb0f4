namespace Engine.Normal;

public static class Normalization
{
    /// <summary>
    /// Shortens with K, M, B or T from a thousand up ("1.2K" with "0.0"); below a thousand, a
    /// whole number. Halves round away from zero; the current culture's decimal point is used.
    /// </summary>
    public static string NormalizeScore(float Score, string format)
    {
        float divisor;
        string suffix;
        if (Score >= 1e12f) { divisor = 1e12f; suffix = "T"; }
        else if (Score >= 1e9f) { divisor = 1e9f; suffix = "B"; }
        else if (Score >= 1e6f) { divisor = 1e6f; suffix = "M"; }
        else if (Score >= 1e3f) { divisor = 1000f; suffix = "K"; }
        else
        {
            // Rounded first so that small negatives show "0", not "-0".
            float whole = MathF.Round(Score, MidpointRounding.AwayFromZero) + 0f;
            return string.Format("{0:0}", whole);
        }
        return string.Format("{0:" + format + "}", Score / divisor) + suffix;
    }
}
