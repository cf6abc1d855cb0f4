/*
 * Checks the quads that images emit: their place, size, texture coordinates, colour and order.
 * Most tests call Scene, which builds a fixture with one image, applies the test's settings and
 * runs a frame; Quads then picks the quads out of that frame's draw list. DrawProbe measures
 * coverage and area, and AssertUvFollowsPosition ties texture to position. Drawing has to be
 * switched on with AlwaysDraw, because a headless run otherwise leaves the list empty.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class ImageTests
{
    private static readonly Rect Box = new(440, 860, 200, 200); // a 200 x 200 image at the centre of a 1080 x 1920 canvas

    /// <summary>
    /// Settings are applied before the frame runs, so the draw list already reflects them on
    /// return. The caller owns the fixture and must dispose it; the tests do so through a second
    /// using variable, since a deconstructed one cannot be declared with using.
    /// </summary>
    private static (UiFixture ui, Image image) Scene(Action<Image> setup)
    {
        var ui = new UiFixture();
        ui.Ui.AlwaysDraw = true;
        var image = ui.Add<Image>("Img", Vector2.Zero, new Vector2(200, 200));
        image.Sprite = new Sprite(new Texture2D("pic", 64, 64));
        setup(image);
        ui.Host.Frame();
        return (ui, image);
    }

    private static List<DrawCommand> Quads(UiFixture ui) => DrawProbe.Of(ui.Host.Runtime.LastFrame, DrawCommandKind.Quad);

    /// <summary>
    /// A fill of 0.3 leaves 60 of 200 pixels. From the left or top it starts at the box's own edge;
    /// from the right at 440 + 140 = 580, and from the bottom at 860 + 140 = 1000, as y grows
    /// downwards.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 440, 860, 60, 200)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 580, 860, 60, 200)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 440, 1000, 200, 60)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 440, 860, 200, 60)]
    public void Linear_fill_shows_its_share_from_the_origin_with_matching_texture(FillMethod method, FillOrigin origin,
        float x, float y, float w, float h)
    {
        var (ui, _) = Scene(i => { i.Type = ImageType.Filled; i.FillMethod = method; i.FillOrigin = origin; i.FillAmount = 0.3f; });
        using var _ui = ui;

        var q = Assert.Single(Quads(ui));
        RectTransformTests.AssertRect(new Rect(x, y, w, h), Rect.FromMinMax(q.A, q.C));
        AssertUvFollowsPosition(q);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.7f)]
    [InlineData(0.95f)]
    public void Radial_fill_covers_the_angle_clockwise_from_the_bottom(float amount)
    {
        var (ui, _) = Scene(i => { i.Type = ImageType.Filled; i.FillMethod = FillMethod.Radial360; i.FillAmount = amount; });
        using var _ui = ui;
        var quads = Quads(ui);
        var center = Box.Center;

        // Clockwise on screen from straight down: down, left, up, right.
        Vector2 At(float turn) => center + 80f * new Vector2(-MathF.Sin(turn * 2 * MathF.PI), MathF.Cos(turn * 2 * MathF.PI));
        // The margin of 0.02 turn is about 7 degrees. Even at 0.95 the outer probe is at 0.97,
        // short of wrapping round into the filled part.
        Assert.True(DrawProbe.Covers(quads, At(amount - 0.02f)), "just inside the angle");
        Assert.False(DrawProbe.Covers(quads, At(amount + 0.02f)), "just past the angle");
        Assert.True(DrawProbe.Covers(quads, At(0.01f)));
        foreach (var q in quads) AssertUvFollowsPosition(q);
    }

    /// <summary>
    /// In a square, an angle's share equals its share of the area only at whole eighths. One eighth
    /// is a triangle of 100 x 100 / 2 = 5000, which is 0.125 of 40000. Area adds up the quads, so
    /// an overlap would show as too much.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.625f)]
    [InlineData(1f)]
    public void Radial_fill_on_whole_eighths_covers_that_share_of_the_area(float amount)
    {
        var (ui, _) = Scene(i => { i.Type = ImageType.Filled; i.FillAmount = amount; });
        using var _ui = ui;
        Assert.Equal(amount * 200 * 200, DrawProbe.Area(Quads(ui)), 0);
    }

    [Fact]
    public void Empty_fill_draws_nothing()
    {
        var (ui, _) = Scene(i => { i.Type = ImageType.Filled; i.FillAmount = 0f; });
        using var _ui = ui;
        Assert.Empty(Quads(ui));
    }

    [Fact]
    public void Sliced_image_keeps_its_borders_and_stretches_the_middle()
    {
        var (ui, image) = Scene(i =>
        {
            // The border reads left 20, bottom 10, right 30, top 40, as the corners below show:
            // the top left is 20 x 40 and the bottom right 30 x 10. On a 100-pixel texture, 20 and
            // 40 become 0.2 and 0.4.
            i.Sprite = new Sprite(new Texture2D("frame", 100, 100)) { Border = new Vector4(20, 10, 30, 40) };
            i.Type = ImageType.Sliced;
        });
        using var _ui = ui;
        var quads = Quads(ui);

        Assert.Equal(9, quads.Count);
        var topLeft = quads.Single(q => q.A == Box.Position);
        RectTransformTests.AssertRect(new Rect(440, 860, 20, 40), Rect.FromMinMax(topLeft.A, topLeft.C));
        Assert.Equal(new Vector4(0, 0, 0.2f, 0.4f), topLeft.Uv);
        var bottomRight = quads.Single(q => q.C == new Vector2(Box.XMax, Box.YMax));
        RectTransformTests.AssertRect(new Rect(610, 1050, 30, 10), Rect.FromMinMax(bottomRight.A, bottomRight.C));
        // The nine parts must add up to the whole box, with neither gaps nor overlaps.
        Assert.Equal(200 * 200, DrawProbe.Area(quads), 1);

        image.FillCenter = false;
        ui.Host.Frame();
        Assert.Equal(8, Quads(ui).Count);
    }

    [Fact]
    public void Preserve_aspect_fits_the_picture_inside_the_rectangle()
    {
        var (ui, _) = Scene(i => { i.Sprite = new Sprite(new Texture2D("wide", 200, 100)); i.PreserveAspect = true; });
        using var _ui = ui;
        // A 2:1 picture in a 200 x 200 box is limited by width: it becomes 200 x 100 and is
        // centred, so y is 860 + 50 = 910.
        var q = Assert.Single(Quads(ui));
        RectTransformTests.AssertRect(new Rect(440, 910, 200, 100), Rect.FromMinMax(q.A, q.C));
    }

    [Fact]
    public void Colour_is_tinted_and_faded_by_the_groups_above()
    {
        var (ui, image) = Scene(i => i.Color = new Color(1, 0.5f, 0.5f, 0.8f));
        using var _ui = ui;
        var outer = ui.CanvasObject.AddComponent<CanvasGroup>();
        outer.Alpha = 0.5f;
        ui.Host.Frame();

        var q = Assert.Single(Quads(ui));
        // The group's alpha multiplies only the colour's alpha: 0.8 x 0.5 = 0.4. At group alpha 0
        // no quad is emitted at all, rather than a transparent one.
        Assert.Equal(new Color(1, 0.5f, 0.5f, 0.4f), q.Color);

        outer.Alpha = 0f;
        ui.Host.Frame();
        Assert.Empty(Quads(ui));
    }

    [Fact]
    public void Raw_image_shows_its_uv_rect_of_a_render_texture()
    {
        using var ui = new UiFixture(540, 960);
        ui.Ui.AlwaysDraw = true;
        var target = new RenderTexture("cake", 512, 512);
        var raw = ui.Add<RawImage>("Cake", Vector2.Zero, new Vector2(400, 400));
        raw.Texture = target;
        raw.UvRect = new Rect(0.25f, 0, 0.5f, 1);
        ui.Host.Frame();

        var q = Assert.Single(Quads(ui));
        Assert.Same(target, q.Texture);
        // UvRect holds a position and a size, the quad two corners, so x runs from 0.25 to 0.25 +
        // 0.5 = 0.75.
        Assert.Equal(new Vector4(0.25f, 0, 0.75f, 1), q.Uv);
        // The screen is half the usual size, so 400 units become 200 pixels around the centre
        // (270, 480).
        RectTransformTests.AssertRect(new Rect(170, 380, 200, 200), Rect.FromMinMax(q.A, q.C));
    }

    [Fact]
    public void A_mask_clips_what_is_drawn_below_it()
    {
        using var ui = new UiFixture();
        ui.Ui.AlwaysDraw = true;
        var mask = ui.Element("Mask", Vector2.Zero, new Vector2(200, 200));
        mask.GameObject.AddComponent<RectMask2D>();
        ui.Add<Image>("Inside", Vector2.Zero, new Vector2(800, 100), mask.GameObject);
        ui.Add<Image>("After", Vector2.Zero, new Vector2(10, 10));
        ui.Host.Frame();

        var kinds = ui.Host.Runtime.LastFrame.Commands.ToArray().Select(c => c.Kind).ToArray();
        // The clip must be closed before the next sibling is drawn, or the mask would cut that one
        // too.
        Assert.Equal(new[] { DrawCommandKind.PushClip, DrawCommandKind.Quad, DrawCommandKind.PopClip, DrawCommandKind.Quad }, kinds);
        Assert.Equal(new Rect(440, 860, 200, 200), ui.Host.Runtime.LastFrame.Commands[0].Rect);
    }

    [Fact]
    public void Nothing_is_drawn_headless_unless_asked()
    {
        using var ui = new UiFixture();
        ui.Add<Image>("Img", Vector2.Zero, new Vector2(200, 200));
        ui.Host.Frame();
        Assert.Equal(0, ui.Host.Runtime.LastFrame.Count);
    }

    /// <summary>
    /// Holds for images that map the full texture onto Box: a corner at x = 500 must have u = (500
    /// - 440) / 200 = 0.3. A partly filled image then shows a cut-off picture, not a squeezed one.
    /// </summary>
    private static void AssertUvFollowsPosition(DrawCommand q)
    {
        foreach (var (corner, uv) in DrawProbe.Corners(q))
        {
            Assert.Equal((corner.X - Box.X) / Box.Width, uv.X, 3);
            Assert.Equal((corner.Y - Box.Y) / Box.Height, uv.Y, 3);
        }
    }
}
