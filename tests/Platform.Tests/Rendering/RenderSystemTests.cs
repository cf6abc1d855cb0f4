/*
 * Checks which draw commands RenderSystem produces and in what order: sorting, layers, visibility,
 * camera order and freedom from allocation. Most tests place sprites and a camera with
 * WorldFixture, call Build for that camera and read the result through QuadOrder. Tests of whole
 * frames instead set Backend.HasGraphics, advance the host and read Runtime.LastFrame. The camera
 * looks straight down, so a lower Y means farther away.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Testing;
using static Platform.Tests.Rendering.WorldFixture;

namespace Platform.Tests.Rendering;

/// <summary>
/// Kept in one collection with the other classes of that name, so that they do not run in parallel
/// with the allocation test.
/// </summary>
[Collection(QuietProcess.Name)]
public class RenderSystemTests
{
    /// <summary>
    /// Texture names stand for the renderers, so a test that checks order gives each sprite its own
    /// name. Quads without a texture, such as the camera's background, are left out.
    /// </summary>
    private static List<string> QuadOrder(DrawList list)
    {
        var names = new List<string>();
        foreach (var c in list.Commands)
            if (c.Kind == DrawCommandKind.Quad && c.Texture is not null) names.Add(c.Texture.Name);
        return names;
    }

    [Fact]
    public void Renderers_draw_by_sorting_order_then_farther_first()
    {
        using var host = new TestHost();
        var cam = TopDownCamera();
        BoardSprite(new Vector3(0, 1, 0), "top, near", sortingOrder: 13);
        BoardSprite(new Vector3(1, 0.5f, 0), "base, near", sortingOrder: 0);
        BoardSprite(new Vector3(0, -2, 1), "base, far", sortingOrder: 0);
        // Farthest of all at Y = -5, yet it must come after both sprites of order 0, since
        // distance counts only between equal sorting orders.
        BoardSprite(new Vector3(2, -5, 0), "middle, farthest", sortingOrder: 11);

        Assert.Equal(["base, far", "base, near", "middle, farthest", "top, near"], QuadOrder(Build(cam)));
    }

    [Fact]
    public void Hundreds_of_renderers_come_out_sorted()
    {
        using var host = new TestHost();
        var cam = TopDownCamera();
        // A fixed seed makes the scene the same on each run. With four sorting orders for 300
        // sprites, many share one and must be ordered by distance.
        var random = new RandomSource(7);
        var byTexture = new Dictionary<string, SpriteRenderer>();
        for (int i = 0; i < 300; i++)
        {
            var s = BoardSprite(new Vector3(random.Range(-4f, 4f), random.Range(-5f, 5f), random.Range(-8f, 8f)), "sprite " + i, sortingOrder: random.Range(0, 4));
            byTexture[s.Sprite!.Texture.Name] = s;
        }

        var drawn = QuadOrder(Build(cam));

        Assert.Equal(300, drawn.Count);
        for (int i = 1; i < drawn.Count; i++)
        {
            var a = byTexture[drawn[i - 1]];
            var b = byTexture[drawn[i]];
            // Checking each neighbouring pair is enough to prove the whole list sorted. Equal
            // heights are accepted in either order.
            Assert.True(a.SortingOrder < b.SortingOrder || a.SortingOrder == b.SortingOrder && a.Transform.Position.Y <= b.Transform.Position.Y,
                $"{drawn[i - 1]} drawn before {drawn[i]}");
        }
    }

    [Fact]
    public void The_order_kept_from_the_last_frame_follows_a_renderer_that_moves_or_changes_its_order_and_one_that_leaves()
    {
        using var host = new TestHost();
        var cam = TopDownCamera();
        // a and b share a position, so only their sorting order separates them; c has the lowest
        // order.
        var a = BoardSprite(new Vector3(0, 1, 0), "a", sortingOrder: 1);
        var b = BoardSprite(new Vector3(0, 1, 0), "b", sortingOrder: 2);
        var c = BoardSprite(new Vector3(0, -3, 0), "c", sortingOrder: 0);
        Assert.Equal(["c", "a", "b"], QuadOrder(Build(cam)));
        // The second build with nothing changed must leave the kept order as it is.
        Assert.Equal(["c", "a", "b"], QuadOrder(Build(cam)));

        a.SortingOrder = 3;
        Assert.Equal(["c", "b", "a"], QuadOrder(Build(cam)));
        b.SortingOrder = 0;
        // b now shares order 0 with c, and at Y = -5 it is farther than c at -3, so it is drawn
        // first.
        b.Transform.Position = new Vector3(0, -5, 0);
        Assert.Equal(["b", "c", "a"], QuadOrder(Build(cam)));
        c.Enabled = false;
        Assert.Equal(["b", "a"], QuadOrder(Build(cam)));
        // Coming back, c must return to its sorted place between the others, not to the end.
        c.Enabled = true;
        Assert.Equal(["b", "c", "a"], QuadOrder(Build(cam)));
    }

    [Fact]
    public void A_camera_draws_only_the_layers_of_its_culling_mask()
    {
        using var host = new TestHost();
        var cam = TopDownCamera();
        BoardSprite(Vector3.Zero, "default layer");
        BoardSprite(Vector3.Zero, "layer 9").GameObject.Layer = 9;

        // Each layer is one bit of the mask: this leaves out layer 9 alone, and 1 << 9 below keeps
        // nothing else.
        cam.CullingMask = ~(1 << 9);
        Assert.Equal(["default layer"], QuadOrder(Build(cam)));

        cam.CullingMask = 1 << 9;
        Assert.Equal(["layer 9"], QuadOrder(Build(cam)));
    }

    [Fact]
    public void Disabled_renderers_and_inactive_objects_are_not_drawn_until_they_come_back()
    {
        using var host = new TestHost();
        var cam = TopDownCamera();
        var parent = new GameObject("board");
        var child = BoardSprite(Vector3.Zero, "child");
        // The child is hidden only through its parent, whereas the other sprite is switched off by
        // its own Enabled flag. Both ways must work, and both must be undone.
        child.Transform.SetParent(parent.Transform);
        var own = BoardSprite(Vector3.Zero, "own");

        own.Enabled = false;
        parent.SetActive(false);
        Assert.Empty(QuadOrder(Build(cam)));

        own.Enabled = true;
        parent.SetActive(true);
        Assert.Equal(2, QuadOrder(Build(cam)).Count);
    }

    [Fact]
    public void A_clearing_camera_starts_with_a_full_screen_rectangle_of_its_background()
    {
        using var host = new TestHost(540, 960);
        var cam = TopDownCamera();
        cam.BackgroundColor = Color.FromHex("#FCE4EC");

        var first = Build(cam).Commands[0];
        Assert.Equal(DrawCommandKind.Quad, first.Kind);
        Assert.Null(first.Texture);
        Assert.Equal(cam.BackgroundColor, first.Color);
        // C is the bottom right corner, so it equals the screen size when the rectangle covers the
        // whole screen.
        Near(new Vector2(540, 960), first.C);

        cam.ClearBackground = false;
        // With no renderers in the scene, the background was the only command.
        Assert.Equal(0, Build(cam).Count);
    }

    [Fact]
    public void With_graphics_texture_cameras_draw_first_into_their_target_then_screen_cameras_by_depth()
    {
        using var host = new TestHost();
        host.Backend.HasGraphics = true;
        var screen = TopDownCamera();
        screen.Depth = 0;
        var overlay = TopDownCamera(name: "overlay");
        overlay.Depth = 5;
        overlay.ClearBackground = false;
        // Neither a background nor any layer is left, so the overlay adds no commands to the
        // frame.
        overlay.CullingMask = 0;
        var picture = TopDownCamera(name: "picture");
        // The highest depth of the three, which would put it last if texture cameras were not
        // drawn before screen cameras.
        picture.Depth = 10;
        picture.TargetTexture = new RenderTexture("cake", 64, 64);
        picture.BackgroundColor = Color.Clear;
        BoardSprite(Vector3.Zero, "cake part");

        host.Frame();

        var kinds = new List<DrawCommandKind>();
        foreach (var c in host.Runtime.LastFrame.Commands) kinds.Add(c.Kind);
        // The quad between BeginTarget and EndTarget is the sprite, since a clear background adds
        // none. The two that follow are the screen camera's background and the same sprite again.
        Assert.Equal([DrawCommandKind.BeginTarget, DrawCommandKind.Quad, DrawCommandKind.EndTarget, DrawCommandKind.Quad, DrawCommandKind.Quad], kinds);
        Assert.Same(picture.TargetTexture, host.Runtime.LastFrame.Commands[0].Texture);
    }

    [Fact]
    public void Headless_frames_draw_nothing_however_many_sprites_there_are()
    {
        using var host = new TestHost();
        TopDownCamera();
        for (int i = 0; i < 500; i++) BoardSprite(new Vector3((i % 20 - 10) * 0.5f, 0, (i / 20 - 12) * 0.5f), "tile");

        host.Frames(3);
        Assert.Equal(0, host.Runtime.LastFrame.Count);

        host.Backend.HasGraphics = true;
        host.Frame();
        // 500 sprites and one background. The grid spans -5 to 4.5 across and -6 to 6 along, so
        // none falls outside the view.
        Assert.Equal(501, host.Runtime.LastFrame.Count);
    }

    [Fact]
    public void Sprites_off_screen_or_behind_the_camera_are_skipped()
    {
        using var host = new TestHost();
        // In perspective, the camera sits at Y = 20 and looks down, so a sprite at Y = 30 is
        // behind it.
        var cam = TopDownCamera(orthographic: false);
        BoardSprite(new Vector3(500, 0, 0), "far to the right");
        BoardSprite(new Vector3(0, 30, 0), "above the camera");
        BoardSprite(Vector3.Zero, "in view");

        Assert.Equal(["in view"], QuadOrder(Build(cam)));
    }

    [Fact]
    public void Drawing_a_busy_frame_again_allocates_nothing()
    {
        using var host = new TestHost();
        host.Backend.HasGraphics = true;
        var cam = TopDownCamera();
        for (int i = 0; i < 500; i++) BoardSprite(new Vector3(i % 20 - 10, 0, i / 20 - 12), "tile", sortingOrder: i % 3);
        for (int i = 0; i < 10; i++)
        {
            var line = new GameObject("line").AddComponent<LineRenderer>();
            line.SetPositions([new Vector3(-3, 0, i), new Vector3(0, 0, i), new Vector3(3, 0, i + 1)]);
            line.StartWidth = 0.3f;
            line.EndWidth = 0.1f;
        }
        var burst = new GameObject("sparkles").AddComponent<ParticleEffect>(p => { p.Looping = true; p.RateOverTime = 60f; });
        var list = new DrawList();
        var system = host.Runtime.GetSystem<RenderSystem>();
        // A second of looping particles and repeated frames lets lists and buffers grow to their
        // working size first; the build into the separate list does the same for that one.
        host.Frames(60);
        system.BuildFor(cam, list);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            list.Clear();
            system.BuildFor(cam, list);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Makes sure that the particles took part, as an effect with none would prove nothing.
        Assert.True(burst.ParticleCount > 0);

        // The start is read afresh because the assertions above may allocate. This time whole
        // frames are measured, with updates as well as drawing.
        before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
