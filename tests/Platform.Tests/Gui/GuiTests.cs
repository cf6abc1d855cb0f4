/*
 * Tests the immediate-mode GUI, in which a component calls Box, Button and Label again in each
 * OnGUI pass and a button reports its click by returning true. The Window component stands in for
 * a real one and counts the clicks it gets. Most tests take it from Scene, queue pointer events on
 * the host and run a frame, since input reaches the controls only during a pass. GuiSystem keeps
 * the controls of the last pass, in the order they were called, which is how tests look at them.
 * Drawing is off without a screen unless AlwaysDraw is set.
 */
using System.Numerics;
using Platform.Gui;
using Platform.Rendering;
using Platform.Testing;

namespace Platform.Tests.Gui;

[Collection(QuietProcess.Name)]
public class GuiTests
{
    /// <summary>Draws a box and two buttons every GUI pass, like an ad window.</summary>
    private sealed class Window : Component
    {
        /// <summary>
        /// Close spans x 960 to 1060 and y 20 to 120, Completed x 465 to 715 at the same height.
        /// The pointer positions in the tests are picked from these ranges, so moving a rectangle
        /// means checking them again.
        /// </summary>
        public Rect Close = new(960, 20, 100, 100);
        public Rect Completed = new(465, 20, 250, 100);
        public bool ShowCompleted = true;
        public int Closed, Done;
        public readonly List<int> ClickFrames = new();

        protected override void OnGUI()
        {
            Platform.Gui.Gui.Box(new Rect(0, 0, 1080, 1920), "");
            // The frame number is stored along with the count, so a test can tell when a click
            // came and not just that it did.
            if (Platform.Gui.Gui.Button(Close, "X")) { Closed++; ClickFrames.Add(Runtime.Time.FrameCount); }
            // When ShowCompleted is false the Button call is skipped altogether, so the control is
            // missing from the pass and later ones move up a place.
            if (ShowCompleted && Platform.Gui.Gui.Button(Completed, "Completed")) Done++;
            Platform.Gui.Gui.Label(new Rect(540, 960, 0, 0), "placement");
        }
    }

    /// <summary>
    /// Asks for the GUI system and runs one frame, so the window has been through a pass before any
    /// input arrives. The caller takes over the host and has to dispose it.
    /// </summary>
    private static (TestHost host, Window window) Scene()
    {
        var host = new TestHost();
        host.Runtime.GetSystem<GuiSystem>();
        var window = new GameObject("Ads").AddComponent<Window>();
        host.Frame();
        return (host, window);
    }

    [Fact]
    public void A_button_clicks_on_the_frame_of_the_release_over_it()
    {
        var (host, w) = Scene();
        using var _ = host;

        host.Press(new Vector2(1000, 60));
        host.Frame();
        Assert.Equal(0, w.Closed);
        host.Release(new Vector2(1010, 70));
        host.Frame();
        int releaseFrame = host.Runtime.Time.FrameCount;
        // Two more frames without input show that the click is reported once and not again.
        host.Frames(2);

        Assert.Equal(1, w.Closed);
        Assert.Equal(new[] { releaseFrame }, w.ClickFrames);
        Assert.Equal(0, w.Done);
    }

    [Theory]
    [InlineData(1000, 60, 1000, 300)] // released outside
    [InlineData(1000, 300, 1000, 60)] // pressed outside
    [InlineData(1000, 60, 500, 60)]   // released over another button
    public void A_press_and_release_that_are_not_both_on_the_button_do_not_click(float px, float py, float rx, float ry)
    {
        var (host, w) = Scene();
        using var _ = host;

        host.Press(new Vector2(px, py));
        host.Frame();
        host.Release(new Vector2(rx, ry));
        host.Frame();

        // Both counters are checked, because in the third row the release lands on Completed,
        // which must not take a press that began on Close.
        Assert.Equal((0, 0), (w.Closed, w.Done));
    }

    [Fact]
    public void Press_and_release_in_one_frame_click_too()
    {
        var (host, w) = Scene();
        using var _ = host;

        // The point lies in Completed, and both events wait for the same frame, so the button
        // never sees the pointer held between passes.
        host.Press(new Vector2(500, 50));
        host.Release(new Vector2(500, 50));
        host.Frame();

        Assert.Equal(1, w.Done);
    }

    [Fact]
    public void A_button_that_moved_or_changed_place_in_the_call_order_does_not_take_an_old_press()
    {
        var (host, w) = Scene();
        using var _ = host;

        host.Press(new Vector2(500, 50));
        host.Frame();
        // Completed held the press and is now gone, while Close takes over its exact rectangle.
        // The release is over a button in the right place, yet it is a different one in the call
        // order, so matching by rectangle alone would click it wrongly.
        w.ShowCompleted = false;
        w.Close = new Rect(465, 20, 250, 100); // the first button now sits where the pressed one was
        host.Release(new Vector2(500, 50));
        host.Frame();

        Assert.Equal((0, 0), (w.Closed, w.Done));
    }

    [Fact]
    public void Each_pass_records_its_controls_with_the_skin_font_size()
    {
        var (host, w) = Scene();
        using var _ = host;
        // The skin is reached through the static Gui class, so this applies to buttons drawn from
        // the next pass on.
        Platform.Gui.Gui.Skin.Button.FontSize = 35;
        host.Move(new Vector2(1000, 60));
        host.Frame();

        var controls = host.Runtime.GetSystem<GuiSystem>().LastPass.ToArray();
        // The order is that of the calls in Window.OnGUI, so index 1 is Close and index 2 is
        // Completed in the lines below.
        Assert.Equal(new[] { GuiControlKind.Box, GuiControlKind.Button, GuiControlKind.Button, GuiControlKind.Label },
            controls.Select(c => c.Kind));
        Assert.Equal(new Rect(960, 20, 100, 100), controls[1].Rect);
        Assert.Equal(35, controls[1].FontSize);
        Assert.True(controls[1].Hovered);
        Assert.False(controls[2].Hovered);
        Assert.Equal("Completed", controls[2].Text);
        Assert.True(host.Runtime.GetSystem<GuiSystem>().IsPointerOverGui(new Vector2(5, 5))); // the full-screen box
        Assert.Equal(0, host.Runtime.LastFrame.Count); // headless: nothing drawn
    }

    [Fact]
    public void Drawing_puts_backgrounds_and_texts_in_the_control_rectangles_on_top_of_the_frame()
    {
        var (host, w) = Scene();
        using var _ = host;
        // The host has no screen, so without this the frame would hold no draw commands to look
        // at.
        host.Runtime.GetSystem<GuiSystem>().AlwaysDraw = true;
        var pressed = Platform.Gui.Gui.Skin.Button.PressedBackground;
        host.Press(new Vector2(1000, 60));
        host.Frame();

        var cmds = host.Runtime.LastFrame.Commands.ToArray();
        // Single also checks that the button's background is drawn just once. The pointer is still
        // down on Close, so the pressed colour is expected.
        var close = cmds.Single(c => c.Kind == DrawCommandKind.RoundedRect && c.Rect == w.Close);
        Assert.Equal(pressed, close.Color);
        var x = cmds.Single(c => c.Kind == DrawCommandKind.Text && c.Text == "X");
        // The caption's rectangle is the button's, drawn in by the skin's padding; the text is
        // then centred inside it.
        Assert.Equal(w.Close.Inset(Platform.Gui.Gui.Skin.Button.Padding), x.Rect);
        Assert.Equal(TextAlign.MiddleCenter, x.Align);
        Assert.DoesNotContain(cmds, c => c.Kind == DrawCommandKind.Text && c.Text == ""); // empty captions draw nothing
    }

    [Fact]
    public void Steady_gui_passes_allocate_nothing_even_when_drawing()
    {
        var (host, _) = Scene();
        using var _h = host;
        host.Runtime.GetSystem<GuiSystem>().AlwaysDraw = true;
        host.Move(new Vector2(500, 50));
        // These frames let one-time allocations, such as buffers growing to size, happen before
        // the count starts.
        host.Frames(3);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // x runs from 500 to 519, all inside Completed, so input changes in each frame while
            // the hovered control stays the same.
            host.Move(new Vector2(500 + i, 50));
            host.Frame();
        }

        // The counter covers this thread only, and the frames run on it. A single allocation in
        // the 20 frames, in the GUI or elsewhere in the loop, fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Controls_outside_the_gui_pass_are_refused()
    {
        using var host = new TestHost();
        host.Runtime.GetSystem<GuiSystem>();

        // The system is running, so the refusal is due to the call being made outside OnGUI and
        // not to a missing system.
        Assert.Throws<InvalidOperationException>(() => Platform.Gui.Gui.Button(new Rect(0, 0, 10, 10), "x"));
    }

    [Fact]
    public void The_first_control_of_a_run_starts_the_gui_system_by_itself()
    {
        using var host = new TestHost();
        new GameObject("Ads").AddComponent<Window>();
        host.Frames(2);

        // FindSystem is used because GetSystem, which the other tests call to start the system,
        // could hide a failure here. The four controls are the box, both buttons and the label.
        var gui = host.Runtime.FindSystem<GuiSystem>();
        Assert.NotNull(gui);
        Assert.Equal(4, gui.LastPass.Length);
        Assert.False(gui.InPass);
    }
}
