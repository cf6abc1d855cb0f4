/*
 * Checks which draw commands LayerPlan lets into a kept layer and the pixel bounds it gives them.
 * Plan goes through a draw list for a screen of 100 by 100, and the tests read back IsMember,
 * Bounds and MemberArea. A picture or text is refused when something outside the layer lies under
 * it, since drawing the layer first would then change which of the two is on top.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Raylib.Tests.Rendering;

public class LayerPlanTests
{
    private static readonly Texture2D s_picture = new("picture (plan test)", 8, 8);

    /// <summary>
    /// Stands for text measuring: the command's own rectangle is the text's box, so no font is
    /// needed. The damage tests use it too.
    /// </summary>
    public static Rect TextBox(DrawCommand c) => c.Rect;

    private static LayerPlan Plan(DrawList list)
    {
        var plan = new LayerPlan();
        plan.Plan(list.Commands, list.Points(0, list.PointCount), TextBox, 100, 100);
        return plan;
    }

    /// <summary>
    /// Writes one letter for each command in list order, k for a member and - for the rest,
    /// including the commands that only open or close a clip or target.
    /// </summary>
    private static string Members(LayerPlan plan) =>
        string.Concat(Enumerable.Range(0, plan.Count).Select(i => plan.IsMember(i) ? 'k' : '-'));

    public enum After { Nothing, LineUnder, LineElsewhere, ClipAround, TargetSection, RenderTextureUnder, RoundedRectUnder, PlainOffPixels, PlainOnPixels }

    /// <summary>A backdrop, a label, then something, then a picture at (40, 40) and a label beside it.</summary>
    private static DrawList Frame(After after)
    {
        var list = new DrawList();
        list.AddRect(new Rect(0, 0, 100, 100), Color.White, s_picture);
        list.AddText("Level", new Rect(5, 5, 30, 10), 10, Color.Black);
        switch (after)
        {
            case After.LineUnder: list.AddPolyline([new Vector2(30, 45), new Vector2(60, 45)], 4, Color.Red); break;
            case After.LineElsewhere: list.AddPolyline([new Vector2(10, 90), new Vector2(30, 90)], 4, Color.Red); break;
            case After.RoundedRectUnder: list.AddRoundedRect(new Rect(35, 35, 20, 20), 4, Color.Red); break;
            case After.RenderTextureUnder: list.AddRect(new Rect(30, 30, 30, 30), Color.White, new RenderTexture("rt (plan test)", 30, 30)); break;
            case After.PlainOffPixels: list.AddRect(new Rect(40.5f, 40, 10, 10), Color.Red); break;
            case After.PlainOnPixels: list.AddRect(new Rect(40, 40, 10, 10), Color.Red); break;
            case After.TargetSection:
                list.BeginTarget(new RenderTexture("rt (plan test)", 100, 100), Color.Clear);
                // Drawn into the texture: it hides nothing on the screen.
                list.AddRoundedRect(new Rect(0, 0, 100, 100), 4, Color.Red);
                list.EndTarget();
                break;
        }
        if (after == After.ClipAround) list.PushClip(new Rect(0, 0, 100, 100));
        list.AddRect(new Rect(40, 40, 10, 10), Color.White, s_picture);
        list.AddText("Go", new Rect(70, 40, 20, 10), 10, Color.Black);
        if (after == After.ClipAround) list.PopClip();
        return list;
    }

    /// <summary>
    /// With LineUnder, the line at y = 45 from x = 30 to 60 stays out and passes under the picture
    /// at 40 to 50, which stays out too. The label at x = 70 is clear of it and joins, giving
    /// kk--k. A plain rectangle joins when its edges lie on whole pixels, but at x = 40.5 it stays
    /// out and takes the picture over it along.
    /// </summary>
    [Theory]
    [InlineData(After.Nothing, "kkkk")]
    [InlineData(After.LineUnder, "kk--k")]
    [InlineData(After.LineElsewhere, "kk-kk")]
    [InlineData(After.RoundedRectUnder, "kk--k")]
    [InlineData(After.RenderTextureUnder, "kk--k")]
    [InlineData(After.PlainOffPixels, "kk--k")]
    [InlineData(After.PlainOnPixels, "kkkkk")]
    [InlineData(After.ClipAround, "kk----")]
    [InlineData(After.TargetSection, "kk---kk")]
    public void Pictures_and_texts_join_the_layer_unless_something_outside_it_lies_under_them(After after, string members)
    {
        Assert.Equal(members, Members(Plan(Frame(after))));
    }

    [Fact]
    public void The_members_area_is_what_they_cover_on_the_screen()
    {
        var list = new DrawList();
        // Half of it lies off the screen.
        list.AddRect(new Rect(-50, 0, 100, 100), Color.White, s_picture);
        list.AddRect(new Rect(10, 10, 8, 8), Color.White, s_picture);
        var plan = Plan(list);

        // The rectangle ends at x = 50, the margin makes that 51, and the parts off the screen are
        // cut away.
        Assert.Equal(new PixelRect(0, 0, 51, 100), plan.Bounds(0));
        // A pixel of margin on each side.
        Assert.Equal(new PixelRect(9, 9, 19, 19), plan.Bounds(1));
        // The small picture lies wholly within the large one and is still counted: the area is the
        // sum over the members, not the surface they cover together.
        Assert.Equal(51 * 100 + 10 * 10, plan.MemberArea);
    }
}
