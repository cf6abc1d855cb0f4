using Engine.DI;
using Engine.Money;
using Game.Scenarios.Fixtures;

namespace Game.Scenarios;

/// <summary>What a won level stores, and when: all of it at once, when the win panel has the results.</summary>
public class CompletionSaveScenarios
{
    [Fact]
    public void The_bonus_coins_the_counters_and_the_reward_of_a_won_level_reach_the_data_folder_together()
    {
        using var game = TestGame.Start(level: 4); // 004-holes: reward 160, bonuses 30 on the solution's lines
        game.RunUntilStarted();
        var money = DIContainer.AsSingle<IMoneyManager>()!;
        var levels = Path.Combine(game.Host.DataPath, "data", "Levels.json");
        var before = File.ReadAllText(levels);

        foreach (var line in game.Solution()) game.Drag(line.Path);
        game.Host.RunUntil(() => money.totalCoins == 30, 300, "the bonuses to be collected");

        // A kill now would find the folder as it was before the level ended.
        Assert.Equal(before, File.ReadAllText(levels));
        Assert.False(File.Exists(Path.Combine(game.Host.DataPath, "data", "Money.json")));

        game.Host.RunUntil(() => game.Canvas.Win.isVisible && game.Canvas.Win.PriceText!.Text != "+ 0", 600, "the win panel");
        Assert.Equal(190, game.Stored("Money", "totalMoney"));
        Assert.Equal(4, game.Stored("Levels", "id"));
        Assert.Equal(5, game.Stored("Levels", "player"));
        Assert.False(File.Exists(Path.Combine(game.Host.DataPath, "data", "commit.journal")));
        Assert.Empty(game.Host.Runtime.Errors);
    }
}
