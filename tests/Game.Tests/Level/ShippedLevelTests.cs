/*
 * Plays shipped levels through the running game: the host is stepped until the level has started,
 * and only then are lines drawn or the tutorial hand looked at. One class wins the first level and
 * checks its results, with and without cutscenes; the other checks the hand in the first two
 * levels. Both rely on the content of those levels.
 */
using Game.Tests.Fixtures;
using Main.Status;

namespace Game.Tests.Level;

/// <summary>The first shipped level played through, as a player would.</summary>
public class ShippedLevelTests : LevelPlay
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_level_is_won_with_three_straight_lines_and_a_full_cake(bool cutscenes)
    {
        StartShipped(1, cutscenes);
        Assert.True(Host.Logged(cutscenes ? Main.Level.Level.k_ShowingCutsceneLog : Main.Level.Level.k_NotShowingCutsceneLog));
        Host.RunUntil(() => GameManager.isStarted, 600, "the level to start");

        // Each pass draws one row from x 0 to x 2; the three finished lines fill the three cake
        // parts read below as "SSS".
        for (int row = 0; row < 3; row++) Pipe((0, row), (1, row), (2, row));
        Host.RunUntil(() => Results.Count > 0, 200, "the results");

        Assert.Equal("SSS", Filled());
        Assert.True(Cake.FullTopping!.ActiveSelf);
        Assert.Equal(1f, Results[0].percentageCompletion, 5);
        Assert.Equal(100, Results[0].priceForCompletion);
        Assert.Empty(Host.Runtime.Errors);
    }
}

/// <summary>The first two levels teach the drag with a hand the player actually sees.</summary>
public class ShippedTutorialTests : LevelPlay
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void The_tutorial_hand_plays_once_the_level_has_started(int level)
    {
        StartShipped(level, false);
        Host.RunUntil(() => GameManager.isStarted, 600, "the level to start");
        // One more frame runs after the start before the hand is inspected.
        Host.Frame();

        var hands = Level.TutorialManager!.Animations;
        Assert.NotEmpty(hands);
        Assert.True(hands[0].IsPlaying, "the first hand should be playing");
    }
}
