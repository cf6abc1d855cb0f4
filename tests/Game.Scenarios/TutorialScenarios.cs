/*
 * Plays level 2 up to its start, checks that the first tutorial step animates a visible hand, then
 * draws the solution line which that step points at and checks that the hand is gone.
 */
using Game.Scenarios.Fixtures;
using Main.Level;

namespace Game.Scenarios;

/// <summary>The tutorial hand of an early level in the Main scene.</summary>
public class TutorialScenarios
{
    [Fact]
    public void Once_the_level_has_started_the_hand_shows_its_first_step_until_the_player_draws_that_line()
    {
        using var game = TestGame.Start(level: 2);
        var step = game.Level.GetComponent<TutorialManager>()!.Animations[0];

        game.RunUntilStarted();
        game.RunFor(0.5f);
        Assert.True(step.IsPlaying);
        Assert.True(step.Hand!.ActiveInHierarchy);
        Assert.True(step.HandSpriteRenderer!.Color.A > 0f);

        // The step names only its exit, so the line to draw is the first solution path that passes
        // over the exit's tile.
        game.Drag(game.Solution().First(l => l.Path.Contains(step.Exit!.Tile.Coordinates)).Path);

        Assert.False(step.IsPlaying);
        Assert.False(step.Hand.ActiveInHierarchy);
        Assert.Empty(game.Host.Runtime.Errors);
    }
}
