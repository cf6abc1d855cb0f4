/*
 * Draws two lines on level 3, takes them back by button or by key, and checks both the board and
 * the cake. TwoLinesIn brings the game to the common starting point, and Drawn measures what is
 * left of a line. Both ways of giving the command run through the same assertions, so they must
 * have the same effect.
 */
using Game.Scenarios.Fixtures;
using Main.Gameplay;
using Main.Level.Solver;
using Platform;

namespace Game.Scenarios;

/// <summary>Taking lines back on the play panel, by its buttons and by the keyboard.</summary>
public class UndoAndRestartScenarios
{
    /// <summary>
    /// Finds the line through the connector on its starting tile. A line with nothing drawn still
    /// holds that tile, so 1 means empty, not 0.
    /// </summary>
    private static int Drawn(TestGame game, SolvedLine line) =>
        game.Map.Tiles.First(t => t.Coordinates == line.From).GetComponent<Connector>()!.Line.ConnectedTiles.Count;

    /// <summary>Level 3 with its first two lines piped into the cake.</summary>
    private static (TestGame Game, IReadOnlyList<SolvedLine> Lines) TwoLinesIn()
    {
        var game = TestGame.Start(level: 3);
        game.RunUntilStarted();
        var lines = game.Solution();
        game.Drag(lines[0].Path);
        game.Drag(lines[1].Path);
        // Waits for both parts, or a later count of 1 might only mean that the second was still on
        // its way.
        game.Host.RunUntil(() => game.Cake.FilledParts == 2, 120, "two cake parts");
        return (game, lines);
    }

    [Theory]
    [InlineData("the undo button")]
    [InlineData("Ctrl+Z")]
    public void Undo_takes_back_only_the_last_line_and_the_cake_part_it_filled(string how)
    {
        var (game, lines) = TwoLinesIn();
        // TwoLinesIn hands the running game over, so the caller has to dispose it.
        using (game)
        {
            if (how == "Ctrl+Z") game.Keys(Key.LeftControl, Key.Z);
            else game.Click(game.Canvas.UndoButton);
            game.Host.Frame();

            Assert.Equal(lines[0].Path.Count, Drawn(game, lines[0]));
            Assert.Equal(1, Drawn(game, lines[1]));
            Assert.Equal(1, game.Cake.FilledParts);
            Assert.Empty(game.Host.Runtime.Errors);
        }
    }

    [Theory]
    [InlineData("the restart button")]
    [InlineData("R")]
    public void Restart_clears_every_line_and_empties_the_cake(string how)
    {
        var (game, lines) = TwoLinesIn();
        using (game)
        {
            if (how == "R") game.Keys(Key.R);
            else game.Click(game.Canvas.ReplayButton);
            game.Host.Frame();

            Assert.All(lines, l => Assert.Equal(1, Drawn(game, l)));
            Assert.Equal(0, game.Cake.FilledParts);
            Assert.Empty(game.Host.Runtime.Errors);
        }
    }
}
