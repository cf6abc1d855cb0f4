/*
 * Follows a canvas through showing, hiding and switching panels, checking the two things it keeps:
 * the list of showing panels and the last panel switched to. They change separately, since
 * ShowPanel and HideAllPanels leave lastPanel alone while SwitchPanel hides it and then replaces
 * it. Panels start inactive and count their own enables and disables, which exposes needless
 * repeats that visibility alone would not show.
 */
using Engine.UI;
using Main.UI.Panels;
using Platform;

namespace Game.Tests.UI.Canvas;

/// <summary>The canvas contract on its own, over bare panels that count their activations.</summary>
public class GameCanvasTests : GameTest
{
    private sealed class BareCanvas : GameCanvas;

    private sealed class CountingPanel : Panel
    {
        public int Enables, Disables;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
    }

    private readonly BareCanvas _canvas;

    public GameCanvasTests() => _canvas = new GameObject("Canvas").AddComponent<BareCanvas>();

    private static CountingPanel NewPanel(string name)
    {
        var go = new GameObject(name);
        // Deactivated before the panel is added; on an active object OnEnable would run at once
        // and the count would start at 1 instead of 0.
        go.SetActive(false);
        return go.AddComponent<CountingPanel>();
    }

    [Fact]
    public void Switching_hides_the_last_panel_and_shows_the_new_one()
    {
        var a = NewPanel("a");
        var b = NewPanel("b");

        _canvas.SwitchPanel(a);
        _canvas.SwitchPanel(b);

        Assert.False(a.isVisible);
        Assert.False(a.GameObject.ActiveSelf);
        Assert.True(b.isVisible);
        Assert.True(b.GameObject.ActiveSelf);
        Assert.Same(b, _canvas.lastPanel);
        Assert.Equal([b], _canvas.ShowingPanels);
    }

    [Fact]
    public void Switching_to_the_current_panel_hides_it_and_shows_it_again()
    {
        var a = NewPanel("a");
        _canvas.SwitchPanel(a);

        _canvas.SwitchPanel(a);

        // The first switch enables once; the second disables and enables again, giving 2 and 1.
        // Switching to the current panel is thus a restart and not a no-op.
        Assert.Equal((2, 1), (a.Enables, a.Disables));
        Assert.True(a.isVisible);
        Assert.Equal([a], _canvas.ShowingPanels);
    }

    [Fact]
    public void Hiding_all_panels_keeps_the_last_one_so_the_next_switch_hides_it_again_to_no_effect()
    {
        var a = NewPanel("a");
        var b = NewPanel("b");
        // Shown without a switch, so b is visible but is not the last panel.
        _canvas.ShowPanel(b);
        _canvas.SwitchPanel(a);

        _canvas.HideAllPanels();
        Assert.Same(a, _canvas.lastPanel);
        Assert.Empty(_canvas.ShowingPanels);
        Assert.False(b.isVisible);

        _canvas.SwitchPanel(b);
        // HideAllPanels disabled a once. The switch hides it again as lastPanel, but it is already
        // hidden, so the count stays at 1.
        Assert.Equal(1, a.Disables);
        Assert.True(b.isVisible);
    }

    [Fact]
    public void Showing_a_visible_panel_or_hiding_a_hidden_one_changes_nothing()
    {
        var a = NewPanel("a");
        _canvas.ShowPanel(a);

        _canvas.ShowPanel(a);
        _canvas.HidePanel(NewPanel("b"));

        Assert.Equal([a], _canvas.ShowingPanels);
        Assert.Equal(1, a.Enables);
    }

    [Fact]
    public void Hiding_all_skips_panels_destroyed_meanwhile()
    {
        var a = NewPanel("a");
        var b = NewPanel("b");
        _canvas.ShowPanel(a);
        _canvas.ShowPanel(b);
        // The panel is destroyed while still listed as showing, and it stands before b, so
        // HideAllPanels has to step over it to reach b.
        EngineObject.DestroyImmediate(a.GameObject);

        _canvas.HideAllPanels();

        Assert.False(b.isVisible);
        Assert.Empty(_canvas.ShowingPanels);
    }

    [Theory]
    [InlineData("show")]
    [InlineData("hide")]
    [InlineData("switch")]
    public void An_empty_panel_is_a_null_reference_fault_and_changes_nothing(string operation)
    {
        var a = NewPanel("a");
        _canvas.SwitchPanel(a);

        Action call = operation switch
        {
            "show" => () => _canvas.ShowPanel(null!),
            "hide" => () => _canvas.HidePanel(null!),
            _ => () => _canvas.SwitchPanel(null!),
        };

        Assert.Throws<NullReferenceException>(call);
        // Matters most for "switch": the fault must come before the old panel is hidden or
        // forgotten, or the canvas would be left with nothing showing.
        Assert.Same(a, _canvas.lastPanel);
        Assert.True(a.isVisible);
    }
}
