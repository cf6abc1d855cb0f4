/*
 * Tests FrameCompare, which tells whether a draw list equals the one it was given before. Each
 * call to SameAsLast also makes its argument the new reference, so the tests call it in order: a
 * first frame, a changed frame, then the changed frame again.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class FrameCompareTests
{
    /// <summary>
    /// Shared by the frames so that equal arguments give equal commands.
    /// </summary>
    private static readonly Texture2D s_tile = new("tile (compare test)", 8, 8);

    /// <summary>
    /// Builds a new list on each call, with one command each for a quad, a text and a line. Two
    /// frames are thus never the same object, and a comparison by reference would fail.
    /// </summary>
    private static DrawList Frame(float x = 10, string label = "Undo", float lineEnd = 40, Texture2D? texture = null)
    {
        var frame = new DrawList();
        frame.AddRect(new Rect(x, 0, 20, 20), Color.White, texture ?? s_tile);
        // A label built again each frame: equal words in a new string.
        frame.AddText(new string(label.ToCharArray()), new Rect(0, 30, 100, 20), 18, Color.Black);
        frame.AddPolyline([new Vector2(0, 0), new Vector2(lineEnd, 0)], 4, Color.Black);
        return frame;
    }

    [Fact]
    public void The_first_frame_is_new_and_a_repeat_of_it_is_not()
    {
        var compare = new FrameCompare();

        Assert.False(compare.SameAsLast(Frame()));
        Assert.True(compare.SameAsLast(Frame()));
        Assert.True(compare.SameAsLast(Frame()));
    }

    [Theory]
    [InlineData(11f, "Undo", 40f)]
    [InlineData(10f, "Undo!", 40f)]
    [InlineData(10f, "Undo", 41f)]
    public void A_moved_quad_another_text_or_a_moved_line_point_is_a_change(float x, string label, float lineEnd)
    {
        var compare = new FrameCompare();
        compare.SameAsLast(Frame());

        Assert.False(compare.SameAsLast(Frame(x, label, lineEnd)));
        // The call that returned false has stored the changed frame, so its repeat counts as
        // equal.
        Assert.True(compare.SameAsLast(Frame(x, label, lineEnd)));
    }

    [Fact]
    public void Pixels_painted_again_under_the_same_texture_are_a_change()
    {
        var texture = new Texture2D("repainted (compare test)", 8, 8);
        var compare = new FrameCompare();
        compare.SameAsLast(Frame(texture: texture));

        // The texture object and the commands stay the same; Invalidate is the only difference, so
        // the comparison has to notice more than the texture's reference.
        texture.Invalidate();

        Assert.False(compare.SameAsLast(Frame(texture: texture)));
        Assert.True(compare.SameAsLast(Frame(texture: texture)));
    }

    [Fact]
    public void One_more_command_is_a_change_and_so_is_a_frame_after_clear()
    {
        var compare = new FrameCompare();
        compare.SameAsLast(Frame());
        var longer = Frame();
        longer.AddCircle(new Vector2(5, 5), 3, Color.White);

        Assert.False(compare.SameAsLast(longer));
        compare.Clear();
        // This list was the last one compared, so without Clear the result would be true.
        Assert.False(compare.SameAsLast(longer));
    }
}
