/*
 * Brings a started level to its win or lose panel, presses that panel's button by click or key,
 * and checks that the scene is loaded afresh. After a reload _scene.Parts refers to the new
 * canvas, so anything needed from the old one must be read before the press.
 */
using Game.Tests.Fixtures;
using Platform;
using Platform.UI;

namespace Game.Tests.UI.Canvas;

/// <summary>The win panel's next-level button and the lose panel's button reload the game scene.</summary>
public class SceneReloadTests : GameTest
{
    private readonly CanvasScene _scene;

    public SceneReloadTests()
    {
        _scene = new CanvasScene(Host).Load();
        Host.Frame();
        _scene.MakeStarted();
    }

    private Button Open(string panel)
    {
        if (panel == "win") _scene.MakeCompleted();
        else
        {
            _scene.MakeFailed();
            // The lose panel appears two seconds after the failure, so the wait runs just past
            // that; the win panel needs none.
            Host.RunFor(2.1f);
        }
        _scene.Settle();
        return panel == "win" ? _scene.Parts.NextLevelButton : _scene.Parts.TryAgainButton;
    }

    [Theory]
    [InlineData("win", null)]
    [InlineData("win", Key.Space)]
    [InlineData("win", Key.Enter)]
    [InlineData("lose", null)]
    [InlineData("lose", Key.Enter)]
    [InlineData("lose", Key.R)]
    public void The_panel_button_reloads_the_game_scene_with_a_click_sound(string panel, Key? key)
    {
        var button = Open(panel);
        var oldCanvas = _scene.Parts.Root;

        if (key is { } k) _scene.Keys(k);
        else _scene.Click(button);

        // One load from the constructor plus one reload; a press handled twice would give 3.
        Assert.Equal(2, _scene.Loads);
        Assert.True(oldCanvas.IsDestroyed);
        Assert.False(_scene.Parts.Root.IsDestroyed);
        Assert.Contains("UIClick", _scene.Audio.Played);
    }

    [Fact]
    public void After_the_reload_the_new_canvas_opens_on_the_cutscene_panel_again()
    {
        _scene.Click(Open("win"));
        Host.Frame();

        Assert.Equal(["Cutscene Panel"], _scene.ActivePanels());
    }
}
