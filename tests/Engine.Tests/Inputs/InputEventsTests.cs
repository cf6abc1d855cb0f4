/*
 * Checks how pointer frames become click, begin-drag, drag and end-drag events. A typical test
 * starts the input system with its settings, adds a GestureRecorder that subscribes itself when
 * enabled, plays a script one frame per step, and compares the recorder's joined text. The
 * recorder has to exist before the script plays, or it misses the early gestures. The gesture
 * flags and the input switch are static, so tests can sample or flip them between calls to Play.
 */
using Engine.Inputs;
using Platform;

namespace Engine.Tests.Inputs;

public class InputEventsTests : InputTest
{
    /// <summary>
    /// With a smoothing distance of 8, the moves to y 1005, 1010, 1015 and 1020 give two drags.
    /// 1005 is only 5 from the press; 1010 is 10 away and begins the drag, seeing 1000 as the last
    /// position; 1015 is 5 from 1010; 1020 is 10 from it and drags, seeing 1010.
    /// </summary>
    [Theory]
    // A press sends nothing; a release without movement is a click.
    [InlineData(0f, "d 100,1000", "")]
    [InlineData(0f, "d 100,1000; u 100,1000", "click")]
    // Holding still is neither a drag nor anything else.
    [InlineData(0f, "d 100,1000; .; .; .; u 100,1000", "click")]
    // The first moving hold frame begins the drag and drags once; both still see the press position.
    [InlineData(0f, "d 100,1000; m 100,1005; m 100,1010; u 100,1010", "begin 100,1000 | drag 100,1000 | drag 100,1005 | end")]
    [InlineData(0f, "d 100,1000; m 100,1000.5; u 100,1000.5", "begin 100,1000 | drag 100,1000 | end")]
    // Movement must be strictly more than the smoothing distance from the last accepted step.
    [InlineData(8f, "d 100,1000; m 100,1005; u 100,1005", "click")]
    [InlineData(8f, "d 100,1000; m 100,1008; u 100,1008", "click")]
    [InlineData(8f, "d 100,1000; m 100,1005; m 100,1010; m 100,1015; m 100,1020; u 100,1020", "begin 100,1000 | drag 100,1000 | drag 100,1010 | end")]
    // A release over the UI after no drag sends nothing; after a drag it still ends the drag.
    [InlineData(0f, "d ui; u ui", "")]
    [InlineData(0f, "d 100,1000; m ui; u ui", "begin 100,1000 | drag 100,1000 | end")]
    // Press and release in one frame: a press that never ends; the next press starts over.
    [InlineData(0f, "d 100,1000 u 100,1000; .", "")]
    [InlineData(0f, "d 100,1000 u 100,1000; d 200,1000; u 200,1000", "click")]
    // A new press while one is recorded starts over without an end of drag.
    [InlineData(0f, "d 100,1000; m 100,1010; u 100,1010 d 300,1000; m 300,1004; u 300,1004", "begin 100,1000 | drag 100,1000 | begin 300,1000 | drag 300,1000 | end")]
    public void Press_hold_and_release_become_clicks_and_drags_in_order(float smoothDrag, string script, string gestures)
    {
        StartInput(smoothDrag: smoothDrag);
        var recorder = new GameObject("Listener").AddComponent<GestureRecorder>();

        Play(script);

        Assert.Equal(gestures, recorder.Gestures);
    }

    /// <summary>
    /// With pass-through off the press on the strip is not recorded, so the move and release on the
    /// board have no press to belong to. The last row shows that the next press on the board works
    /// as usual.
    /// </summary>
    [Theory]
    [InlineData(true, "d ui; m 100,1000; u 100,1000", "begin 540,1824 | drag 540,1824 | end")]
    [InlineData(false, "d ui; m 100,1000; u 100,1000", "")]
    [InlineData(false, "d ui; u ui; d 100,1000; u 100,1000", "click")]
    public void A_press_on_the_ui_is_ignored_entirely_unless_input_passes_through_it(bool passThroughUI, string script, string gestures)
    {
        StartInput(passThroughUI: passThroughUI);
        var recorder = new GameObject("Listener").AddComponent<GestureRecorder>();

        Play(script);

        // The rows write the strip's centre as 540,1824; the replacement puts in the point the
        // layout really gave, rounded to whole units as the recorder does.
        Assert.Equal(gestures.Replace("540,1824", $"{UI.X:0},{UI.Y:0}"), recorder.Gestures);
    }

    [Fact]
    public void Every_listener_gets_its_copy_of_the_press_positions()
    {
        StartInput();
        var first = new GameObject("First").AddComponent<GestureRecorder>();
        var second = new GameObject("Second").AddComponent<GestureRecorder>();

        Play("d 100,1000; m 130,1040; u 130,1040");

        Assert.Equal(first.Heard, second.Heard);
        // The last entry is the end of the drag, which still carries the press point.
        var end = second.Data[^1];
        Assert.Equal((100f, 1000f), (end.initPoint.X, end.initPoint.Y));
        Assert.Equal((130f, 1040f), (end.lastPosition.X, end.lastPosition.Y));
        // From (100, 1000) to (130, 1040) is 30 across and 40 up, so the length is √(900 + 1600) =
        // 50.
        Assert.Equal(50f, end.lengthDrag, 3);
    }

    [Fact]
    public void Is_clicked_holds_only_in_the_frame_of_the_click_and_is_dragging_from_the_first_step_to_the_release()
    {
        StartInput();
        var clicked = new List<bool>();
        var dragging = new List<bool>();
        // Each step is played by its own call so that the flags can be read after every frame. The
        // first "." is a still hold, during which dragging stays true; the last shows that a click
        // is over one frame later.
        foreach (var step in new[] { "d 100,1000", "m 100,1010", ".", "u 100,1010", "d 100,1000", "u 100,1000", "." })
        {
            Play(step);
            clicked.Add(InputEvents.isClicked);
            dragging.Add(InputEvents.isDragging);
        }

        Assert.Equal([false, false, false, false, false, true, false], clicked);
        Assert.Equal([false, true, true, false, false, false, false], dragging);
    }

    [Fact]
    public void With_input_off_nothing_is_sent_and_a_press_held_across_the_switch_is_not_released_meanwhile()
    {
        StartInput(enable: false);
        var recorder = new GameObject("Listener").AddComponent<GestureRecorder>();
        Play("d 100,1000; m 100,1020; u 100,1020");
        Assert.Empty(recorder.Heard);

        ControllerInputs.s_EnableInputs = true;
        Play("d 100,1000; m 100,1020");
        ControllerInputs.s_EnableInputs = false;
        // The release happens while input is off, so no end of drag is sent, neither now nor after
        // input comes back; the next press starts over and gives a plain click.
        Play("u 100,1020; .");
        Assert.Equal("begin 100,1000 | drag 100,1000", recorder.Gestures);

        ControllerInputs.s_EnableInputs = true;
        Play("d 200,1000; u 200,1000");
        Assert.Equal("begin 100,1000 | drag 100,1000 | click", recorder.Gestures);
    }

    [Fact]
    public void Listeners_that_were_destroyed_are_skipped_and_dropped_when_the_next_scene_starts_its_input()
    {
        StartInput();
        var gone = new GameObject("Gone").AddComponent<GestureRecorder>();
        var stays = new GameObject("Stays").AddComponent<GestureRecorder>();
        // Destroyed without unsubscribing, as a careless listener would be.
        gone.Enabled = false;
        // Disabling the component has already unsubscribed it from the four events. Adding it back
        // to Click leaves an entry that its destruction will not remove.
        InputEvents.Click.Subscribe(gone);
        EngineObject.DestroyImmediate(gone.GameObject);

        Play("d 100,1000; u 100,1000");
        // Starting a second input system plays the part of the next scene and drops the destroyed
        // entry, which leaves only the second recorder in Click.
        StartInput();

        Assert.Equal("click", stays.Gestures);
        Assert.Empty(gone.Heard);
        Assert.Equal(1, InputEvents.Click.Events.Count);
    }

    [Fact]
    public void An_input_system_without_a_raycaster_fails_when_it_wakes_and_leaves_the_detector_off()
    {
        var error = Record.Exception(() => new GameObject("Input").AddComponent<InputSystem>(s => s.InitEnableInput = true));
        // The error may come straight out of AddComponent or be collected by the runtime, so both
        // places are looked at.
        error ??= Host.Runtime.TakeErrors().FirstOrDefault();

        Assert.IsType<NullReferenceException>(error);
        Assert.Equal("Graphic Raycaster has null reference.", error.Message);
        Assert.False(ControllerInputs.s_EnableInputs);
    }
}
