/*
 * Exercises the settings window: the reset with its question, and the line that tells where data
 * is saved. The reset test first earns coins and moves on to level 2, so there is progress to
 * lose, then declines once and accepts once. After each answer it compares the stored values, and
 * after the reset also the level, the texts and the coin counter on screen. Both tests open the
 * window through OpenSettings.
 */
using Engine.DI;
using Engine.Money;
using Game.Scenarios.Fixtures;
using Main.UI.Settings;
using Main.UI;
using Platform.UI;

namespace Game.Scenarios;

public class ResetProgressScenarios
{
    [Fact]
    public void Reset_progress_asks_first_then_starts_again_at_level_1_with_no_coins_on_board_and_counters()
    {
        using var game = TestGame.Start(level: 1);
        game.RunUntilStarted();
        game.PlayToTheNextLevel();
        int coins = DIContainer.AsSingle<IMoneyManager>()!.totalCoins;
        // With an empty purse the final check for 0 coins would prove nothing.
        Assert.True(coins > 0);

        var settings = OpenSettings(game);
        game.Click(settings.ResetProgressButton!);
        game.RunFor(0.5f);
        Assert.True(settings.ResetConfirm!.ActiveSelf, "the question is shown");
        // Asking the question must not clear anything yet.
        Assert.Equal(coins, game.Stored("Money", "totalMoney"));

        // Cancel, or a tap on the card under the question, clears nothing.
        game.Click(settings.VibrateOn!);
        game.Click(settings.ResetNo!);
        game.RunFor(0.5f);
        Assert.False(settings.ResetConfirm.ActiveSelf);
        // The tap on the toggle under the question did not get through, or this object would now
        // be inactive.
        Assert.True(settings.VibrateOn!.GameObject.ActiveSelf);
        // The stored id counts from 0, so 1 means level 2 is still the current one.
        Assert.Equal(1, game.Stored("Levels", "id"));
        Assert.Equal(coins, game.Stored("Money", "totalMoney"));

        game.Click(settings.ResetProgressButton!);
        game.RunFor(0.5f);
        game.Click(settings.ResetYes!);
        game.Host.Frame();
        game.FirstFrame();
        game.RunUntilStarted();
        game.Host.Frame();

        Assert.Equal("001-first-taste", game.Level.levelInfo.LevelName);
        Assert.Equal("LEVEL 01", game.Canvas.Play.TextLevel!.Text);
        Assert.Equal("0", game.Canvas.Root.GetComponentInChildren<TotalCoinsText>(true)!.TextTotalCoins!.Text);
        Assert.Equal(0, game.Stored("Levels", "id"));
        // Unlike the id, this number starts from 1, so a fresh start stores 0 and 1 side by side.
        Assert.Equal(1, game.Stored("Levels", "player"));
        Assert.False(DIContainer.AsSingle<Main.Level.ILevelsData>()!.isRandom);
        Assert.Equal(0, game.Stored("Money", "totalMoney"));
        Assert.Empty(game.Host.Runtime.Errors);
    }

    [Fact]
    public void The_settings_window_says_where_the_data_folder_is()
    {
        using var game = TestGame.Start(level: 1);
        game.RunUntilStarted();
        var settings = OpenSettings(game);
        Assert.Equal("saved in " + ShortPath.Of(game.Host.DataPath, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)),
            settings.DataFolderText!.Text);
    }

    private static SettingsView OpenSettings(TestGame game)
    {
        game.Click(game.Canvas.SettingsButton);
        game.RunFor(1f); // the window has settled
        // Passing true lets the search find inactive objects too, so the check on isShowed is what
        // proves the window is open.
        var settings = game.Canvas.Play.GetComponentInChildren<SettingsView>(true)!;
        Assert.True(settings.isShowed);
        return settings;
    }
}
