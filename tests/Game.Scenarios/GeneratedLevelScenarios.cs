/*
 * Plays the highest-numbered level of the content folder by pointer through TestGame, and does so
 * in two separate runs. One run compares the loaded file with the running level, measures the tile
 * spacing and reads the win panel; the other looks at which level is stored to follow it. Both
 * take the level number from the count of files in the folder, so adding a level file moves them
 * on to that one.
 */
using Main.Level.Data;
using System.Numerics;
using Game.Scenarios.Fixtures;
using Main.Level;
using Main.UI.Look;

namespace Game.Scenarios;

/// <summary>The big generated levels at the end of the pack, played by pointer as a player would.</summary>
public class GeneratedLevelScenarios
{
    private static readonly string s_folder = Path.Combine(Platform.ContentLocator.Find(), LevelFileLoader.k_RelativeFolder);
    private static readonly int s_lastLevel = LevelFolder.Files(s_folder).Length;

    [Fact]
    public void The_last_level_nine_by_nine_with_ten_flavours_is_won_by_drawing_its_lines_and_its_tiles_stay_big_enough_to_hit()
    {
        var last = LevelFileLoader.Load(LevelFolder.FileAt(s_folder, s_lastLevel));
        Assert.Equal((9, 9, 10), (last.Board.Width, last.Board.Height, last.Board.ConnectorCount));
        using var game = TestGame.Start(level: s_lastLevel);
        game.RunUntilStarted();
        Assert.Equal(last.Id, game.Level.levelInfo.LevelName);

        // Tile centres as far apart as a 540 x 960 window would show them.
        float toWindow = 540f / game.Host.Backend.ScreenWidth;
        // With a backend 1080 wide toWindow is 0.5, so neighbouring centres 100 apart measure 50
        // and pass.
        float pitch = Vector2.Distance(game.Tile(new Coord(0, 0)), game.Tile(new Coord(1, 0))) * toWindow;
        Assert.InRange(pitch, 36f, 60f);

        game.PlayToTheEnd();
        game.RunFor(2f);

        var stars = game.Canvas.Win.VictoryStars!.Stars;
        Assert.Equal(3, stars.Count(s => ReferenceEquals(s.Sprite, UiIcons.StarFilled)));
        Assert.Equal($"+ {last.Price}", game.Canvas.Win.PriceText!.Text);
        Assert.Empty(game.Host.Runtime.Errors);
    }

    [Fact]
    public void After_the_last_level_the_next_one_comes_from_the_random_tail_in_the_last_quarter()
    {
        using var game = TestGame.Start(level: s_lastLevel);
        game.RunUntilStarted();

        game.PlayToTheEnd();

        int next = game.Stored("Levels", "id");
        // The stored id counts from 0: with 40 files the range is 30 to 38, which leaves out 39,
        // the level just won.
        Assert.InRange(next, s_lastLevel * 3 / 4, s_lastLevel - 2);
        Assert.Equal(1, game.Stored("Levels", "random"));
        Assert.Empty(game.Host.Runtime.Errors);
    }
}
