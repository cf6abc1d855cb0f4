using Window.Tests.Fixtures;

namespace Window.Tests;

/// <summary>
/// Level 1 in the real window, played with real X pointer events: a new player's first level,
/// whose board is three rows of a dollop on the left and its plate on the right.
/// </summary>
public class FirstLevelInTheWindowTests
{
    private const string Filling = @"\] Filling next part$";
    private const string Hit = @"\] Hitted ";

    /// <summary>Taps the customer's skip button, once for each line she says, until the board is there.</summary>
    private static void SkipToTheBoard(GameWindow game)
    {
        var skip = game.WaitForButton("Skip Button");
        var deadline = DateTime.UtcNow + GameWindow.Patience;
        // She walks in first, when a tap skips nothing.
        while (game.TryWaitFor("^tile 0:0 at ", 0, TimeSpan.FromSeconds(0.5)) is null)
        {
            Assert.True(DateTime.UtcNow < deadline, "The cutscene did not end.");
            game.Tap(skip);
        }
        game.WaitForButton("Settings Button");
    }

    private static void DrawRow(GameWindow game, int row) =>
        game.Drag(game.Tile(0, row), game.Tile(1, row), game.Tile(2, row));

    [WindowFact]
    public void A_held_drag_along_a_row_draws_its_line_and_fills_a_part_of_the_cake()
    {
        using var game = new GameWindow();
        SkipToTheBoard(game);
        int before = game.LineCount;

        DrawRow(game, 1);

        game.WaitFor(Filling, before);
        Assert.Equal(1, game.Count(Hit + @"Tile 0:1$", before));
    }

    [WindowFact]
    public void Taps_open_the_settings_over_a_finished_line_and_switch_vibration_without_touching_the_board()
    {
        using var game = new GameWindow();
        SkipToTheBoard(game);
        DrawRow(game, 1);
        game.WaitFor(Filling);
        int drawn = game.LineCount;

        game.Tap(game.WaitForButton("Settings Button"));
        game.Tap(game.WaitForButton("Vibration On", drawn));
        game.WaitForButton("Vibration Off", drawn);
        var close = game.WaitForButton("Close Button", drawn);
        int closing = game.LineCount;
        game.Tap(close);
        game.WaitForButton("Settings Button", closing);

        Assert.Equal(0, game.Count(Hit, drawn));
        Assert.Equal(0, game.Count(Filling, drawn));
    }

    [WindowFact]
    public void A_tap_on_the_win_panels_button_goes_on_to_level_2()
    {
        using var game = new GameWindow();
        SkipToTheBoard(game);
        for (int row = 0; row < 3; row++)
        {
            int before = game.LineCount;
            DrawRow(game, row);
            game.WaitFor(Filling, before);
        }

        int won = game.LineCount;
        game.Tap(game.WaitForButton("Next Level Button"));

        game.WaitFor("Progress-Event, ProgressionStatus: Started, progression: 2$", won);
        game.WaitFor("^tile 0:0 at ", won);
    }
}
