/*
 * Holds the showcase's colours and paints its sprites and the sparkle texture. Each sprite method
 * paints a new texture on each call, layering from back to front: shadow or dark edge, then the
 * body, then any highlight.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace CakeLines.Showcase;

/// <summary>Pictures of the showcase, painted by code: glossy rounded tiles, a cupcake-pink ball, a star marker.</summary>
internal static class ShowcaseArt
{
    /// <summary>
    /// Serves as both the texture's side in pixels and the pixels per unit, so each sprite is one
    /// world unit wide and an object's scale equals its size in the world.
    /// </summary>
    public const int TileSize = 256;

    public static readonly Color Cream = Color.FromHex("#FFF4E6");
    public static readonly Color Strawberry = Color.FromHex("#F58BA8");
    public static readonly Color Mint = Color.FromHex("#7FD8BE");
    public static readonly Color Lemon = Color.FromHex("#FFD86B");
    public static readonly Color Blueberry = Color.FromHex("#8EA8F5");
    public static readonly Color Cocoa = Color.FromHex("#7A4E3A");
    public static readonly Color Ink = Color.FromHex("#5B3A4A");

    public static Sprite Tile(string name, Color color) => new(
        PixelPainter.Texture(name, TileSize, TileSize, p =>
        {
            var body = new Rect(10, 14, TileSize - 20, TileSize - 24);
            // The shadow is the body's shape moved down 8 pixels. It ends at y 254, just inside
            // the 256 pixel texture; a larger shift would be cut off.
            p.FillRoundedRect(new Rect(10, 22, TileSize - 20, TileSize - 24), 48, Color.Black.WithAlpha(0.18f));
            p.FillRoundedRect(body, 48, PixelPainter.VerticalGradient(body, Color.Lerp(color, Color.White, 0.35f), color));
            p.FillRoundedRect(new Rect(34, 30, TileSize - 68, 46), 23, Color.White.WithAlpha(0.35f));
        }), pixelsPerUnit: TileSize);

    public static Sprite Ball(string name, Color color) => new(
        PixelPainter.Texture(name, TileSize, TileSize, p =>
        {
            var c = new Vector2(TileSize / 2f, TileSize / 2f + 6);
            p.FillCircle(c + new Vector2(0, 8), 110, Color.Black.WithAlpha(0.16f));
            // The darker disc forms the rim. The face is 10 pixels smaller in radius and 8 higher,
            // so the rim shows 18 pixels at the bottom but only 2 at the top, which makes the ball
            // look lit from above.
            p.FillCircle(c, 110, Color.Lerp(color, Color.Black, 0.12f));
            p.FillCircle(c - new Vector2(0, 8), 100, color);
            p.FillCircle(c - new Vector2(36, 44), 28, Color.White.WithAlpha(0.55f));
        }), pixelsPerUnit: TileSize);

    public static Sprite Star(string name, Color color) => new(
        PixelPainter.Texture(name, TileSize, TileSize, p =>
        {
            Span<Vector2> points = stackalloc Vector2[10];
            var c = new Vector2(TileSize / 2f, TileSize / 2f + 8);
            for (int i = 0; i < 10; i++)
            {
                // Ten points 36 degrees apart alternate between the outer radius 118 and the inner
                // 52, which makes five tips. Starting at -90 degrees puts the first tip straight
                // up, at (128, 18), because y grows downwards.
                float a = -MathF.PI / 2 + i * MathF.PI / 5;
                float r = i % 2 == 0 ? 118 : 52;
                points[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
            p.FillPolygon(points, Color.Lerp(color, Color.Black, 0.15f));
            // Reuses the same points for the face, shrunk to 86% around the centre and raised 6
            // pixels. The dark star must be filled before this line, since its points are
            // overwritten here.
            for (int i = 0; i < 10; i++) points[i] = c + (points[i] - c) * 0.86f - new Vector2(0, 6);
            p.FillPolygon(points, color);
        }), pixelsPerUnit: TileSize);

    /// <summary>
    /// Three discs, each smaller and more opaque, give a soft glow. The texture is plain white; the
    /// colour is set through the effect's StartColor by ShowcaseDirector.
    /// </summary>
    public static Texture2D Sparkle() => PixelPainter.Texture("sparkle", 64, 64, p =>
    {
        p.FillCircle(new Vector2(32, 32), 30, Color.White.WithAlpha(0.25f));
        p.FillCircle(new Vector2(32, 32), 18, Color.White.WithAlpha(0.6f));
        p.FillCircle(new Vector2(32, 32), 10, Color.White);
    });
}
