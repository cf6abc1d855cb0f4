/*
 * Checks that skipping during the cutscene, by click, Space or Enter, raises one skip event with
 * one click sound, and that the key is dead once the level has started. The constructor runs a
 * frame to reach the cutscene panel, then settles the scene.
 */
using Game.Tests.Fixtures;
using Platform;

namespace Game.Tests.UI.Canvas;

public class CutscenePanelTests : GameTest
{
    private readonly CanvasScene _scene;

    public CutscenePanelTests()
    {
        _scene = new CanvasScene(Host).Load();
        Host.Frame();
        _scene.Settle();
    }

    [Theory]
    [InlineData(null)]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void The_skip_button_asks_to_skip_the_dialogue_line_once(Key? key)
    {
        // A null key stands for the mouse click, so each input route must give the same result.
        if (key is { } k) _scene.Keys(k);
        else _scene.Click(_scene.Parts.SkipButton);

        Assert.Equal(["skip"], _scene.Heard);
        Assert.Equal(["UIClick"], _scene.Audio.Played);
    }

    [Fact]
    public void Skip_keys_do_nothing_once_the_level_has_started()
    {
        _scene.MakeStarted();

        _scene.Keys(Key.Space);

        Assert.Empty(_scene.Heard);
    }
}
