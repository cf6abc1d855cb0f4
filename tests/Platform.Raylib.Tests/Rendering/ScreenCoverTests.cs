/*
 * Checks ScreenCover.LastCover, which finds the last command that hides everything drawn before
 * it, so that drawing can begin there. It returns that command's index, or 0 when nothing covers
 * the screen and drawing has to begin at the start. Frame puts one candidate between two small
 * rectangles, and the screen is 100 by 200 throughout.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Raylib.Tests.Rendering;

public class ScreenCoverTests
{
    private static readonly Texture2D s_opaque = new("opaque", 4, 4);
    private static readonly Texture2D s_clear = new("see-through", 4, 4);

    /// <summary>
    /// Passed to LastCover as the judge of a texture's opacity, so no pixels have to be painted for
    /// these tests.
    /// </summary>
    private static bool IsOpaque(Texture2D t) => t == s_opaque;

    public enum Cover { None, Opaque, Translucent, SeeThroughTexture, Smaller, InClip, InTarget, Plain }

    private static DrawList Frame(Cover cover)
    {
        var list = new DrawList();
        list.AddRect(new Rect(10, 10, 50, 50), Color.Red, s_opaque);
        // Reaches 5 pixels past the screen on each side: a cover may be larger than the screen.
        var screen = new Rect(-5, -5, 110, 210);
        if (cover == Cover.InClip) list.PushClip(new Rect(0, 0, 100, 200));
        if (cover == Cover.InTarget) list.BeginTarget(new RenderTexture("rt", 100, 200), Color.Clear);
        switch (cover)
        {
            case Cover.Opaque or Cover.InClip or Cover.InTarget: list.AddRect(screen, Color.White, s_opaque); break;
            case Cover.Translucent: list.AddRect(screen, Color.White.WithAlpha(0.9f), s_opaque); break;
            case Cover.SeeThroughTexture: list.AddRect(screen, Color.White, s_clear); break;
            // One row short of the screen's height of 200, which is enough to leave the command
            // below it visible.
            case Cover.Smaller: list.AddRect(new Rect(0, 0, 100, 199), Color.White, s_opaque); break;
            case Cover.Plain: list.AddRect(screen, Color.Black); break;
        }
        if (cover == Cover.InClip) list.PopClip();
        if (cover == Cover.InTarget) list.EndTarget();
        // Comes after the candidate, so an expected 1 means the cover itself and not simply the
        // last command.
        list.AddRect(new Rect(20, 20, 5, 5), Color.Blue, s_clear);
        return list;
    }

    [Theory]
    [InlineData(Cover.None, 0)]
    [InlineData(Cover.Opaque, 1)]
    [InlineData(Cover.Plain, 1)]
    [InlineData(Cover.Translucent, 0)]
    [InlineData(Cover.SeeThroughTexture, 0)]
    [InlineData(Cover.Smaller, 0)]
    [InlineData(Cover.InClip, 0)]
    [InlineData(Cover.InTarget, 0)]
    public void Only_an_opaque_quad_over_the_whole_screen_outside_clips_and_targets_hides_what_is_under_it(Cover cover, int start)
    {
        var list = Frame(cover);
        Assert.Equal(start, ScreenCover.LastCover(list.Commands, 100, 200, IsOpaque));
    }

    [Fact]
    public void A_turned_quad_covers_nothing()
    {
        var list = new DrawList();
        list.AddRect(new Rect(10, 10, 5, 5), Color.Red);
        // A diamond around (100, 100) whose bounding box, -50 to 250 both ways, contains the
        // screen. The corner (0, 0) is still outside it: the distances 100 + 100 exceed the reach
        // of 150. A test of the bounding box alone would be wrong here.
        list.AddQuad(new Vector2(-50, 100), new Vector2(100, -50), new Vector2(250, 100), new Vector2(100, 250), Color.White, s_opaque);
        Assert.Equal(0, ScreenCover.LastCover(list.Commands, 100, 200, IsOpaque));
    }
}
