/*
 * Plays levels through to the win panel and checks what the player sees against what is stored,
 * then moves on and checks that the scene is rebuilt on the following level. The second test
 * counts scene builds and music starts, because a double reload or a restarted track would leave
 * the final screen looking right.
 */
using Engine.Audio;
using Engine.DI;
using Game.Scenarios.Fixtures;
using Main.UI.Look;
using Platform;

namespace Game.Scenarios;

/// <summary>A level played to its end, and on to the next one.</summary>
public class WinningScenarios
{
    [Fact]
    public void A_level_played_to_the_end_shows_the_win_panel_with_three_stars_and_its_reward_and_the_coins_are_stored()
    {
        using var game = TestGame.Start(level: 3);
        game.RunUntilStarted();

        game.PlayToTheEnd();
        game.RunFor(2f); // the stars fill one after another

        var stars = game.Canvas.Win.VictoryStars!.Stars;
        // Counts by reference, so a star passes only if it shows the shared filled icon itself.
        Assert.Equal(3, stars.Count(s => ReferenceEquals(s.Sprite, UiIcons.StarFilled)));
        Assert.Equal("+ 150", game.Canvas.Win.PriceText!.Text);
        Assert.Equal(150, game.Stored("Money", "totalMoney"));
        // After the win, id still holds the level just played while player has already moved on to
        // 4.
        Assert.Equal(3, game.Stored("Levels", "id"));
        Assert.Equal(4, game.Stored("Levels", "player"));
        Assert.Empty(game.Host.Runtime.Errors);
    }

    [Theory]
    [InlineData("the next-level button")]
    [InlineData("Space")]
    public void Next_level_reloads_Main_on_the_next_level_while_the_music_plays_on_without_a_second_start(string how)
    {
        using var game = TestGame.Start(level: 1);
        game.RunUntilStarted();
        game.PlayToTheEnd();
        game.RunFor(1f);

        if (how == "Space") game.Host.Backend.Enqueue(InputEvent.Press(Key.Space));
        else game.Click(game.Canvas.NextLevelButton);
        game.Host.Frame();
        game.FirstFrame();

        // One build for the start and one for the reload; 3 would mean that the command was
        // carried out twice.
        Assert.Equal(2, game.Scene.Builds);
        Assert.Equal("002-two-flavours", game.Level.levelInfo.LevelName);
        game.RunUntilStarted();
        game.Host.Frame(); // the play panel writes its caption on its first frame shown
        Assert.Equal("LEVEL 02", game.Canvas.Play.TextLevel!.Text);
        Assert.Single(game.Sounds, s => s == "BackgroundMusic");
        Assert.True(DIContainer.AsSingle<IAudioManager>()!.IsSoundPlaying("BackgroundMusic"));
        Assert.Empty(game.Host.Runtime.Errors);
    }
}
