/*
 * Checks which virtual camera a CameraBrain follows and what it then does to the real camera.
 * BrainCamera builds a camera with a brain, and View builds virtual cameras; no test links the
 * two, so the brain has to find them itself among the objects of the running TestHost. Each test
 * arranges its objects, runs frames through the host, and only then reads the camera's transform
 * and size, because the brain applies a view during a frame.
 */
using System.Numerics;
using Platform.Cameras;
using Platform.Rendering;
using Platform.Testing;
using static Platform.Tests.Rendering.WorldFixture;

namespace Platform.Tests.Cameras;

public class VirtualCameraTests
{
    /// <summary>
    /// Leaves Priority at its default, so views made here tie on priority and the order of
    /// activation decides between them.
    /// </summary>
    private static VirtualCamera View(string name, Vector3 position, float orthographicSize = 5f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.Transform.EulerAngles = BoardRotation;
        var v = go.AddComponent<VirtualCamera>();
        v.OrthographicSize = orthographicSize;
        return v;
    }

    /// <summary>
    /// With the default blendTime of 0 the camera is expected to be at the new view after one
    /// frame; a test of blending has to pass a positive time.
    /// </summary>
    private static Camera BrainCamera(float blendTime = 0f)
    {
        var cam = TopDownCamera();
        cam.GameObject.AddComponent<CameraBrain>().BlendTime = blendTime;
        return cam;
    }

    [Fact]
    public void The_most_recently_activated_virtual_camera_drives_the_camera_and_deactivating_it_falls_back()
    {
        using var host = new TestHost();
        var cam = BrainCamera();
        var board = View("board view", new Vector3(0, 20, 0), 8f);
        var cake = View("cake view", new Vector3(5, 12, 3), 4f);
        var shop = View("shop view", new Vector3(-5, 30, 0), 6f);
        var brain = cam.GetComponent<CameraBrain>()!;

        // All three were activated on creation, in the order board, cake, shop, so shop is the
        // latest.
        host.Frame();
        Assert.Same(shop, brain.ActiveVirtualCamera);

        // Switching off and on again counts as a new activation: the order becomes board, shop,
        // cake.
        cake.GameObject.SetActive(false);
        cake.GameObject.SetActive(true);
        host.Frame();
        Assert.Same(cake, brain.ActiveVirtualCamera);
        Near(new Vector3(5, 12, 3), cam.Transform.Position);
        Assert.Equal(4f, cam.OrthographicSize);
        Assert.True(cake.IsLive);
        Assert.False(shop.IsLive);

        // Disabling the component alone is enough to take the view out of the running; its object
        // stays active.
        cake.Enabled = false;
        host.Frame();
        Assert.Same(shop, brain.ActiveVirtualCamera);

        shop.GameObject.SetActive(false);
        host.Frame();
        Assert.Same(board, brain.ActiveVirtualCamera);
        Assert.Equal(8f, cam.OrthographicSize);
    }

    [Fact]
    public void A_higher_priority_wins_over_a_later_activation()
    {
        using var host = new TestHost();
        var cam = BrainCamera();
        var important = View("important", new Vector3(1, 20, 0));
        important.Priority = 20;
        // Activated last and left at the default priority, so it would win if activation order
        // were weighed before priority.
        View("later", new Vector3(2, 20, 0));

        host.Frame();

        Assert.Same(important, cam.GetComponent<CameraBrain>()!.ActiveVirtualCamera);
    }

    [Fact]
    public void Follow_keeps_the_offset_from_its_target_and_look_at_turns_towards_the_other()
    {
        using var host = new TestHost();
        var cam = BrainCamera();
        var character = new GameObject("character");
        var cake = new GameObject("cake");
        cake.Transform.Position = new Vector3(0, 0, 10);
        var v = View("follow", Vector3.Zero);
        v.Follow = character.Transform;
        v.FollowOffset = new Vector3(0, 5, 0);
        v.LookAt = cake.Transform;

        // Moved after Follow was set, so the check fails if the offset was applied to a position
        // remembered from the set-up. Here (0, 0, 5) + (0, 5, 0) gives (0, 5, 5).
        character.Transform.Position = new Vector3(0, 0, 5);
        host.Frame();

        Near(new Vector3(0, 5, 5), cam.Transform.Position);
        Near(Vector3.Normalize(new Vector3(0, -5, 5)), cam.Transform.Forward);
        Assert.True(cam.Transform.Right.X > 0.99f); // still upright: world X to the right
    }

    [Fact]
    public void Looking_straight_down_at_a_target_keeps_world_Z_up_the_screen()
    {
        // The view direction is parallel to world Y here, so Y cannot serve as the up vector and
        // the roll would be undefined without another choice; the test fixes it to world Z.
        using var host = new TestHost();
        var cam = BrainCamera();
        var board = new GameObject("board");
        var v = new GameObject("overhead").AddComponent<VirtualCamera>();
        v.Follow = board.Transform;
        v.FollowOffset = new Vector3(0, 20, 0);
        v.LookAt = board.Transform;

        host.Frame();

        Near(new Vector3(0, -1, 0), cam.Transform.Forward);
        Near(Vector3.UnitZ, cam.Transform.Up);
        // Screen Y grows downwards, so a point one unit along +Z from the centre must land at less
        // than half the height.
        var up = cam.WorldToScreenPoint(new Vector3(0, 0, 1));
        Assert.True(up.Y < cam.PixelHeight / 2f);
    }

    [Fact]
    public void A_blend_eases_from_the_old_view_to_the_new_one_over_the_blend_time()
    {
        using var host = new TestHost();
        var cam = BrainCamera(blendTime: 1f);
        View("from", new Vector3(0, 20, 0), 10f);
        // Makes "from" the current view before "to" exists, so there is something to blend from.
        host.Frame();
        var to = View("to", new Vector3(10, 20, 0), 4f);
        var brain = cam.GetComponent<CameraBrain>()!;

        // Half way through the blend the midpoints are X = 5 and size = 7; the ranges around them
        // leave the shape of the easing open.
        host.RunFor(0.5f);
        Assert.True(brain.IsBlending);
        Assert.InRange(cam.Transform.Position.X, 3f, 7f);
        Assert.InRange(cam.OrthographicSize, 5f, 9f);

        // Brings the total to 1.1 s, past the blend time of 1 s, so the end values must be
        // reached.
        host.RunFor(0.6f);
        Assert.False(brain.IsBlending);
        Near(to.Transform.Position, cam.Transform.Position);
        Assert.Equal(4f, cam.OrthographicSize);
    }

    [Fact]
    public void With_no_live_virtual_camera_the_camera_stays_where_it_was()
    {
        using var host = new TestHost();
        var cam = BrainCamera();
        var only = View("only", new Vector3(3, 15, 0));
        host.Frame();

        only.GameObject.SetActive(false);
        host.Frame();

        Assert.Null(cam.GetComponent<CameraBrain>()!.ActiveVirtualCamera);
        Near(new Vector3(3, 15, 0), cam.Transform.Position);
    }
}
