using System.Numerics;

namespace Platform.Rendering;

/// <summary>A region of a texture with a pivot and a scale in pixels per world unit.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? region = null, Vector2? pivot = null, float pixelsPerUnit = 100f, string? name = null)
    {
        Texture = texture ?? throw new ArgumentNullException(nameof(texture));
        Region = region ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Name = name ?? texture.Name;
    }

    public string Name { get; }
    public Texture2D Texture { get; }
    /// <summary>Pixel rectangle inside the texture, origin top-left.</summary>
    public Rect Region { get; }
    /// <summary>0..1 inside the region; (0.5, 0.5) is the centre, (0, 0) the bottom-left.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>Nine-slice borders in pixels: left, bottom, right, top. Zero for none.</summary>
    public Vector4 Border { get; init; }

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Region.Width / PixelsPerUnit, Region.Height / PixelsPerUnit);

    /// <summary>Texture coordinates (u0, v0, u1, v1) of the region, v from the top.</summary>
    public Vector4 Uv => new(Region.X / Texture.Width, Region.Y / Texture.Height, Region.XMax / Texture.Width, Region.YMax / Texture.Height);

    public override string ToString() => Name;
}
