/*
 * Tests ray casts against box colliders: which box is hit, at what distance, and with which
 * normal. Each test first creates a TestHost, then places boxes with the Box helper and casts a
 * ray, usually Down, at them. Distances are worked out by hand from the top face of a box, which
 * lies half its height above its centre.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Testing;
using static Platform.Tests.Rendering.WorldFixture;

namespace Platform.Tests.Physics;

using Physics = Platform.Physics.Physics;

public class RaycastTests
{
    /// <summary>
    /// Starts 20 units up and points straight down, so a hit on a top face at height y has distance
    /// 20 - y.
    /// </summary>
    private static readonly Ray Down = new(new Vector3(0, 20, 0), -Vector3.UnitY);

    /// <summary>
    /// Size is the box before the transform is applied. Leaving it out gives a unit cube, whose top
    /// face is 0.5 above the given position.
    /// </summary>
    private static BoxCollider Box(string name, Vector3 position, Vector3? size = null, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        return box;
    }

    [Fact]
    public void The_nearest_of_two_boxes_is_hit()
    {
        using var host = new TestHost();
        Box("board", Vector3.Zero);
        var bonus = Box("bonus", new Vector3(0, 3, 0));

        Assert.True(Physics.Raycast(Down, out var hit, 50f));

        Assert.Same(bonus, hit.Collider);
        Assert.Same(bonus.Transform, hit.Transform);
        // The top of the bonus box is at 3 + 0.5 = 3.5, and 20 - 3.5 = 16.5. The board's top would
        // give 19.5.
        Assert.Equal(16.5f, hit.Distance, 4);
        Near(new Vector3(0, 3.5f, 0), hit.Point);
        Near(Vector3.UnitY, hit.Normal);
    }

    [Theory]
    [InlineData(49.9f, true)]
    [InlineData(50.5f, false)]
    public void A_box_beyond_the_maximum_distance_is_not_hit(float distance, bool hits)
    {
        using var host = new TestHost();
        // Puts the top face exactly the given distance below the ray's start. For 49.9 the centre
        // is at -30.4 and the top at -29.9, just inside the limit of 50.
        Box("tile", new Vector3(0, 20 - distance - 0.5f, 0));

        Assert.Equal(hits, Physics.Raycast(Down, out _, 50f));
    }

    [Fact]
    public void The_layer_mask_chooses_which_boxes_count()
    {
        using var host = new TestHost();
        // The boxes are stacked so that the nearest one is on the layer most often left out: 8,
        // then 5, then 0. Each wider mask therefore brings a different box to the front.
        Box("ui blocker", new Vector3(0, 5, 0), layer: Layers.UI);
        Box("ignored", new Vector3(0, 8, 0), layer: Layers.IgnoreRaycast);
        var tile = Box("tile", Vector3.Zero);

        Assert.True(Physics.Raycast(Down, out var hit, 50f, LayerMask.GetMask("Default")));
        Assert.Same(tile, hit.Collider);

        Assert.True(Physics.Raycast(Down, out hit, 50f));
        Assert.Equal("ui blocker", hit.Collider!.Name); // default layers skip only "Ignore Raycast"

        Assert.True(Physics.Raycast(Down, out hit, 50f, Physics.AllLayers));
        Assert.Equal("ignored", hit.Collider!.Name);
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_ignored()
    {
        using var host = new TestHost();
        var disabled = Box("disabled", new Vector3(0, 6, 0));
        var hidden = Box("hidden", new Vector3(0, 4, 0));
        var tile = Box("tile", Vector3.Zero);

        disabled.Enabled = false;
        hidden.GameObject.SetActive(false);
        Assert.True(Physics.Raycast(Down, out var hit));
        Assert.Same(tile, hit.Collider);

        // Casting straight after SetActive, with no frame between, requires the change to count at
        // once. The box at 6 stays out because its collider is still disabled.
        hidden.GameObject.SetActive(true);
        Assert.True(Physics.Raycast(Down, out hit));
        Assert.Same(hidden, hit.Collider);
    }

    [Fact]
    public void A_destroyed_box_is_no_longer_hit()
    {
        using var host = new TestHost();
        var box = Box("gone", Vector3.Zero);
        EngineObject.Destroy(box.GameObject);
        // A frame runs before the cast, so the test covers the state after that frame and not the
        // moment of the Destroy call.
        host.Frame();

        Assert.False(Physics.Raycast(Down, out var hit));
        Assert.Null(hit.Collider);
    }

    [Fact]
    public void A_rotated_box_is_hit_on_its_slanted_face()
    {
        using var host = new TestHost();
        var box = Box("diamond", Vector3.Zero, new Vector3(2, 2, 2));
        box.Transform.EulerAngles = new Vector3(0, 0, 45); // a 2 x 2 square turned on its corner in XY

        // With x at 0.5 the ray meets the upper right face, whose normal leans equally towards X
        // and Y, and stays clear of the corner at x = 0.
        var ray = new Ray(new Vector3(0.5f, 10, 0), -Vector3.UnitY);
        Assert.True(Physics.Raycast(ray, out var hit));

        // The top corner is at y = sqrt(2); half a unit to the side the face is half a unit lower.
        Assert.Equal(10 - (MathF.Sqrt(2) - 0.5f), hit.Distance, 4);
        Near(Vector3.Normalize(new Vector3(1, 1, 0)), hit.Normal);
    }

    [Fact]
    public void A_scaled_box_with_an_offset_centre_is_hit_where_it_reaches()
    {
        using var host = new TestHost();
        var box = Box("table", new Vector3(10, 0, 0));
        box.Center = new Vector3(0, 0.5f, 0);
        // In x the scale of 4 makes the table reach from 8 to 12, which is why 11.9 hits and 12.1
        // misses. The top at 2 gives the distance 20 - 2 = 18.
        box.Transform.LocalScale = new Vector3(4, 2, 1); // local box y from 0 to 1, so world y from 0 to 2

        Assert.True(Physics.Raycast(new Ray(new Vector3(11.9f, 20, 0), -Vector3.UnitY), out var hit));
        Assert.Equal(18f, hit.Distance, 4);
        Near(Vector3.UnitY, hit.Normal);
        Assert.False(Physics.Raycast(new Ray(new Vector3(12.1f, 20, 0), -Vector3.UnitY), out _));
    }

    [Fact]
    public void A_ray_that_starts_inside_a_box_does_not_hit_it()
    {
        using var host = new TestHost();
        Box("room", Vector3.Zero, new Vector3(10, 10, 10));

        // The ray leaves through the face at x = 5, so a miss here means that exit faces are not
        // reported as hits.
        Assert.False(Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out _));
    }

    [Fact]
    public void Raycast_all_lists_every_box_nearest_first_and_direction_length_does_not_matter()
    {
        using var host = new TestHost();
        Box("low", new Vector3(0, -4, 0));
        Box("high", new Vector3(0, 4, 0));
        Box("middle", Vector3.Zero);

        // The direction is 7 long, but distances stay in world units: the top of "high" is at 4.5,
        // giving 15.5 and not 15.5 / 7. The boxes are created out of order so that the sorting is
        // really tested.
        var hits = Physics.RaycastAll(new Ray(new Vector3(0, 20, 0), new Vector3(0, -7, 0)), 30f);

        Assert.Equal(["high", "middle", "low"], hits.Select(h => h.Collider!.Name));
        Assert.Equal(15.5f, hits[0].Distance, 4);
    }

    [Fact]
    public void The_main_camera_ray_through_the_pointer_finds_the_tile_under_it()
    {
        using var host = new TestHost(1080, 1920);
        var cam = TopDownCamera(orthographic: false);
        // Builds a 5 by 5 board of tiles that touch edge to edge, each named after its x and z.
        for (int x = -2; x <= 2; x++)
        for (int z = -2; z <= 2; z++)
            Box($"Tile {x}:{z}", new Vector3(x, 0, z), new Vector3(1, 0.2f, 1));

        // The point lies on a top face, 0.1 above the tile's centre. Tile 1:-2 covers x from 0.5
        // to 1.5 and z from -2.5 to -1.5, so it is the one under 1.2 and -1.9.
        var screen = cam.WorldToScreenPoint(new Vector3(1.2f, 0.1f, -1.9f));
        Assert.True(Physics.Raycast(Camera.Main!.ScreenPointToRay(new Vector2(screen.X, screen.Y)), out var hit, 50f));

        Assert.Equal("Tile 1:-2", hit.GameObject!.Name);
    }
}
