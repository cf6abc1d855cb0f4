/*
 * Follows the canvas from menu to cutscene, play, win and lose panels as the level status changes,
 * along with the sounds, the fade-in and the cake camera. The menu shows as soon as the scene is
 * loaded, and the first frame moves on to the cutscene, so tests run a frame before setting a
 * status. The journal records the status changes heard along the way.
 */
using Engine.DI;
using Engine.UI;
using Game.Tests.Fixtures;

namespace Game.Tests.UI.Canvas;

/// <summary>One panel at a time, following the level status.</summary>
public class PanelSwitchingTests : GameTest
{
    private readonly StatusJournal _journal;
    private readonly CanvasScene _scene;

    public PanelSwitchingTests()
    {
        // Created before the scene so that it would also hear a status raised during loading; the
        // empty-journal check depends on this.
        _journal = new();
        _scene = new CanvasScene(Host).Load();
    }

    public override void Dispose()
    {
        // Released before the base class tears down the host.
        _journal.Dispose();
        base.Dispose();
    }

    [Fact]
    public void The_menu_shows_when_the_canvas_is_enabled_and_the_cutscene_panel_from_its_first_frame()
    {
        Assert.Equal(["Menu Panel"], _scene.ActivePanels());
        Assert.Same(_scene.Parts.Menu, _scene.Parts.Manager.lastPanel);
        Assert.Empty(_journal.Heard);

        Host.Frame();

        Assert.Equal(["Cutscene Panel"], _scene.ActivePanels());
        Assert.Equal(["cutscene (input off)"], _journal.Heard);
        Assert.Same(_scene.Parts.Manager, DIContainer.AsSingle<IGameCanvas>());
    }

    [Theory]
    [InlineData("started", "Play Panel", null)]
    [InlineData("completed", "Win Panel", "Win")]
    public void Each_status_switches_to_its_panel_at_once(string status, string panel, string? sound)
    {
        Host.Frame();

        if (status == "started") _scene.MakeStarted();
        else _scene.MakeCompleted();

        Assert.Equal([panel], _scene.ActivePanels());
        // Compares the whole list, so a started level must play nothing and a completed one a
        // single "Win".
        Assert.Equal(sound is null ? [] : [sound], _scene.Audio.Played);
    }

    [Fact]
    public void A_failed_level_keeps_the_play_panel_for_two_seconds_then_shows_the_lose_panel()
    {
        Host.Frame();
        _scene.MakeStarted();

        _scene.MakeFailed();
        // Brackets the two-second delay: at 1.9 seconds the play panel is still up, and 0.2 later,
        // at 2.1, the lose panel has replaced it.
        Host.RunFor(1.9f);
        Assert.Equal(["Play Panel"], _scene.ActivePanels());

        Host.RunFor(0.2f);
        Assert.Equal(["Lose Panel"], _scene.ActivePanels());
        Assert.Equal(["Lose"], _scene.Audio.Played);
    }

    [Fact]
    public void A_panel_fades_in_and_its_card_pops_to_full_size_within_a_third_of_a_second()
    {
        Host.Frame();
        _scene.MakeCompleted();
        var group = _scene.Parts.Win.GetComponent<Platform.UI.CanvasGroup>()!;
        var card = _scene.Parts.Win.Transform.Find("Card")!;

        // One frame must move the fade off its start without finishing it, so a panel that appears
        // instantly fails here, as does one that has not begun to fade.
        Host.Frame();
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        Assert.InRange(card.LocalScale.X, 0.85f, 0.99f);

        // Together with the frame above this passes the full pop time, so both values must land on
        // exactly 1 and not just near it.
        Host.RunFor(Main.UI.Look.PanelAppear.k_PopSeconds);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1f, card.LocalScale.X);
    }

    [Fact]
    public void The_cake_camera_draws_only_while_the_win_panel_shows_and_into_the_picture_it_shows()
    {
        Host.Frame();
        _scene.MakeStarted();
        Assert.False(_scene.Parts.CakeCamera.Enabled);

        _scene.MakeCompleted();

        Assert.True(_scene.Parts.CakeCamera.Enabled);
        Assert.NotNull(_scene.Parts.CakeCamera.TargetTexture);
        // The camera has to render into the same texture the win panel displays; otherwise the
        // picture would not show what it draws.
        Assert.Same(_scene.Parts.CakeCamera.TargetTexture, _scene.Parts.Win.CakeRawImage!.Texture);
    }
}
