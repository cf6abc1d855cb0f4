/*
 * Represents an immutable colour with blending, scaling and hex conversion. Neither the
 * constructor nor the arithmetic clamps components, so values outside 0..1 survive until ToHex or
 * ToBytes clamps them. FromHex relies on TryParseHex and turns its false result into an exception.
 */
using System.Globalization;

namespace Platform;

/// <summary>Linear RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathx.Clamp01(t);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// A t outside 0..1 extrapolates: from 0 to 1 with t = 1.5 gives 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha is scaled along with the colour channels; follow with WithAlpha to keep it.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static Color FromHex(string hex)
    {
        if (!TryParseHex(hex, out var c))
            throw new FormatException($"'{hex}' is not a colour of the form #RRGGBB or #RRGGBBAA");
        return c;
    }

    public static bool TryParseHex(string? hex, out Color color)
    {
        // On failure the caller gets all zeros, which equals Clear.
        color = default;
        if (hex is null) return false;
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        // Six digits gain an opaque alpha byte, so both forms share the unpacking below: FF8000
        // becomes FF8000FF, giving R = 1, G = 128/255, B = 0 and A = 1.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    public string ToHex()
    {
        // Rounding rather than truncating lets a parsed byte return unchanged; 0.5 gives 127.5,
        // which rounds to 128, or 80 in hex.
        static int C(float f) => (int)MathF.Round(Mathx.Clamp01(f) * 255f);
        return $"#{C(R):X2}{C(G):X2}{C(B):X2}{C(A):X2}";
    }

    public (byte r, byte g, byte b, byte a) ToBytes()
    {
        static byte C(float f) => (byte)MathF.Round(Mathx.Clamp01(f) * 255f);
        return (C(R), C(G), C(B), C(A));
    }

    public override string ToString() => ToHex();
}
