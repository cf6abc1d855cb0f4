/*
 * Checks how a screen point is turned into something in the world or on the canvas: CrossRay meets
 * an offset plane, and RaycastHits finds colliders and UI elements. The world tests build one of
 * two cameras, TopDown or Facing, and place a plane or a tile where the answer can be worked out
 * by hand. The UI strip, its raycaster and the pointer scripts come from the base class.
 */
using System.Numerics;
using Engine.Inputs;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Engine.Tests.Inputs;

public class RaycastTests : InputTest
{
    /// <summary>
    /// The ray through this point runs along the camera's line of sight, so an expected hit is zero
    /// on the two other axes.
    /// </summary>
    private static readonly Vector3 Centre = new(540, 960, 0);

    /// <summary>The game's camera: 20 units above the board, looking straight down with +Z up the screen.</summary>
    private static Camera TopDown()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 20, 0);
        go.Transform.EulerAngles = new Vector3(90, 0, 0);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 10f;
        return camera;
    }

    /// <summary>A perspective camera 20 units in front of the vertical planes, looking along +Z.</summary>
    private static Camera Facing()
    {
        var go = new GameObject("Side Camera");
        go.Transform.Position = new Vector3(0, 0, -20);
        return go.AddComponent<Camera>();
    }

    /// <summary>
    /// The top camera is at y 20 looking down: a horizontal plane at 5 is met at (0, 5, 0), one at
    /// 25 is behind it, and a vertical plane runs parallel to the ray. For the vertical axis the
    /// offset comes back negated: 5 is met at z -5, and 30 would lie at z -30, behind the side
    /// camera at z -20.
    /// </summary>
    [Theory]
    [InlineData("top", NormalAxis.Horizontal, 0f, true, 0f, 0f, 0f)]
    [InlineData("top", NormalAxis.Horizontal, 5f, true, 0f, 5f, 0f)]
    [InlineData("top", NormalAxis.Horizontal, 25f, false, 0f, 0f, 0f)]
    [InlineData("top", NormalAxis.Vertical, 0f, false, 0f, 0f, 0f)]
    [InlineData("side", NormalAxis.Vertical, 5f, true, 0f, 0f, -5f)]
    [InlineData("side", NormalAxis.Vertical, -5f, true, 0f, 0f, 5f)]
    [InlineData("side", NormalAxis.Vertical, 30f, false, 0f, 0f, 0f)]
    public void A_cross_ray_meets_its_plane_only_in_front_of_the_camera(string view, NormalAxis axis, float offset, bool reached, float x, float y, float z)
    {
        var ray = new CrossRay(view == "top" ? TopDown() : Facing(), axis, offset);
        // Starting from a value other than zero shows that a miss overwrites the argument with
        // zero instead of leaving it alone.
        var written = new Vector3(9, 9, 9);

        bool hit = ray.ThrowRaycast(Centre, ref written);

        Assert.Equal(reached, hit);
        Assert.Equal(reached, ray.isReached);
        var expected = reached ? new Vector3(x, y, z) : Vector3.Zero;
        Assert.True(Vector3.Distance(expected, written) < 1e-3f, $"expected {expected}, got {written}");
    }

    [Fact]
    public void A_missed_cast_keeps_the_last_point_it_reached()
    {
        var ray = new CrossRay(TopDown(), NormalAxis.Horizontal, 0f);
        var camera = Camera.Main!;
        var corner = camera.WorldToScreenPoint(new Vector3(3, 0, 4));
        ray.ThrowRaycast(new Vector3(corner.X, corner.Y, 0));
        var reachedAt = ray.point;

        // The camera now looks straight up, so the plane at y 0 is behind it and the cast misses.
        camera.Transform.EulerAngles = new Vector3(-90, 0, 0);
        ray.ThrowRaycast(Centre);

        Assert.False(ray.isReached);
        Assert.True(Vector3.Distance(new Vector3(3, 0, 4), reachedAt) < 1e-3f);
        Assert.Equal(reachedAt, ray.point);
    }

    [Fact]
    public void A_cross_ray_needs_a_camera()
    {
        Assert.Throws<ArgumentNullException>(() => new CrossRay(null!, NormalAxis.Horizontal, 0f));
    }

    /// <summary>
    /// The second row's mask holds only layer 3, which the tile is not on. In the third the tile
    /// lies about 420 units below the camera, past the limit of 300.
    /// </summary>
    [Theory]
    [InlineData(0f, Physics.DefaultRaycastLayers, "Tile")]
    [InlineData(0f, 1 << 3, null)]
    [InlineData(-400f, Physics.DefaultRaycastLayers, null)]
    public void The_pointer_ray_hits_the_first_collider_on_its_layers_within_300_units(float height, int layerMask, string? hit)
    {
        var camera = TopDown();
        var tile = new GameObject("Tile", typeof(BoxCollider), typeof(Probe));
        tile.Transform.Position = new Vector3(2, height, 3);
        var screen = camera.WorldToScreenPoint(new Vector3(2, 0, 3));
        // The overload without a position uses the current pointer, so the pointer is moved over
        // the tile first; the generic overload is given the same point as an argument.
        Play($"m {screen.X:0.###},{screen.Y:0.###}");

        Assert.Equal(hit, RaycastHits.GetColliderHitedRaycast(camera, layerMask)?.Name);
        var at = new Vector3(screen.X, screen.Y, 0);
        Assert.Equal(hit is null ? null : tile.GetComponent<Probe>(), RaycastHits.GetColliderHitedRaycast<Probe>(camera, at, layerMask));
        // The ray may hit the tile here, but the tile has no Camera component, so the answer is
        // null in each row.
        Assert.Null(RaycastHits.GetColliderHitedRaycast<Camera>(camera, at));
    }

    [Fact]
    public void Ui_queries_find_the_elements_under_a_point_in_a_new_list_each_time()
    {
        var over = new Vector3(UI.X, UI.Y, 0);

        var first = RaycastHits.GetRaycastResults(Raycaster, over);
        var second = RaycastHits.GetRaycastResults(Raycaster, over);

        Assert.Equal("Strip", first.Single().GameObject!.Name);
        Assert.NotSame(first, second);
        Assert.Equal("Strip", RaycastHits.ObjectRaycasterCanvas<Image>(Raycaster, over)!.Name);
        Assert.Null(RaycastHits.ObjectRaycasterCanvas<Button>(Raycaster, over));
        Assert.Null(RaycastHits.ObjectRaycasterCanvas<Image>(Raycaster, new Vector3(Board, 0)));
    }
}
