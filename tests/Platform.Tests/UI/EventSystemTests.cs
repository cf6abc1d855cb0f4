/*
 * Checks how the event system turns pointer input into handler calls, and what its raycasts
 * report. Gesture tests put a Recorder on an object, feed input through the host one frame at a
 * time and compare the ordered list of calls. Raycast tests skip the frames and query the event
 * system or a single raycaster directly. Positions are screen pixels, and (540, 960) is the
 * centre, where elements placed at zero lie.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Implements the pointer and drag interfaces used here and routes them into Add, so one list
    /// shows the order across event kinds. The object's name goes in front, which tells whose
    /// handler ran.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// These fields keep only the values of the latest event, so a test has to read them before
        /// the next event overwrites them.
        /// </summary>
        public Vector2 LastDelta, LastPressPosition;
        public GameObject? PressTarget;

        private void Add(string what, PointerEventData e)
        {
            Calls.Add($"{Name}.{what}");
            LastDelta = e.Delta;
            LastPressPosition = e.PressPosition;
            // The object the press hit, which can be a child of the one holding this recorder.
            PressTarget = e.PointerPressRaycast.GameObject;
        }

        public void OnPointerDown(PointerEventData e) => Add("down", e);
        public void OnPointerUp(PointerEventData e) => Add("up", e);
        public void OnPointerClick(PointerEventData e) => Add("click", e);
        public void OnPointerEnter(PointerEventData e) => Add("enter", e);
        public void OnPointerExit(PointerEventData e) => Add("exit", e);
        public void OnBeginDrag(PointerEventData e) => Add("begin", e);
        public void OnDrag(PointerEventData e) => Add("drag", e);
        public void OnEndDrag(PointerEventData e) => Add("end", e);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_replaces_the_click()
    {
        using var ui = new UiFixture();
        var area = ui.Add<Image>("Area", Vector2.Zero, new Vector2(600, 600));
        var rec = area.GameObject.AddComponent<Recorder>();
        ui.Host.Frame();
        var start = new Vector2(540, 960);

        ui.Host.Press(start);
        ui.Host.Frame();
        // Staying under the threshold adds no call to the list, yet the pointer has moved, so the
        // next delta is counted from here: 30 - 5 = 25.
        ui.Host.Move(start + new Vector2(5, 0)); // under the 10-pixel threshold
        ui.Host.Frame();
        ui.Host.Move(start + new Vector2(30, 0));
        ui.Host.Frame();
        Assert.Equal(new Vector2(25, 0), rec.LastDelta);
        // The move to 30 gives both begin and the first drag; this one gives the second drag. The
        // release is at the same point, so it adds no third, and up comes before end with no
        // click.
        ui.Host.Move(start + new Vector2(50, 10));
        ui.Host.Frame();
        ui.Host.Release(start + new Vector2(50, 10));
        ui.Host.Frame();

        Assert.Equal(new[] { "Area.enter", "Area.down", "Area.begin", "Area.drag", "Area.drag", "Area.up", "Area.end" }, rec.Calls);
        // The press position stays at the start although the pointer has since moved by (50, 10).
        Assert.Equal(start, rec.LastPressPosition);
        Assert.Same(area.GameObject, rec.PressTarget);
    }

    [Fact]
    public void Handlers_are_found_on_the_hit_object_or_above_it()
    {
        using var ui = new UiFixture();
        var parent = ui.Element("Parent", Vector2.Zero, new Vector2(600, 600));
        var rec = parent.GameObject.AddComponent<Recorder>();
        var child = ui.Add<Image>("Child", Vector2.Zero, new Vector2(200, 200), parent.GameObject);
        ui.Host.Frame();

        // The child is hit but has no handler, so the calls land on the parent's recorder, while
        // the press target remains the child.
        ui.Click(UiFixture.Center(child));
        // The parent covers x from 240 to 840, so this point is outside it and brings the exit.
        ui.Host.Move(new Vector2(10, 10)); // off every graphic
        ui.Host.Frame();

        Assert.Equal(new[] { "Parent.enter", "Parent.down", "Parent.up", "Parent.click", "Parent.exit" }, rec.Calls);
        Assert.Same(child.GameObject, rec.PressTarget);
    }

    [Fact]
    public void Raycasts_list_every_target_topmost_first_and_skip_non_targets()
    {
        using var ui = new UiFixture();
        var back = ui.Add<Image>("Back", Vector2.Zero, new Vector2(800, 800));
        var hidden = ui.Add<Image>("NoTarget", Vector2.Zero, new Vector2(800, 800));
        hidden.RaycastTarget = false;
        var front = ui.Add<RoundedPanel>("Front", Vector2.Zero, new Vector2(200, 200));
        var inactive = ui.Add<Image>("Inactive", Vector2.Zero, new Vector2(800, 800));
        inactive.GameObject.SetActive(false);

        // The list starts with a stale entry that has no object. RaycastAll has to clear it, or
        // reading the names below would throw.
        var results = new List<RaycastResult> { default };
        ui.EventSystem.RaycastAll(new PointerEventData(ui.EventSystem) { Position = new Vector2(540, 960) }, results);

        Assert.Equal(new[] { "Front", "Back" }, results.Select(r => r.GameObject!.Name));
        Assert.True(results[0].Depth > results[1].Depth);
        Assert.Same(ui.CanvasObject.GetComponent<GraphicRaycaster>(), results[0].Module);

        results.Clear();
        // Back covers y from 560 to 1360 and Front only 860 to 1060, so at 600 just Back remains.
        ui.EventSystem.RaycastAll(new PointerEventData(ui.EventSystem) { Position = new Vector2(540, 600) }, results);
        Assert.Equal(new[] { "Back" }, results.Select(r => r.GameObject!.Name));
        Assert.False(ui.EventSystem.IsPointerOverUI(new Vector2(5, 5)));
    }

    [Fact]
    public void A_canvas_without_a_raycaster_is_not_hit()
    {
        using var ui = new UiFixture();
        ui.Add<Image>("Img", Vector2.Zero, new Vector2(800, 800));
        // The raycaster stays on the canvas but is disabled, which must count the same as having
        // none.
        ui.CanvasObject.GetComponent<GraphicRaycaster>()!.Enabled = false;

        Assert.False(ui.EventSystem.IsPointerOverUI(new Vector2(540, 960)));
    }

    [Fact]
    public void Mask_clips_hits_to_its_rectangle()
    {
        using var ui = new UiFixture();
        var mask = ui.Element("Mask", Vector2.Zero, new Vector2(200, 200));
        mask.GameObject.AddComponent<RectMask2D>();
        ui.Add<Image>("Wide", Vector2.Zero, new Vector2(800, 200), mask.GameObject);

        // The image reaches from x 140 to 940, but the mask only from 440 to 640. So 630 hits and
        // 690 misses, though both are on the image.
        Assert.True(ui.EventSystem.IsPointerOverUI(new Vector2(540 + 90, 960)));
        Assert.False(ui.EventSystem.IsPointerOverUI(new Vector2(540 + 150, 960)));
    }

    [Fact]
    public void A_button_shows_its_state_in_tint_and_press_scale()
    {
        using var ui = new UiFixture();
        var (button, _) = ui.Button("B", Vector2.Zero, new Vector2(300, 100));
        var image = button.GetComponent<Image>()!;
        ui.Host.Frame();
        var at = UiFixture.Center(button);

        ui.Host.Move(at);
        ui.Host.Frame();
        Assert.Equal(SelectionState.Highlighted, button.CurrentState);

        ui.Host.Press(at);
        // Long enough for the tint and scale transitions to finish, so their end values can be
        // compared.
        ui.Host.RunFor(0.3f);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(button.Colors.PressedColor, image.TransitionTint);
        Assert.Equal(0.95f, button.CurrentPressScale, 3);
        // The rectangle is still 300 x 100. If the press scale of 0.95 fed into it, it would be
        // 285 x 95, and the hit area would shrink under the pointer.
        RectTransformTests.AssertRect(new Rect(390, 910, 300, 100), button.RectTransform.ScreenRect); // hit area unchanged

        // The button is disabled before the release is processed, so it must go to Disabled rather
        // than back to Highlighted, and the press scale must still return to 1.
        ui.Host.Release(at);
        button.Interactable = false;
        ui.Host.RunFor(0.3f);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
        Assert.Equal(button.Colors.DisabledColor, image.TransitionTint);
        Assert.Equal(1f, button.CurrentPressScale, 3);
    }

    [Fact]
    public void A_raycaster_reports_only_the_targets_of_its_own_canvas()
    {
        using var ui = new UiFixture();
        ui.Add<Image>("Main", Vector2.Zero, new Vector2(400, 400));
        var popup = new GameObject("Popup");
        popup.AddComponent<Canvas>().SortingOrder = 1;
        popup.AddComponent<CanvasScaler>();
        var popupRaycaster = popup.AddComponent<GraphicRaycaster>();
        ui.Add<Image>("Dialog", Vector2.Zero, new Vector2(200, 200), popup);
        var inner = ui.Element("Inner", Vector2.Zero, new Vector2(100, 100), ui.CanvasObject);
        inner.GameObject.AddComponent<Canvas>();
        var innerRaycaster = inner.GameObject.AddComponent<GraphicRaycaster>();
        ui.Add<Image>("InnerImage", Vector2.Zero, new Vector2(50, 50), inner.GameObject);

        // The data is built without an event system: the raycasters are called directly and need
        // only the position. The images all cover this point, so only canvas ownership can tell
        // them apart.
        var data = new PointerEventData(null) { Position = new Vector2(540, 960) };
        var results = new List<RaycastResult>();
        popupRaycaster.Raycast(data, results);
        Assert.Equal(new[] { "Dialog" }, results.Select(r => r.GameObject!.Name));

        results.Clear();
        innerRaycaster.Raycast(data, results); // a canvas inside another: its own branch, laid out in the outer one
        Assert.Equal(new[] { "InnerImage" }, results.Select(r => r.GameObject!.Name));

        results.Clear();
        // Across canvases the popup comes first for its sorting order of 1, then the inner canvas,
        // then the image of the canvas around it.
        ui.EventSystem.RaycastAll(data, results);
        Assert.Equal(new[] { "Dialog", "InnerImage", "Main" }, results.Select(r => r.GameObject!.Name));
    }

    [Fact]
    public void Current_follows_the_enabled_event_system()
    {
        using var ui = new UiFixture();
        Assert.Same(ui.EventSystem, EventSystem.Current);

        // The event system is only disabled, not destroyed, and with no other one enabled Current
        // must become null.
        ui.EventSystem.Enabled = false;
        Assert.Null(EventSystem.Current);
    }

    [Fact]
    public void A_failing_listener_is_reported_and_the_other_handlers_still_run()
    {
        using var ui = new UiFixture();
        var (button, clicks) = ui.Button("B", Vector2.Zero, new Vector2(300, 100));
        var rec = button.GameObject.AddComponent<Recorder>();
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        ui.Host.Frame();

        ui.Host.Press(UiFixture.Center(button));
        ui.Host.Frame();
        ui.Host.Release(UiFixture.Center(button));
        // The frame rethrows the listener's exception to its caller. Assert.Throws accepts this
        // exact type only, so a wrapped exception would fail here.
        var error = Assert.Throws<InvalidOperationException>(() => ui.Host.Frame());

        Assert.Equal("boom", error.Message);
        // The exception surfaces only after dispatch has gone on: the click was counted and the
        // recorder on the same object was called too.
        Assert.Equal(1, clicks());
        Assert.Contains("B.click", rec.Calls);
    }
}
