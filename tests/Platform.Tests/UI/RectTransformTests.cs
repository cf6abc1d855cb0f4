/*
 * Tests how RectTransform turns anchors, pivot, offsets and the transform into a layout rectangle
 * in canvas units and a rectangle on the screen, and how the canvas scale links the two. Anchors
 * and anchored positions have y going up, while the resulting rectangles have y going down from
 * the top-left corner, so signs flip between a test's input and its expectation. The layout table
 * feeds Build, which creates the element named by each row. AssertRect is also used by the other
 * layout and drawing tests.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Each name must match a case in Build, except "child", which is reached through default. The
    /// centre row follows from 540 - 100 = 440 and 960 - 50 = 910.
    /// </summary>
    public static TheoryData<string, Rect> Layouts => new()
    {
        // Canvas units are those of the 1080 x 1920 reference whatever the screen.
        { "centre", new Rect(440, 910, 200, 100) },
        { "top-left", new Rect(20, 30, 100, 50) },
        { "bottom-right", new Rect(1080 - 10 - 300, 1920 - 40 - 60, 300, 60) },
        { "stretch", new Rect(10, 20, 1080 - 40, 1920 - 60) },
        { "child", new Rect(440 + 25, 910 + 10, 50, 40) },
    };

    /// <summary>
    /// An unknown name doesn't fail here: it builds the child layout, and the mismatch shows up
    /// only in the rectangle.
    /// </summary>
    private static RectTransform Build(UiFixture ui, string layout)
    {
        switch (layout)
        {
            case "centre":
                return ui.Element("e", Vector2.Zero, new Vector2(200, 100));
            case "top-left":
                // Anchor (0, 1) is the parent's top-left corner, so an offset of -30 means 30 down
                // and the expected corner is (20, 30).
                return ui.Element("e", Vector2.Zero, Vector2.One).Place(new Vector2(0, 1), new Vector2(20, -30), new Vector2(100, 50));
            case "bottom-right":
                // Measured from the bottom-right corner: 10 to the left and 40 up, which puts the
                // top-left corner at (770, 1820).
                return ui.Element("e", Vector2.Zero, Vector2.One).Place(new Vector2(1, 0), new Vector2(-10, 40), new Vector2(300, 60));
            case "stretch":
                return ui.Element("e", Vector2.Zero, Vector2.One).Stretch(left: 10, top: 20, right: 30, bottom: 40);
            default:
                // Inside the 200 x 100 centre box: anchored to its top-left with a pivot at its own top-left.
                var parent = ui.Element("parent", Vector2.Zero, new Vector2(200, 100));
                var child = ui.Element("child", Vector2.Zero, Vector2.One, parent.GameObject);
                // The parent's top-left corner is at (440, 910), so moving 25 right and 10 down
                // gives (465, 920).
                child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
                child.Pivot = new Vector2(0, 1);
                child.AnchoredPosition = new Vector2(25, -10);
                child.SizeDelta = new Vector2(50, 40);
                return child;
        }
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Layout_is_in_reference_units_and_screen_rect_follows_the_scaler(string layout, Rect expected)
    {
        // Both screens have the proportions of the reference, so width and height give the same
        // scale and the fixture's match value has no influence. At 540 x 960 the layout rectangle
        // stays as it is and the screen rectangle is halved.
        foreach (var (w, h) in new[] { (1080, 1920), (540, 960) })
        {
            using var ui = new UiFixture(w, h);
            var rt = Build(ui, layout);
            ui.Host.Frame();

            AssertRect(expected, rt.Rect);
            float k = w / 1080f;
            AssertRect(new Rect(expected.X * k, expected.Y * k, expected.Width * k, expected.Height * k), rt.ScreenRect);
        }
    }

    /// <summary>
    /// The blend is made on logarithms, so a match of 0.5 gives the geometric mean: at 1080 x 1080
    /// the ratios 1 and 0.5625 give 0.75, and at 2160 x 1920 the ratios 2 and 1 give 1.4142, where
    /// a plain average would give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0.0f, 1f)]
    [InlineData(540, 960, 0.5f, 0.5f)]
    [InlineData(1080, 1080, 0.0f, 1f)]
    [InlineData(1080, 1080, 1.0f, 0.5625f)]
    [InlineData(1080, 1080, 0.5f, 0.75f)]
    [InlineData(2160, 1920, 0.5f, 1.41421356f)]
    public void Scale_factor_blends_width_and_height_logarithmically(int w, int h, float match, float expected)
    {
        using var ui = new UiFixture(w, h, match);
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        // The canvas size is the screen divided by the scale, for example 1080 / 0.75 = 1440 units
        // wide.
        Assert.Equal(w / expected, ui.Canvas.Size.X, 2);
    }

    [Fact]
    public void Transform_scale_acts_around_the_pivot_and_zero_scale_covers_nothing()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("e", Vector2.Zero, new Vector2(200, 100));
        // With the anchored position at zero the pivot lies on the canvas centre, so the layout
        // rectangle now starts at x 540 instead of 440.
        rt.Pivot = new Vector2(0, 0.5f); // scale grows the box to the right only
        rt.Transform.LocalScale = new Vector3(2, 2, 1);

        var r = rt.ScreenRect;
        Assert.Equal(440 + 100, r.X, 3); // pivot at x = 540 (centre of the canvas)
        Assert.Equal(400, r.Width, 3);
        Assert.Equal(200, r.Height, 3);
        Assert.Equal(new Rect(540, 910, 200, 100), rt.Rect); // the layout rectangle ignores the transform

        rt.Transform.LocalScale = Vector3.Zero;
        // The point asked for is the pivot itself, the one spot onto which the box collapses, and
        // even that must be a miss.
        Assert.False(rt.ContainsScreenPoint(new Vector2(540, 960)));
    }

    [Fact]
    public void Quarter_turn_about_z_swaps_the_screen_extent_and_local_position_offsets_it()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("e", Vector2.Zero, new Vector2(200, 100));
        rt.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        // Added on top of the anchored position, and the rotation doesn't turn it: the centre
        // moves from (540, 960) to (570, 920).
        rt.Transform.LocalPosition = new Vector3(30, 40, 0);

        var r = rt.ScreenRect;
        Assert.Equal(100, r.Width, 3);
        Assert.Equal(200, r.Height, 3);
        Assert.Equal(540 + 30, r.Center.X, 3);
        Assert.Equal(960 - 40, r.Center.Y, 3); // local Y goes up the screen

        // The caller supplies room for the four corners; index 0 is the corner that was top-left
        // before the turn.
        Span<Vector2> corners = stackalloc Vector2[4];
        rt.GetScreenCorners(corners);
        // Counter-clockwise on screen: the top-left corner swings down to the bottom-left.
        Assert.Equal(r.X, corners[0].X, 3);
        // From the centre (570, 920) that corner ends up 50 to the left and 100 down, at (520,
        // 1020).
        Assert.Equal(r.YMax, corners[0].Y, 3);
    }

    [Fact]
    public void Set_size_with_current_anchors_keeps_a_stretched_element_stretched()
    {
        using var ui = new UiFixture(540, 960);
        var parent = ui.Element("parent", Vector2.Zero, new Vector2(400, 300));
        var rt = ui.Element("e", Vector2.Zero, Vector2.One, parent.GameObject);
        // The anchors span half of the parent's width and its full height, 200 x 300.
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(0.5f, 1);

        rt.SetSizeWithCurrentAnchors(Axis.Horizontal, 150);
        rt.SetSizeWithCurrentAnchors(Axis.Vertical, 350);

        Assert.Equal(new Vector2(150, 350), rt.Size);
        // SizeDelta is the size minus the anchor span: 150 - 200 = -50 and 350 - 300 = 50. The
        // requested size is therefore reached without moving the anchors.
        Assert.Equal(new Vector2(-50, 50), rt.SizeDelta);
    }

    [Fact]
    public void Offsets_move_the_corners_independently()
    {
        using var ui = new UiFixture();
        var rt = ui.Element("e", Vector2.Zero, Vector2.One).Stretch();
        // OffsetMin is measured from the bottom-left anchor and OffsetMax from the top-right one,
        // both with y going up. That leaves margins of 100 left, 200 bottom, 50 right and 25 top.
        rt.OffsetMin = new Vector2(100, 200);
        rt.OffsetMax = new Vector2(-50, -25);

        AssertRect(new Rect(100, 25, 1080 - 150, 1920 - 225), rt.Rect);
        Assert.Equal(new Vector2(100, 200), rt.OffsetMin);
        Assert.Equal(new Vector2(-50, -25), rt.OffsetMax);
    }

    /// <summary>
    /// Compares number by number, rounded to the given count of decimal places, because scaled
    /// float results seldom match exactly. A failure also shows which component is off.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual, int precision = 2)
    {
        Assert.Equal(expected.X, actual.X, precision);
        Assert.Equal(expected.Y, actual.Y, precision);
        Assert.Equal(expected.Width, actual.Width, precision);
        Assert.Equal(expected.Height, actual.Height, precision);
    }
}
