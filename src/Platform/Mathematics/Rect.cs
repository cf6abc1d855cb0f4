/*
 * Describes a rectangle by its corner and size, deriving edges and centre on demand.
 */
using System.Numerics;

namespace Platform;

/// <summary>Axis-aligned rectangle; in screen space X grows right and Y grows down.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Position => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>
    /// The far edges are excluded, so a point on the border of two adjoining rectangles belongs to
    /// one, and a zero-sized rectangle contains nothing.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>
    /// A negative d grows the rectangle.
    /// </summary>
    public Rect Inset(float d) => new(X + d, Y + d, Width - 2 * d, Height - 2 * d);

    public override string ToString() => $"(x:{X:0.##}, y:{Y:0.##}, w:{Width:0.##}, h:{Height:0.##})";
}
