namespace Platform.Raylib;

/// <summary>A colour as the GPU takes it: bytes, either straight or multiplied by alpha.</summary>
internal readonly record struct Rgba8(byte R, byte G, byte B, byte A)
{
    public static Rgba8 Straight(Color c) => new(ToByte(Clamp01(c.R)), ToByte(Clamp01(c.G)), ToByte(Clamp01(c.B)), ToByte(Clamp01(c.A)));

    public static Rgba8 Premultiplied(Color c)
    {
        float a = Clamp01(c.A);
        return new Rgba8(ToByte(Clamp01(c.R) * a), ToByte(Clamp01(c.G) * a), ToByte(Clamp01(c.B) * a), ToByte(a));
    }

    /// <summary>Nothing is drawn with it (straight: alpha 0; premultiplied: all 0).</summary>
    public bool IsInvisible => A == 0;

    /// <summary>The same hue with alpha 0, for straight colours.</summary>
    public Rgba8 Transparent => this with { A = 0 };

    /// <summary>A straight colour at a fraction of its opacity.</summary>
    public Rgba8 Faded(float k) => this with { A = ToByte(A / 255f * Clamp01(k)) };

    /// <summary>A premultiplied colour at a fraction of its strength.</summary>
    public Rgba8 Scaled(float k)
    {
        k = Clamp01(k);
        return new Rgba8(ToByte(R / 255f * k), ToByte(G / 255f * k), ToByte(B / 255f * k), ToByte(A / 255f * k));
    }

    public Raylib_cs.Color ToRaylib() => new(R, G, B, A);

    private static float Clamp01(float v) => v > 0f ? (v < 1f ? v : 1f) : 0f;

    private static byte ToByte(float v) => (byte)(v * 255f + 0.5f);
}
