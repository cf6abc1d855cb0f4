namespace Platform.Raylib;

/// <summary>A rectangle of whole pixels, [X0, X1) x [Y0, Y1), rows from the top.</summary>
internal readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public static readonly PixelRect Empty = new(0, 0, 0, 0);

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
    public int Width => X1 - X0;
    public int Height => Y1 - Y0;
    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>Every pixel a shape within these bounds may touch, a pixel wider on each side, cut to the screen.</summary>
    public static PixelRect Around(float x0, float y0, float x1, float y1, int width, int height)
    {
        if (!(x0 <= x1) || !(y0 <= y1)) return Empty;
        var r = new PixelRect(Clamp(MathF.Floor(x0) - 1, width), Clamp(MathF.Floor(y0) - 1, height),
            Clamp(MathF.Ceiling(x1) + 1, width), Clamp(MathF.Ceiling(y1) + 1, height));
        return r.IsEmpty ? Empty : r;
    }

    public bool Overlaps(PixelRect o) => !IsEmpty && !o.IsEmpty && X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;

    public PixelRect Union(PixelRect o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    public PixelRect Intersect(PixelRect o)
    {
        var r = new PixelRect(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));
        return r.IsEmpty ? Empty : r;
    }

    // NaN and far-off coordinates end up on the screen's edge.
    private static int Clamp(float v, int max) => v >= max ? max : v > 0 ? (int)v : 0;
}
