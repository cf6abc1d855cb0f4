/*
 * Sizes a raw image to the largest rectangle of its texture's proportions that fits the parent,
 * allowing for quarter turns.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Main.UI.Panels;

public static class CanvasExtensions
{
    /// <summary>Fits a raw image inside its parent with its texture's aspect ratio, less <paramref name="padding"/>; returns the size set.</summary>
    public static Vector2 SizeToParent(this RawImage image, float padding = 0f)
    {
        var parent = image.Transform.Parent?.GameObject.GetComponent<RectTransform>();
        var rect = image.RectTransform;
        // Without a parent rectangle there is nothing to fit, so the size is returned unchanged.
        if (parent is null) return rect.Size;

        var texture = image.Texture;
        float w = texture?.Width ?? 0f, h = texture?.Height ?? 0f;
        var r = parent.Size;
        var degrees = Mathx.ToEuler(image.Transform.LocalRotation).Z;
        int whole = (int)MathF.Round(degrees, MidpointRounding.ToEven);
        // On a quarter turn the image's width runs along the parent's height, so the sides are
        // swapped. The double modulo handles negative angles: -90 gives 90.
        if ((whole % 180 + 180) % 180 == 90) r = new Vector2(r.Y, r.X);

        // Padding is a fraction, not a distance. A 200 x 100 texture in a 500 square with padding
        // 0.1 first gets 900 x 450, is too wide for 450, and ends at 450 x 225.
        float k = 1f - padding;
        float height = k * r.Y;
        float width = height * w / h;
        if (width > k * r.X)
        {
            width = k * r.X;
            height = width / (w / h);
        }
        var size = new Vector2(width, height);
        rect.SetSize(size);
        return size;
    }
}
