/*
 * Tests the layout groups, the content size fitter and text measurement by laying out small
 * element trees in a headless host and comparing the resulting rectangles. Most group tests start
 * from Group<T>, which runs one frame before it returns, so a test that changes something
 * afterwards runs another frame before it asserts. Expected rectangles are in canvas units with y
 * growing downwards, built from the Left and Top corner of the shared 600 x 400 group. The fixture
 * handed back belongs to the test, which disposes it.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class LayoutTests
{
    // A 600 x 400 group at the centre of the 1080 x 1920 canvas: its top-left corner is at (240, 760).
    private const float Left = 240, Top = 760;

    /// <summary>
    /// Runs setup before the children exist, then makes one child per entry in sizes, in that
    /// order, so the indexes of the returned array are also the layout order.
    /// </summary>
    private static (UiFixture ui, RectTransform group, RectTransform[] children) Group<T>(Action<T> setup, params Vector2[] sizes)
        where T : LayoutGroup, new()
    {
        var ui = new UiFixture();
        var group = ui.Element("Group", Vector2.Zero, new Vector2(600, 400));
        setup(group.GameObject.AddComponent<T>());
        // The children start far off at (999, 999), so a matching rectangle proves that the group
        // moved them. ToArray is needed because Select is lazy: without it no child would exist
        // when the frame runs.
        var children = sizes.Select((s, i) => ui.Element("c" + i, new Vector2(999, 999), s, group.GameObject)).ToArray();
        ui.Host.Frame();
        return (ui, group, children);
    }

    [Fact]
    public void Horizontal_group_lines_children_up_with_padding_spacing_and_alignment()
    {
        var (ui, _, c) = Group<HorizontalLayoutGroup>(g =>
        {
            // The order is left, right, top, bottom: the inner area is 600 - 10 - 20 = 570 wide
            // and 400 - 30 - 40 = 330 high.
            g.Padding = new RectOffset(10, 20, 30, 40);
            g.Spacing = 5;
            g.ChildAlignment = TextAlign.MiddleCenter;
        }, new Vector2(100, 50), new Vector2(80, 120), new Vector2(60, 60));
        // A deconstructed variable can't be declared with using, so a second name takes over the
        // disposal.
        using var _ui = ui;

        // Row width 100 + 5 + 80 + 5 + 60 = 250, centred in the 570-wide inner area starting at x 10.
        float x0 = Left + 10 + (570 - 250) / 2f;
        // The middle line is 760 + 30 + 165 = 955. Each child is centred on it by its own height,
        // so the 50-high one starts at 930 and the 120-high one at 895.
        float midY = Top + 30 + 330 / 2f;
        RectTransformTests.AssertRect(new Rect(x0, midY - 25, 100, 50), c[0].Rect);
        RectTransformTests.AssertRect(new Rect(x0 + 105, midY - 60, 80, 120), c[1].Rect);
        RectTransformTests.AssertRect(new Rect(x0 + 190, midY - 30, 60, 60), c[2].Rect);
    }

    [Fact]
    public void Vertical_group_that_controls_and_expands_shares_the_room()
    {
        var (ui, group, c) = Group<VerticalLayoutGroup>(g =>
        {
            g.Spacing = 10;
            // Once the group controls the size, the 100 x 50 given to the children no longer
            // counts; only what a LayoutElement asks for does.
            g.ControlChildWidth = g.ControlChildHeight = true;
            g.ChildForceExpandWidth = g.ChildForceExpandHeight = true;
        }, new Vector2(100, 50), new Vector2(100, 50));
        using var _ui = ui;
        c[1].GameObject.AddComponent<LayoutElement>().PreferredHeight = 150;
        ui.Host.Frame();

        // A plain child asks for nothing: 400 - 10 spacing - 150 preferred = 240 spare, half each.
        RectTransformTests.AssertRect(new Rect(Left, Top, 600, 120), c[0].Rect);
        // The second child gets its preferred 150 plus its half of the spare room, 120, which
        // makes 270. It starts below the first child and the gap: 120 + 10 = 130.
        RectTransformTests.AssertRect(new Rect(Left, Top + 130, 600, 270), c[1].Rect);

        // Inactive and ignoring children are left out.
        c[0].GameObject.SetActive(false);
        // With one child left there is no gap to subtract, so it takes the full 400: 150 preferred
        // plus 250 spare.
        ui.Host.Frame();
        RectTransformTests.AssertRect(new Rect(Left, Top, 600, 400), c[1].Rect);
        Assert.Equal(new Vector2(600, 400), group.Size);
    }

    [Fact]
    public void Vertical_group_shrinks_children_towards_their_minimum_when_short_of_room()
    {
        // Expansion isn't switched on here, so the heights come only from the minimum and
        // preferred values added below.
        var (ui, _, c) = Group<VerticalLayoutGroup>(g => g.ControlChildHeight = true, new Vector2(100, 10), new Vector2(100, 10));
        using var _ui = ui;
        foreach (var child in c)
        {
            var le = child.GameObject.AddComponent<LayoutElement>();
            le.MinHeight = 100;
            le.PreferredHeight = 300;
        }
        ui.Host.Frame();

        // The minimums add up to 200 and the preferred heights to 600. The 400 available lies
        // halfway between, so each child gets 100 + 0.5 x (300 - 100) = 200.
        Assert.Equal(200, c[0].Size.Y, 3);
        Assert.Equal(200, c[1].Size.Y, 3);
    }

    /// <summary>
    /// Each row gives the column and row of the cells expected for children 0, 1 and 3. Child 3 is
    /// the first to wrap: from UpperRight the first row runs through columns 2, 1, 0 and child 3
    /// returns to column 2 one row down.
    /// </summary>
    [Theory]
    [InlineData(GridCorner.UpperLeft, 0, 0, 1, 0, 0, 1)]
    [InlineData(GridCorner.UpperRight, 2, 0, 1, 0, 2, 1)]
    [InlineData(GridCorner.LowerLeft, 0, 1, 1, 1, 0, 0)]
    public void Grid_fills_rows_of_a_fixed_column_count_from_its_start_corner(GridCorner corner,
        int c0x, int c0y, int c1x, int c1y, int c3x, int c3y)
    {
        var (ui, _, c) = Group<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100, 80);
            g.Spacing = new Vector2(10, 20);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 3;
            g.StartCorner = corner;
        }, Enumerable.Repeat(new Vector2(1, 1), 4).ToArray());
        using var _ui = ui;

        // Cells repeat every 100 + 10 across and 80 + 20 down, counted from the group's top-left
        // corner. The start corner changes only the order within the 320 x 180 block, so column 2
        // is at x 460 and not at the group's right edge.
        Rect Cell(int x, int y) => new(Left + x * 110, Top + y * 100, 100, 80);
        RectTransformTests.AssertRect(Cell(c0x, c0y), c[0].Rect);
        RectTransformTests.AssertRect(Cell(c1x, c1y), c[1].Rect);
        RectTransformTests.AssertRect(Cell(c3x, c3y), c[3].Rect);
    }

    [Fact]
    public void Content_size_fitter_grows_a_group_to_its_children()
    {
        using var ui = new UiFixture();
        var list = ui.Element("List", Vector2.Zero, new Vector2(300, 10));
        list.Pivot = new Vector2(0.5f, 1); // grows downwards from its top edge
        var group = list.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Padding = RectOffset.All(10);
        group.Spacing = 5;
        // Only the height is fitted, so the width must still be 300 afterwards.
        list.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 3; i++) ui.Element("row" + i, Vector2.Zero, new Vector2(280, 40), list.GameObject);

        // Before any frame, on request.
        LayoutRebuilder.ForceRebuildLayoutImmediate(list);

        Assert.Equal(new Vector2(300, 10 + 40 * 3 + 5 * 2 + 10), list.Size);
        // The pivot puts the middle of the list's top edge on the canvas centre (540, 960), so its
        // left edge is at 390 and the padding makes 400. The third row comes after two steps of 40
        // + 5.
        RectTransformTests.AssertRect(new Rect(400, 960 + 10 + 45 * 2, 280, 40),
            list.Transform.GetChild(2).GameObject.GetComponent<RectTransform>()!.Rect);
    }

    [Fact]
    public void Text_sizes_a_fitted_label_and_wraps_at_its_width()
    {
        using var ui = new UiFixture();
        var label = ui.Add<TextLabel>("Label", Vector2.Zero, new Vector2(100, 10));
        label.FontSize = 20;
        label.Text = "one two three";
        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        ui.Host.Frame();

        // The headless measurer gives 0.52 x size per character and 1.2 x size per line.
        Assert.Equal(13 * 20 * 0.52f, label.RectTransform.Size.X, 2);
        Assert.Equal(24, label.RectTransform.Size.Y, 2);

        // The width has to be released first, or the fitter would set it back to the preferred
        // 135.2 in the next frame.
        fitter.HorizontalFit = FitMode.Unconstrained;
        label.RectTransform.SetSizeWithCurrentAnchors(Axis.Horizontal, 80); // fits "one two" (72.8) but not more
        ui.Host.Frame();
        // At 10.4 per character the 13 characters need 135.2, which breaks into "one two" and
        // "three": two lines of 24.
        Assert.Equal(48, label.RectTransform.Size.Y, 2);
    }
}
