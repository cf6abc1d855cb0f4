/*
 * Tests the pointer input on its own, without a board. The host is fed screen positions and
 * presses, a frame takes them in, and PlayerInput is then asked directly through Poll or a ray
 * query. A camera looking straight down makes ray lengths simple differences in height.
 */
using System.Numerics;
using Main.Gameplay;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.Gameplay;

public class PlayerInputTests : GameTest
{
    private static Camera LookDown()
    {
        // The tag marks this as the main camera, which the input needs for its ray, as no camera
        // is passed to it.
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0, 20, 0);
        go.Transform.Rotation = Mathx.Euler(90, 0, 0);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = 9.6f;
        return camera;
    }

    [Fact]
    public void A_press_and_a_release_in_one_frame_raise_both_events_press_first()
    {
        LookDown();
        var input = new PlayerInput();
        var order = new List<string>();
        input.OnPickingClicked += () => order.Add("press");
        input.OnPickingReleased += () => order.Add("release");

        Host.Press(new Vector2(10, 10));
        Host.Release(new Vector2(10, 10));
        Host.Frame();
        // Both changes fall in the same frame, so a single Poll has to report the two of them, and
        // in the order of a real click.
        input.Poll();

        Assert.Equal(["press", "release"], order);
    }

    [Theory]
    [InlineData(49.5f, true)]
    [InlineData(50.5f, false)]
    public void The_pointer_ray_reaches_fifty_units(float distance, bool hits)
    {
        var camera = LookDown();
        var box = new GameObject("Far tile").AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 0.2f, 2);
        var origin = camera.ScreenPointToRay(new Vector2(540, 960)).Origin;
        // The box is 0.2 high, so the extra 0.1 puts its top face exactly the given distance below
        // the ray's origin. At 49.5 the ray meets it within fifty units; at 50.5 it falls short.
        box.Transform.Position = new Vector3(0, origin.Y - distance - 0.1f, 0);
        var input = new PlayerInput();
        Host.Move(new Vector2(540, 960));
        Host.Frame();

        var hit = new RaycastHit { Distance = 123 };
        Assert.Equal(hits, input.TryGetCameraRayCollision(ref hit));
        Assert.Equal(hits ? box : null, hit.Collider);
    }
}
