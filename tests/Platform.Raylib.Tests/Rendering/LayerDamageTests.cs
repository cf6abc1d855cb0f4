/*
 * Checks LayerDamage, which compares the commands a kept layer was drawn from with those of a new
 * frame and reports the rectangles to draw again. Each test builds two draw lists, plans both with
 * LayerPlan, stores the first in a LayerCopy and passes the second to Find. The fixed cases state
 * the exact rectangles, including the pixel of margin that the plan puts around each command. The
 * random test checks the rule behind them: a pixel outside the damage must be covered by the same
 * members in the same order in both frames.
 */
using Platform.Rendering;

namespace Platform.Raylib.Tests.Rendering;

public class LayerDamageTests
{
    private const int Size = 64;
    /// <summary>
    /// Shared by the frames, so an unchanged command refers to the same texture before and after.
    /// </summary>
    private static readonly Texture2D s_back = new("backdrop (damage test)", 8, 8);
    private static readonly Texture2D s_sprite = new("sprite (damage test)", 8, 8);

    public enum Change { None, Moved, FarMoved, Added, Removed, TextChanged, TextSameWords, Repainted, Recoloured, CoverAppears }

    /// <summary>
    /// Builds the same small scene with at most one difference, so the damage found can be traced
    /// to that one change.
    /// </summary>
    private static DrawList Frame(Change change = Change.None)
    {
        var list = new DrawList();
        // Goes in first, which moves the index of each later command up by one.
        if (change == Change.CoverAppears) list.AddRect(new Rect(0, 0, Size, Size), Color.Black, s_back);
        list.AddRect(new Rect(0, 0, Size, Size), Color.White, s_back);
        float x = change switch { Change.Moved => 12, Change.FarMoved => 40, _ => 10 };
        list.AddRect(new Rect(x, 10, 8, 8), change == Change.Recoloured ? Color.Red : Color.White, s_sprite);
        if (change == Change.Added) list.AddRect(new Rect(30, 30, 4, 4), Color.White, s_sprite);
        var words = change == Change.TextChanged ? "Bye" : "Hi";
        // Equal words in a new string object: a comparison by reference would wrongly see a change
        // here.
        if (change == Change.TextSameWords) words = new string("Hi".ToCharArray());
        list.AddText(words, new Rect(20, 50, 10, 6), 10, Color.Black);
        if (change != Change.Removed) list.AddRect(new Rect(50, 50, 6, 6), Color.White, s_sprite);
        return list;
    }

    private static LayerPlan Plan(DrawList list)
    {
        var plan = new LayerPlan();
        plan.Plan(list.Commands, list.Points(0, list.PointCount), LayerPlanTests.TextBox, Size, Size);
        return plan;
    }

    /// <summary>
    /// The old frame is stored with its own plan, and the new frame is compared against that copy.
    /// The objects are new on each call, so nothing carries over from an earlier comparison.
    /// </summary>
    private static LayerDamage Damage(DrawList before, DrawList after)
    {
        var kept = new LayerCopy();
        kept.Take(before.Commands, Plan(before));
        var damage = new LayerDamage();
        damage.Find(kept, after.Commands, Plan(after));
        return damage;
    }

    /// <summary>
    /// The sprite covers 10 to 18 in both directions, or 9 to 19 with its margin. Moved to x = 12
    /// it covers 11 to 21, which overlaps the old place, so one rectangle from 9 to 21 comes out.
    /// Moved to x = 40 it covers 39 to 49, too far away to join, so there are two.
    /// </summary>
    [Theory]
    [InlineData(Change.None, "")]
    [InlineData(Change.TextSameWords, "")]
    [InlineData(Change.Moved, "9,9-21,19")]
    [InlineData(Change.FarMoved, "9,9-19,19 39,9-49,19")]
    [InlineData(Change.Recoloured, "9,9-19,19")]
    [InlineData(Change.Added, "29,29-35,35")]
    [InlineData(Change.Removed, "49,49-57,57")]
    [InlineData(Change.TextChanged, "19,49-31,57")]
    [InlineData(Change.CoverAppears, "0,0-64,64")]
    public void Only_what_changed_is_damaged_at_its_old_and_new_place(Change change, string rects)
    {
        var damage = Damage(Frame(), Frame(change));
        // Sorted by left edge, so the test does not depend on the order in which Find reports
        // them.
        var found = damage.Rects.OrderBy(r => r.X0).Select(r => $"{r.X0},{r.Y0}-{r.X1},{r.Y1}");
        Assert.Equal(rects, string.Join(' ', found));
        Assert.Equal(damage.Rects.Sum(r => r.Area), damage.Area);
    }

    [Fact]
    public void A_new_version_of_a_picture_damages_where_it_shows()
    {
        var texture = new Texture2D("repainted (damage test)", 8, 8);
        DrawList Shown()
        {
            var list = Frame();
            list.AddRect(new Rect(30, 0, 5, 5), Color.White, texture);
            return list;
        }
        // The copy must be taken before Invalidate, so that it holds the old version; the commands
        // of the second frame differ in nothing else.
        var before = Shown();
        var kept = new LayerCopy();
        kept.Take(before.Commands, Plan(before));
        texture.Invalidate();
        var damage = new LayerDamage();
        var after = Shown();
        damage.Find(kept, after.Commands, Plan(after));

        // The picture covers 30 to 35 across and 0 to 5 down. The margin makes that 29 to 36 and
        // -1 to 6, and the top is cut off at the screen's edge.
        Assert.Equal([new PixelRect(29, 0, 36, 6)], damage.Rects);
    }

    [Fact]
    public void A_fade_over_the_scene_is_the_first_large_change_and_leaving_it_out_leaves_the_small_ones()
    {
        DrawList Faded(float alpha, float x)
        {
            var list = Frame();
            list.AddRect(new Rect(x, 30, 4, 4), Color.White, s_sprite);
            list.AddRect(new Rect(0, 0, Size, Size), Color.Black.WithAlpha(alpha), s_back);
            list.AddText("Level", new Rect(20, 20, 20, 6), 10, Color.White);
            return list;
        }
        var before = Faded(0.2f, 30);
        var kept = new LayerCopy();
        kept.Take(before.Commands, Plan(before));
        var after = Faded(0.3f, 31);
        var plan = Plan(after);
        var damage = new LayerDamage();
        // Large means half the screen here, 2048 pixels. The small sprite's move by one pixel
        // stays far below that, while the fade covers all 4096.
        damage.Find(kept, after.Commands, plan, large: Size * Size / 2);
        // Frame adds commands 0 to 3, the moving sprite is 4, the fade 5 and the label 6.
        Assert.Equal(5, damage.FirstLarge);

        // With the fade out of the layer, the label drawn over it can't stay in either, so
        // commands 0 to 4 remain as the five members.
        plan.LeaveOut(damage.FirstLarge);
        damage.Find(kept, after.Commands, plan, large: Size * Size / 2);
        Assert.Equal(5, plan.MemberCount);
        // Once: the fade and the label leave the layer, so where they were is damaged.
        Assert.Equal(Size * Size, damage.Area);
        // The fade is no longer a member, so it isn't reported again, although the damage covers
        // the whole screen this once.
        Assert.Equal(-1, damage.FirstLarge);
    }

    [Fact]
    public void Many_scattered_changes_make_one_rectangle()
    {
        DrawList Dots(float dx)
        {
            var list = new DrawList();
            // Two dots more than the limit, 2 pixels wide and 6 apart on the diagonal. Their
            // damage doesn't touch even with the margins, so only the limit can bring it down to
            // one rectangle.
            for (int i = 0; i < LayerDamage.MaxRects + 2; i++) list.AddRect(new Rect(i * 6 + dx, i * 6, 2, 2), Color.White, s_sprite);
            return list;
        }
        var damage = Damage(Dots(0), Dots(0.5f));
        Assert.Single(damage.Rects);
    }

    /// <summary>
    /// Frames that move, add and drop pictures at random: outside the damage every pixel is
    /// covered by the same layer commands in the same order before and after, so what the layer
    /// kept there is still right.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Outside_the_damage_every_pixel_sees_the_same_commands(int seed)
    {
        // The seed fixes the whole run, so a failing case can be repeated.
        var random = new Random(seed);
        var sprites = Enumerable.Range(0, 12).Select(i => new Texture2D($"sprite {i} (damage test)", 4, 4)).ToArray();
        // Positions go up to 63 and sizes up to 15, so some sprites reach past the right or bottom
        // edge and have their bounds cut.
        var placed = sprites.Select(_ => new Rect(random.Next(Size), random.Next(Size), random.Next(2, 16), random.Next(2, 16))).ToArray();
        var shown = sprites.Select(_ => true).ToArray();
        DrawList Build()
        {
            var list = new DrawList();
            list.AddRect(new Rect(0, 0, Size, Size), Color.White, s_back);
            for (int i = 0; i < sprites.Length; i++)
                if (shown[i]) list.AddRect(placed[i], Color.White, sprites[i]);
            return list;
        }

        var before = Build();
        for (int frame = 0; frame < 40; frame++)
        {
            int k = random.Next(sprites.Length);
            // About one frame in three shows or hides a sprite. Otherwise one moves by up to 1.5
            // pixels across, in half steps that put edges between pixels, and up to 3 whole pixels
            // down; a move of zero is possible too.
            if (random.Next(3) == 0) shown[k] = !shown[k];
            else placed[k] = placed[k] with { X = placed[k].X + random.Next(-3, 4) * 0.5f, Y = placed[k].Y + random.Next(-3, 4) };
            var after = Build();
            var damage = Damage(before, after);
            // Damage makes its own plans and doesn't return them, so they are made again for the
            // pixel check.
            var (planBefore, planAfter) = (Plan(before), Plan(after));
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    if (damage.Rects.Any(r => x >= r.X0 && x < r.X1 && y >= r.Y0 && y < r.Y1)) continue;
                    Assert.Equal(Touching(before, planBefore, x, y), Touching(after, planAfter, x, y));
                }
            // Each frame is compared with the one just before it, so changes build up over the
            // run.
            before = after;
        }
    }

    /// <summary>
    /// Names the layer members whose bounds contain the pixel, in drawing order, so a change of
    /// order shows up as well as a missing or added member. The right and bottom edges are outside,
    /// as in the damage test of the caller.
    /// </summary>
    private static string Touching(DrawList list, LayerPlan plan, int x, int y)
    {
        var names = new List<string>();
        for (int i = 0; i < plan.Count; i++)
        {
            var b = plan.Bounds(i);
            if (plan.IsMember(i) && x >= b.X0 && x < b.X1 && y >= b.Y0 && y < b.Y1)
            {
                var c = list.Commands[i];
                // The texture can't be null here, because the lists passed in contain only
                // textured rectangles.
                names.Add($"{c.Texture!.Name}@{c.A}");
            }
        }
        return string.Join(' ', names);
    }
}
