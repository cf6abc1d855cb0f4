/*
 * Checks which presses and releases count as a click on a button, and which button gets it when
 * several overlap. Most tests build a UiFixture, run a frame, send pointer input and compare the
 * running count returned by the clicks function that comes with each button. Input sent through
 * the host takes effect when the next frame runs, so a press and its release are each followed by
 * a frame. The last test needs no fixture and drives ButtonClickedEvent directly.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class ButtonClickTests
{
    [Fact]
    public void Press_and_release_on_the_button_clicks_it_once()
    {
        using var ui = new UiFixture(540, 960);
        var (button, clicks) = ui.Button("Play", new Vector2(0, -300), new Vector2(400, 120));
        ui.Host.Frame();

        // The press alone must not click: it only records the button as the pressed object. The
        // click comes with the release, and the three further frames show that it does not repeat.
        var at = UiFixture.Center(button);
        ui.Host.Press(at);
        ui.Host.Frame();
        Assert.Equal(0, clicks());
        Assert.Same(button.GameObject, ui.EventSystem.PressedObject);

        ui.Host.Release(at);
        ui.Host.Frame();
        Assert.Equal(1, clicks());
        ui.Host.Frames(3);
        Assert.Equal(1, clicks());
    }

    /// <summary>
    /// Each situation changes one thing between layout and press, and the rest of the gesture is
    /// the same, so a count of 0 can be put down to that one change.
    /// </summary>
    [Theory]
    [InlineData("release elsewhere")]
    [InlineData("not interactable")]
    [InlineData("group not interactable")]
    [InlineData("button disabled")]
    public void A_click_that_should_not_count_does_not(string situation)
    {
        using var ui = new UiFixture();
        var panel = ui.Element("Panel", Vector2.Zero, new Vector2(800, 800));
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var (button, clicks) = ui.Button("Next", Vector2.Zero, new Vector2(300, 100), panel.GameObject);
        ui.Host.Frame();
        var at = UiFixture.Center(button);
        var release = at;
        switch (situation)
        {
            // The button is 100 high, so 400 away from its centre is well outside it; the press
            // itself still lands on the button.
            case "release elsewhere": release = at + new Vector2(0, 400); break;
            case "not interactable": button.Interactable = false; break;
            case "group not interactable": group.Interactable = false; break;
            case "button disabled": button.Enabled = false; break;
        }

        ui.Host.Press(at);
        ui.Host.Frame();
        ui.Host.Release(release);
        ui.Host.Frame();

        Assert.Equal(0, clicks());
    }

    [Fact]
    public void Leaving_and_coming_back_before_the_release_still_clicks()
    {
        using var ui = new UiFixture();
        var (button, clicks) = ui.Button("B", Vector2.Zero, new Vector2(300, 100));
        ui.Host.Frame();
        var at = UiFixture.Center(button);

        // The pointer goes 300 away, past the button's half height of 50, and returns. Only the
        // place of the release decides, not the path taken.
        ui.Host.Drag(at, new[] { at + new Vector2(0, 300) }, at);

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void The_topmost_graphic_takes_the_click()
    {
        using var ui = new UiFixture();
        var (below, belowClicks) = ui.Button("Below", Vector2.Zero, new Vector2(300, 300));
        var (above, aboveClicks) = ui.Button("Above", Vector2.Zero, new Vector2(300, 300)); // later sibling: on top
        ui.Host.Frame();

        // The buttons share one centre, so the same point hits whichever is on top. The counts are
        // never reset: each later tuple adds one click to the button that won.
        ui.Click(UiFixture.Center(below));
        Assert.Equal((0, 1), (belowClicks(), aboveClicks()));

        // A canvas with a higher sorting order wins over anything on a lower one.
        var overlay = new GameObject("Overlay");
        var canvas = overlay.AddComponent<Canvas>();
        canvas.SortingOrder = 5;
        overlay.AddComponent<CanvasScaler>();
        overlay.AddComponent<GraphicRaycaster>();
        var (top, topClicks) = ui.Button("Top", Vector2.Zero, new Vector2(100, 100), overlay);
        ui.Host.Frame();
        ui.Click(UiFixture.Center(below));
        Assert.Equal((0, 1, 1), (belowClicks(), aboveClicks(), topClicks()));

        // Raising the lower canvas puts it on top.
        ui.Canvas.SortingOrder = 10;
        ui.Host.Frame();
        ui.Click(UiFixture.Center(below));
        Assert.Equal((0, 2, 1), (belowClicks(), aboveClicks(), topClicks()));
    }

    [Fact]
    public void A_group_that_does_not_block_lets_the_pointer_reach_what_lies_beneath()
    {
        using var ui = new UiFixture();
        var (below, belowClicks) = ui.Button("Below", Vector2.Zero, new Vector2(300, 300));
        // Stretch replaces the 1 x 1 size, so the overlay image covers the button below and the
        // click has something to be stopped by.
        var overlay = ui.Element("Overlay", Vector2.Zero, Vector2.One).Stretch();
        overlay.GameObject.AddComponent<Image>();
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f; // invisible, yet it still blocks until told not to
        ui.Host.Frame();

        ui.Click(UiFixture.Center(below));
        Assert.Equal(0, belowClicks());
        Assert.True(ui.EventSystem.IsPointerOverUI(UiFixture.Center(below)));

        group.BlocksRaycasts = false;
        ui.Click(UiFixture.Center(below));
        Assert.Equal(1, belowClicks());
    }

    [Fact]
    public void A_text_on_a_button_passes_the_click_to_the_button()
    {
        using var ui = new UiFixture();
        var (button, clicks) = ui.Button("B", Vector2.Zero, new Vector2(300, 100));
        var label = ui.Add<TextLabel>("Label", Vector2.Zero, new Vector2(200, 60), button.GameObject);
        label.Text = "Next";
        ui.Host.Frame();

        // The click is aimed at the label, the graphic on top, which has no click handling of its
        // own in this test; the button above it in the hierarchy must receive it.
        ui.Click(UiFixture.Center(label));

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void Scaling_the_button_changes_where_it_can_be_hit()
    {
        using var ui = new UiFixture();
        var (button, clicks) = ui.Button("Star", Vector2.Zero, new Vector2(100, 100));
        ui.Host.Frame();
        // The button spans x from 490 to 590, so 620 misses it. At scale 2 it spans 440 to 640 and
        // the same point hits.
        var justOutside = new Vector2(540 + 80, 960);

        ui.Click(justOutside);
        Assert.Equal(0, clicks());

        button.Transform.LocalScale = new Vector3(2, 2, 1);
        ui.Click(justOutside);
        Assert.Equal(1, clicks());

        // At scale zero the button has no area, so even its exact centre must miss and the count
        // stays at 1.
        button.Transform.LocalScale = Vector3.Zero; // a cloud that has not grown yet
        ui.Click(new Vector2(540, 960));
        Assert.Equal(1, clicks());
    }

    /// <summary>
    /// Stores the click count as it stands when Update runs. The value is overwritten each frame,
    /// so after a frame it tells whether the click came before or after that frame's updates.
    /// </summary>
    private sealed class FrameWatcher : Component
    {
        public Func<int> Clicks = () => 0;
        public int SeenInUpdate = -1;
        protected override void Update() => SeenInUpdate = Clicks();
    }

    [Fact]
    public void Click_listeners_run_before_the_components_update_of_the_same_frame()
    {
        using var ui = new UiFixture();
        var (button, clicks) = ui.Button("B", Vector2.Zero, new Vector2(300, 100));
        var watcher = new GameObject("Watcher").AddComponent<FrameWatcher>();
        watcher.Clicks = clicks;
        ui.Host.Frame();

        ui.Host.Press(UiFixture.Center(button));
        ui.Host.Frame();
        ui.Host.Release(UiFixture.Center(button));
        ui.Host.Frame();

        // The last Update ran in the release frame. Had the listeners run after it, the watcher
        // would still hold 0.
        Assert.Equal(1, watcher.SeenInUpdate);
    }

    [Fact]
    public void Listeners_can_be_removed_and_the_event_invoked_directly()
    {
        var e = new ButtonClickedEvent();
        var calls = new List<string>();
        void A() => calls.Add("a");
        // The first call reaches both listeners, the second only b, and the third none, which
        // gives a, b, b. In the second call b removes A again, so removing an absent listener must
        // be harmless.
        Action b = () => { calls.Add("b"); e.RemoveListener(A); };
        e.AddListener(A);
        e.AddListener(b);

        e.Invoke(); // removal during a call applies to the next one
        e.Invoke();
        e.RemoveAllListeners();
        e.Invoke();

        Assert.Equal(new[] { "a", "b", "b" }, calls);
    }
}
