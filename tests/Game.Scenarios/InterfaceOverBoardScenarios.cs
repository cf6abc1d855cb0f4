/*
 * Checks that a press on a settings toggle or a play panel button covering a finished line does
 * that control's job and leaves the line alone. Both tests begin with SecondRowDrawn, which hands
 * over a running game that the caller must dispose. Each then proves that the control covers the
 * chosen tile, clicks that very point, and reads the line's tiles, the cake's parts and the number
 * of "Hitted" log entries.
 */
using Main.Level.Solver;
using Main.UI.Settings;
using System.Numerics;
using Game.Scenarios.Fixtures;
using Main.Gameplay;
using Main.Level;
using Platform.UI;

namespace Game.Scenarios;

/// <summary>Windows and buttons that lie over the board take the press; the lines beneath stay as they are.</summary>
public class InterfaceOverBoardScenarios
{
    private static readonly Coord s_secondRowExit = new(2, 1);

    /// <summary>Level 1 with its second row's line piped into the cake.</summary>
    private static (TestGame Game, SolvedLine Line) SecondRowDrawn()
    {
        var game = TestGame.Start(level: 1);
        game.RunUntilStarted();
        // Picked by its exit, so the order in which Solution lists the lines does not matter.
        var line = game.Solution().First(l => l.Exit == s_secondRowExit);
        game.Drag(line.Path);
        game.Host.RunUntil(() => game.Cake.FilledParts == 1, 120, "the cake part");
        return (game, line);
    }

    private static Line LineFrom(TestGame game, Coord connector) =>
        game.Map.Tiles.First(t => t.Coordinates == connector).GetComponent<Connector>()!.Line;

    /// <summary>
    /// Callers take this count after their drags and again after the click; an equal number means
    /// the click added no board hit to the log.
    /// </summary>
    private static int Hits(TestGame game) => game.Log.Count(l => l.StartsWith("Hitted", StringComparison.Ordinal));

    [Fact]
    public void The_vibration_toggle_over_a_finished_line_switches_and_the_line_and_its_cake_part_stay()
    {
        var (game, drawn) = SecondRowDrawn();
        using (game)
        {
            var line = LineFrom(game, drawn.Connector);
            int hits = Hits(game);
            game.Click(game.Canvas.SettingsButton);
            game.RunFor(1f); // the window has settled
            var settings = game.Canvas.Play.GetComponentInChildren<SettingsView>(true)!;
            Assert.True(settings.isShowed);
            var exit = game.Tile(s_secondRowExit);
            var toggle = settings.VibrateOn!;
            // Without this check a changed layout could send the click to the bare board, and the
            // test would no longer be about a covered line.
            Assert.True(toggle.GetComponent<RectTransform>()!.ContainsScreenPoint(exit), "the toggle lies over the line's exit");

            game.Host.Click(exit);
            game.RunFor(0.5f);

            // On and off are two objects that swap their active state, so both are read to see
            // that the switch happened once.
            Assert.False(toggle.GameObject.ActiveSelf);
            Assert.True(settings.VibrateOff!.GameObject.ActiveSelf);
            // A cut or restarted line would hold fewer tiles than the solved path.
            Assert.Equal(drawn.Path.Count, line.ConnectedTiles.Count);
            Assert.True(line.ExitConnector!.IsCompleted);
            Assert.Equal(1, game.Cake.FilledParts);
            Assert.Equal(hits, Hits(game));
            Assert.Empty(game.Host.Runtime.Errors);
        }
    }

    [Fact]
    public void A_play_panel_button_lying_over_a_line_does_its_one_job_and_leaves_that_line()
    {
        var (game, first) = SecondRowDrawn();
        using (game)
        {
            var second = game.Solution().First(l => l != first);
            game.Drag(second.Path);
            game.Host.RunUntil(() => game.Cake.FilledParts == 2, 120, "the second cake part");
            int hits = Hits(game);
            // On a screen where the undo button came to lie over the first line's middle tile.
            var middle = game.Tile(first.Path[1]);
            var undo = game.Canvas.UndoButton.GetComponent<RectTransform>()!;
            float scale = game.Canvas.Canvas.ScaleFactor;
            // The tile's y is flipped against the screen height and the point is divided by the
            // canvas scale to get canvas units. On a screen 1920 high with scale 2, a tile at y
            // 1500 gives (1920 - 1500) / 2 = 210.
            undo.Place(Vector2.Zero, new Vector2(middle.X, game.Host.Runtime.ScreenHeight - middle.Y) / scale, undo.Size, new Vector2(0.5f, 0.5f));
            game.Host.Frame();
            Assert.True(undo.ContainsScreenPoint(middle), "the undo button lies over the line");

            game.Host.Click(middle);
            game.RunFor(0.5f);

            Assert.Equal(first.Path.Count, LineFrom(game, first.Connector).ConnectedTiles.Count);
            // Undo takes back the line drawn last, so the second shrinks to its connector's tile
            // and the parts go from 2 to 1, while the covered first line keeps its length.
            Assert.Single(LineFrom(game, second.Connector).ConnectedTiles);
            Assert.Equal(1, game.Cake.FilledParts);
            Assert.Equal(hits, Hits(game));
            Assert.Empty(game.Host.Runtime.Errors);
        }
    }
}
