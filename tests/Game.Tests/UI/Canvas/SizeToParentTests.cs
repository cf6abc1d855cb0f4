/*
 * Checks how a picture is sized to fit its parent: as large as the padded parent allows, with the
 * texture's aspect kept and quarter turns taken into account. ImageIn builds the object tree for
 * each case, and SizeToParent both applies the size and returns it, so the tests compare the two.
 */
using System.Numerics;
using Main.UI.Panels;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.UI.Canvas;

public class SizeToParentTests : GameTest
{
    private static RawImage ImageIn(Vector2? parentSize, int textureWidth, int textureHeight, float rotation = 0f)
    {
        var child = new GameObject("Picture");
        // With a size, the parent is a rectangle of that size under a canvas; with null, it is a
        // plain object without a RectTransform.
        if (parentSize is { } size)
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Platform.UI.Canvas>();
            var parent = new GameObject("Frame");
            parent.Transform.SetParent(canvas.Transform, false);
            parent.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
            child.Transform.SetParent(parent.Transform, false);
        }
        else child.Transform.SetParent(new GameObject("Loose").Transform, false);
        // A starting size unlike any expected result, so an untouched picture can be told from a
        // fitted one.
        child.AddComponent<RectTransform>().SizeDelta = new Vector2(10f, 20f);
        child.Transform.LocalRotation = Mathx.Euler(0f, 0f, rotation);
        var image = child.AddComponent<RawImage>();
        image.Texture = new Texture2D("picture", textureWidth, textureHeight);
        return image;
    }

    /// <summary>
    /// A 1024 by 256 texture has aspect 4, so in 400 by 300 it becomes 400 by 100. Turned by 90
    /// degrees it sees the parent as 300 by 400 and becomes 300 by 75; 89.6 degrees counts as a
    /// quarter turn too. Padding 0.1 leaves 360 by 270, so a square gets 270.
    /// </summary>
    [Theory]
    [InlineData(400, 300, 512, 512, 0f, 0f, 300, 300)]
    [InlineData(400, 300, 512, 512, 0.1f, 0f, 270, 270)]
    [InlineData(400, 300, 1024, 256, 0f, 0f, 400, 100)]
    [InlineData(400, 300, 256, 1024, 0f, 0f, 75, 300)]
    [InlineData(400, 300, 1024, 256, 0f, 90f, 300, 75)]
    [InlineData(400, 300, 1024, 256, 0f, 270f, 300, 75)]
    [InlineData(400, 300, 1024, 256, 0f, 180f, 400, 100)]
    [InlineData(400, 300, 1024, 256, 0f, 89.6f, 300, 75)]
    public void The_picture_fits_its_parent_with_its_own_aspect(float pw, float ph, int tw, int th, float padding, float rotation,
        float width, float height)
    {
        var image = ImageIn(new Vector2(pw, ph), tw, th, rotation);

        var size = image.SizeToParent(padding);

        Assert.Equal(width, size.X, 3);
        Assert.Equal(height, size.Y, 3);
        Assert.Equal(size, image.RectTransform.Size);
    }

    [Fact]
    public void A_parent_without_a_rectangle_leaves_the_size_alone()
    {
        var image = ImageIn(null, 512, 512);

        // Without a parent rectangle there is nothing to fit to: the current size is returned and
        // kept, with no exception.
        Assert.Equal(new Vector2(10f, 20f), image.SizeToParent(0f));
        Assert.Equal(new Vector2(10f, 20f), image.RectTransform.SizeDelta);
    }
}
