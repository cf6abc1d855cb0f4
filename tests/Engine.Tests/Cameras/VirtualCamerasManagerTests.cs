/*
 * Covers the manager that keeps a list of tagged camera views and has one of them current.
 * Switching turns the old view's camera object off before it turns the chosen one on, and this
 * happens even when the chosen view is missing or has no camera. The tests build the views, inject
 * the manager, which makes the first view current, and then compare which camera objects are
 * active with what the manager reports.
 */
using System.Numerics;
using Engine.Cameras;
using Engine.DI;
using Platform;
using Platform.Cameras;
using Platform.Rendering;

namespace Engine.Tests.Cameras;

public class VirtualCamerasManagerTests : EngineTest
{
    /// <summary>
    /// The cameras a test has made, by object name. In the standard scene these names equal the
    /// view tags, so a tag finds its camera directly.
    /// </summary>
    private readonly Dictionary<string, VirtualCamera> _cameras = new();

    private VirtualCamera Camera(string name, Vector3 position = default)
    {
        var vc = new GameObject(name).AddComponent<VirtualCamera>();
        vc.Transform.Position = position;
        _cameras[name] = vc;
        return vc;
    }

    /// <summary>A manager with authored views "A", "B" and "C" and "Broken" (no camera); only A's camera is active in the scene unless told otherwise.</summary>
    private VirtualCamerasManager Manager(string activeInScene = "A")
    {
        var manager = new GameObject("Cameras").AddComponent<VirtualCamerasManager>();
        foreach (var tag in new[] { "A", "B", "C" })
        {
            var camera = Camera(tag);
            // The argument is searched for each one-letter tag, so "BC" leaves B and C active and
            // A off.
            camera.GameObject.SetActive(activeInScene.Contains(tag));
            manager.CamerasViews.Add(CameraView.Authored(tag, camera));
        }
        manager.CamerasViews.Add(CameraView.Authored("Broken", null));
        // Injection comes last because it picks the current view from the list, which must be
        // filled by then.
        manager.Inject();
        return manager;
    }

    /// <summary>
    /// The names of the cameras that are switched on, sorted and joined, such as "B,C"; an empty
    /// string means none. Sorting keeps the result independent of the dictionary's order.
    /// </summary>
    private string Active => string.Join(",", _cameras.Where(c => c.Value.GameObject.ActiveSelf).Select(c => c.Key).Order());

    [Fact]
    public void Injection_registers_the_manager_and_takes_the_first_view_without_switching_any_camera()
    {
        var manager = Manager(activeInScene: "BC");

        Assert.Same(manager, DIContainer.AsSingle<IVirtualCamerasManager>());
        Assert.Equal("A", manager.GetCurrentCameraView()!.tag);
        Assert.Equal("B,C", Active);
    }

    /// <summary>
    /// "Missing" leaves no current view at all, whereas "Broken" does become current but has no
    /// camera to turn on. Both return false, and both have already turned A off. Switching to A
    /// itself turns it off and on again, so it ends up active.
    /// </summary>
    [Theory]
    [InlineData("B", true, "B", "B")]
    [InlineData("A", true, "A", "A")]
    [InlineData("Missing", false, "", null)]
    [InlineData("Broken", false, "", "Broken")]
    public void Switching_turns_the_current_view_off_and_the_chosen_one_on(string tag, bool switched, string active, string? current)
    {
        var manager = Manager();
        manager.SwitchTo("A");

        Assert.Equal(switched, manager.SwitchTo(tag));

        Assert.Equal(active, Active);
        Assert.Equal(current, manager.GetCurrentCameraView()?.tag);
        Assert.Equal(switched ? _cameras[tag] : null, manager.GetVirtualCamera());
    }

    [Fact]
    public void A_view_whose_camera_was_destroyed_is_never_switched_on()
    {
        var manager = Manager();
        EngineObject.DestroyImmediate(_cameras["B"].GameObject);
        // The destroyed camera leaves the dictionary so that Active reads only cameras that still
        // exist.
        _cameras.Remove("B");

        Assert.False(manager.SwitchTo("B"));
        Assert.False(manager.FindCameraView("B")!.isEnable);
        Assert.Null(manager.GetVirtualCamera());
        Assert.Equal("", Active);
    }

    [Fact]
    public void Views_made_in_code_start_off_and_need_a_camera()
    {
        var view = new CameraView("Top", Camera("Top"));
        Assert.False(_cameras["Top"].GameObject.ActiveSelf);

        var error = Assert.Throws<NullReferenceException>(() => new CameraView("None", null!));
        Assert.Equal("LensrigVirtualCamera parameter equal null!.", error.Message);
        // The view is enabled although its camera object is off: isEnable tells whether the view
        // has a usable camera, not whether it is the one switched on.
        Assert.True(view.isEnable);
    }

    [Fact]
    public void Adding_a_view_without_a_camera_and_switching_to_it_turns_the_old_view_off()
    {
        var manager = Manager();
        manager.SwitchTo("C");

        // The empty view is appended and becomes current, so C is turned off with nothing to
        // replace it.
        manager.AddCameraViewAndSwitch(CameraView.Authored("Empty", null));

        Assert.Equal("", Active);
        Assert.Equal("Empty", manager.GetCurrentCameraView()!.tag);
        Assert.Null(manager.GetVirtualCamera());
    }

    [Fact]
    public void Views_added_in_code_are_appended_in_order_and_lookups_find_the_first_of_a_tag()
    {
        var manager = Manager();
        var first = new CameraView("Top", Camera("Top 1"));
        var second = new CameraView("Top", Camera("Top 2"));

        manager.AddCameraView([first, second]);

        // Both views carry the tag "Top", and the list keeps both; the second can't be reached by
        // its tag while the first is there.
        Assert.Same(first, manager.FindCameraView("Top"));
        Assert.Equal(["A", "B", "C", "Broken", "Top", "Top"], manager.CamerasViews.Select(v => v.tag));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("B", true)]
    [InlineData("Broken", false)]
    [InlineData("Missing", false)]
    public void Retargeting_sets_follow_and_look_at_only_on_a_live_view(string? tag, bool retargeted)
    {
        var manager = Manager();
        var target = new GameObject("Cake").Transform;

        // The overload without a tag acts on the current view, which is A straight after
        // injection.
        bool follow = tag is null ? manager.SetFollow(target) : manager.SetFollow(target, tag);
        bool lookAt = tag is null ? manager.SetLookAt(target) : manager.SetLookAt(target, tag);

        Assert.Equal((retargeted, retargeted), (follow, lookAt));
        // For a refused tag the camera of A is examined, to show that the current view isn't
        // retargeted in its place.
        var camera = _cameras[tag is null || !retargeted ? "A" : tag];
        Assert.Equal(retargeted ? target : null, camera.Follow);
        Assert.Equal(retargeted ? target : null, camera.LookAt);
    }

    [Fact]
    public void The_switched_on_view_drives_the_main_camera()
    {
        var main = new GameObject("Main Camera", typeof(Camera), typeof(CameraBrain));
        var manager = new GameObject("Cameras").AddComponent<VirtualCamerasManager>();
        manager.MainCamera = main.GetComponent<Camera>();
        manager.AddCameraView(new CameraView("Board", Camera("Board", new Vector3(0, 20, 0))));
        manager.AddCameraView(new CameraView("Close", Camera("Close", new Vector3(0, 8, -2))));
        manager.Inject();

        var seen = new List<Vector3>();
        foreach (var tag in new[] { "Board", "Close", "Board" })
        {
            manager.SwitchTo(tag);
            // The brain moves the main camera during a frame, so each switch needs one before the
            // position is read. The exact positions also show that one frame is enough to arrive.
            Host.Frame();
            seen.Add(manager.MainCamera!.Transform.Position);
        }

        Assert.Equal([new Vector3(0, 20, 0), new Vector3(0, 8, -2), new Vector3(0, 20, 0)], seen);
    }
}
