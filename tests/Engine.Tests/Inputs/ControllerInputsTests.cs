/*
 * Checks the pointer queries for a frame: which state a scripted press, hold or release gives, and
 * how the UI filter and the input switch change the answers. Most tests start an input system
 * through StartInput, play a script with one frame per step, and query the state left by the last
 * frame.
 */
using Engine.Inputs;
using Platform;

namespace Engine.Tests.Inputs;

public class ControllerInputsTests : InputTest
{
    /// <summary>
    /// A semicolon puts press and release in two frames, and the last one reads Up; a space puts
    /// them in the same frame, where Down wins over Up.
    /// </summary>
    [Theory]
    [InlineData("d 100,1000", MouseStatue.Down)]
    [InlineData("d 100,1000; .", MouseStatue.Idle)]
    [InlineData("d 100,1000; u 100,1000", MouseStatue.Up)]
    [InlineData("d 100,1000 u 100,1000", MouseStatue.Down)]
    [InlineData("d 100,1000; u 100,1000; .", MouseStatue.Non)]
    [InlineData(".", MouseStatue.Non)]
    public void The_mouse_state_of_a_frame(string script, MouseStatue state)
    {
        StartInput();

        Play(script);

        Assert.Equal(state, ControllerInputs.GetMouseState());
        Assert.Equal(state != MouseStatue.Non, ControllerInputs.OnMouse());
    }

    [Fact]
    public void Every_query_is_off_while_input_is_off()
    {
        StartInput(enable: false);

        Play("d 100,1000");

        Assert.Equal(MouseStatue.Non, ControllerInputs.GetMouseState());
        Assert.False(ControllerInputs.OnMouse(MouseStatue.Down));
        Assert.False(ControllerInputs.OnMouse(true, null));
        // The platform still reports the press, so the answers above come from the switch and not
        // from a lost event.
        Assert.True(Input.GetMouseButtonDown(0));
    }

    [Theory]
    [InlineData("d ui", MouseStatue.Down, false, false)]
    [InlineData("d ui", MouseStatue.Down, true, true)]
    [InlineData("d 100,1000", MouseStatue.Down, false, true)]
    [InlineData("d 100,1000; m ui", MouseStatue.Idle, false, true)]
    [InlineData("d 100,1000; u ui", MouseStatue.Up, false, true)]
    [InlineData("d ui", MouseStatue.Non, true, false)]
    public void Only_presses_are_filtered_by_the_ui(string script, MouseStatue asked, bool passThroughUI, bool answer)
    {
        StartInput();

        Play(script);

        Assert.Equal(answer, ControllerInputs.OnMouse(asked, passThroughUI, null));
    }

    /// <summary>
    /// Unlike the query for one given state, this one also refuses a hold over the strip: a pointer
    /// pressed on the board gives false once it moves onto the UI.
    /// </summary>
    [Theory]
    [InlineData("d ui", false, false)]
    [InlineData("d ui; .", false, false)]
    [InlineData("d ui; .", true, true)]
    [InlineData("d 100,1000; m ui", false, false)]
    [InlineData("d 100,1000", false, true)]
    public void Any_pointer_activity_away_from_the_ui(string script, bool passThroughUI, bool answer)
    {
        StartInput();

        Play(script);

        Assert.Equal(answer, ControllerInputs.OnMouse(passThroughUI, Raycaster));
    }

    [Fact]
    public void A_ui_query_without_a_raycaster_to_use_fails_even_while_input_is_off()
    {
        // No input system has been started yet, so a null raycaster has nothing to fall back on.
        // Once one exists, the same call below returns false without throwing.
        Assert.Throws<ArgumentNullException>(() => ControllerInputs.OnMouse(true, null));
        Assert.Throws<ArgumentNullException>(() => ControllerInputs.IsRaycastedUI(null));

        StartInput(enable: false);
        Assert.False(ControllerInputs.OnMouse(true, null));
    }

    [Fact]
    public void The_ui_test_ignores_the_switch()
    {
        StartInput(enable: false);

        Play("m ui");

        Assert.True(ControllerInputs.IsRaycastedUI(null));
    }
}
