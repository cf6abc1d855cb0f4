/*
 * Checks when PointerBlocking reports that a screen point, or the press of the current frame, is
 * held by the user interface and kept from the world behind it. Blocking can come from canvas
 * graphics, from an open modal window or from immediate-mode controls, and the tests set up one of
 * these sources at a time. The canvas image used here is 200 x 200 around the middle of the
 * screen, so (5, 5) serves as the point outside it.
 */
using System.Numerics;
using Platform.Gui;
using Platform.Testing;
using Platform.UI;

namespace Platform.Tests.UI;

public class PointerBlockingTests
{
    // The middle of the 1080 x 1920 screen, where every fixture element sits.
    private static readonly Vector2 s_middle = new(540, 960);

    /// <summary>
    /// The order matters: the test treats everything before ModalOpen as a graphic on the canvas,
    /// so a new graphic case has to go above it. Nothing sets up neither a graphic nor a window.
    /// </summary>
    public enum Case
    {
        RaycastTarget,
        NoRaycastTarget,
        HiddenCanvas,
        RaycasterDisabled,
        GroupLetsClicksThrough,
        GroupNotInteractable,
        InactiveGraphic,
        ModalOpen,
        ModalClosed,
        ModalDisabled,
        Nothing,
    }

    /// <summary>
    /// The second value is the expected answer for the middle of the screen; the corner and
    /// IsModalOpen are derived from the case itself.
    /// </summary>
    [Theory]
    [InlineData(Case.RaycastTarget, true)]
    [InlineData(Case.NoRaycastTarget, false)]
    [InlineData(Case.HiddenCanvas, false)]
    [InlineData(Case.RaycasterDisabled, false)]
    [InlineData(Case.GroupLetsClicksThrough, false)]
    [InlineData(Case.GroupNotInteractable, true)] // its buttons are dead, but they still cover the world
    [InlineData(Case.InactiveGraphic, false)]
    [InlineData(Case.ModalOpen, true)]
    [InlineData(Case.ModalClosed, false)]
    [InlineData(Case.ModalDisabled, false)]
    [InlineData(Case.Nothing, false)]
    public void What_keeps_a_press_in_the_middle_off_the_world(Case what, bool blocked)
    {
        using var ui = new UiFixture();
        if (what < Case.ModalOpen)
        {
            // The panel has no graphic of its own, so only the image can block. A CanvasGroup
            // added to the panel therefore has to act on its child to change the answer.
            var panel = ui.Element("Panel", Vector2.Zero, new Vector2(400, 400));
            var image = ui.Add<Image>("Image", Vector2.Zero, new Vector2(200, 200), panel.GameObject);
            // RaycastTarget has no branch because it is the untouched baseline that the other
            // cases each change in one way.
            switch (what)
            {
                case Case.NoRaycastTarget: image.RaycastTarget = false; break;
                case Case.HiddenCanvas: ui.CanvasObject.SetActive(false); break;
                case Case.RaycasterDisabled: ui.CanvasObject.GetComponent<GraphicRaycaster>()!.Enabled = false; break;
                case Case.GroupLetsClicksThrough: panel.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
                case Case.GroupNotInteractable: panel.GameObject.AddComponent<CanvasGroup>().Interactable = false; break;
                case Case.InactiveGraphic: image.GameObject.SetActive(false); break;
            }
        }
        else if (what != Case.Nothing)
        {
            // The window has no parent canvas, size or graphic, so whatever it blocks comes from
            // the ModalWindow component alone.
            var window = new GameObject("Window");
            var modal = window.AddComponent<ModalWindow>();
            // The two ways of switching a modal off are tested apart: here the whole object goes
            // inactive, below only the component is disabled.
            if (what == Case.ModalClosed) window.SetActive(false);
            if (what == Case.ModalDisabled) modal.Enabled = false;
        }
        ui.Host.Frame();

        Assert.Equal(blocked, PointerBlocking.IsBlocked(s_middle));
        // Only a modal window reaches the corner, far from every element.
        Assert.Equal(what == Case.ModalOpen, PointerBlocking.IsBlocked(new Vector2(5, 5)));
        // Stays false for a plain image even though that blocks the middle, so the two answers
        // can't be swapped for each other.
        Assert.Equal(what == Case.ModalOpen, PointerBlocking.IsModalOpen);
    }

    [Fact]
    public void A_window_shown_earlier_in_the_frame_blocks_at_once()
    {
        using var ui = new UiFixture();
        var card = ui.Add<Image>("Card", Vector2.Zero, new Vector2(200, 200));
        card.GameObject.SetActive(false);
        ui.Host.Frame();

        // No frame runs between this and the question, so an answer remembered from the last
        // frame, when the card was hidden, would be wrong.
        card.GameObject.SetActive(true);

        Assert.True(PointerBlocking.IsBlocked(s_middle));
    }

    /// <summary>Draws a box, a button and a label each GUI pass, in separate corners.</summary>
    private sealed class GuiWindow : Component
    {
        protected override void OnGUI()
        {
            // The full name is needed: inside a namespace under Platform, plain Gui is looked up
            // as the namespace Platform.Gui before the using directives are considered.
            Platform.Gui.Gui.Box(new Rect(0, 0, 100, 100), "");
            Platform.Gui.Gui.Button(new Rect(980, 0, 100, 100), "X");
            Platform.Gui.Gui.Label(new Rect(0, 1820, 100, 100), "12 ms");
        }
    }

    /// <summary>
    /// Each of the first three points is the centre of one control drawn by GuiWindow, for example
    /// 980 + 50 = 1030 for the button.
    /// </summary>
    [Theory]
    [InlineData(50, 50, true)]      // the box
    [InlineData(1030, 50, true)]    // the button
    [InlineData(50, 1870, false)]   // a label is only text
    [InlineData(540, 960, false)]   // beside them
    public void Boxes_and_buttons_of_the_immediate_mode_gui_block_and_labels_do_not(float x, float y, bool blocked)
    {
        // A bare host without a canvas, so that only the immediate-mode controls can block.
        using var host = new TestHost();
        host.Runtime.GetSystem<GuiSystem>();
        new GameObject("Window").AddComponent<GuiWindow>();
        // OnGUI has to run once before the question, since the controls exist only through being
        // drawn.
        host.Frame();

        Assert.Equal(blocked, PointerBlocking.IsBlocked(new Vector2(x, y)));
    }

    [Fact]
    public void The_press_of_this_frame_is_judged_where_it_went_down()
    {
        using var ui = new UiFixture();
        ui.Add<Image>("Button", Vector2.Zero, new Vector2(200, 200));
        ui.Host.Frame();
        Assert.False(PointerBlocking.IsPressBlocked()); // nothing pressed

        // Press and move fall in the same frame: the pointer ends in the free corner, but the
        // press began on the image, so it counts as blocked.
        ui.Host.Press(s_middle);
        ui.Host.Move(new Vector2(5, 5));
        ui.Host.Frame();
        Assert.True(PointerBlocking.IsPressBlocked());

        // The release ends the first press, so the next one is new. This time it starts in the
        // corner and ends over the image, and the starting point must win again.
        ui.Host.Release(new Vector2(5, 5));
        ui.Host.Press(new Vector2(5, 5));
        ui.Host.Move(s_middle);
        ui.Host.Frame();
        Assert.False(PointerBlocking.IsPressBlocked());
    }
}
