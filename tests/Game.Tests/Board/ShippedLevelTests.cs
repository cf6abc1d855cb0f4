/*
 * Plays each shipped level file on the board with the solver's own answer as the player's moves.
 * LoadFile reads a file and loads it, LevelSolver.Check supplies one path per line, and DragAlong
 * turns a path into one drag. The tests then look at arrivals, victory, undo and the coins paid
 * for bonuses. The file names feed the theories, so adding a level file adds its test cases
 * without a code change.
 */
using Engine.DI;
using Engine.Money;
using Platform;
using Main.Level.Data;
using Main.Level.Solver;
using Platform.Testing;

namespace Game.Tests.Board;

/// <summary>The shipped level files, finished the way a player finishes them: one drag per line.</summary>
public class ShippedLevelTests : BoardTest
{
    /// <summary>
    /// Static because the theory data is listed before a test instance, and so a Host, exists.
    /// LoadFile can use the running host's content root instead.
    /// </summary>
    private static string Folder => System.IO.Path.Combine(TestHost.FindContentRoot(), LevelFileLoader.k_RelativeFolder);

    /// <summary>
    /// Ordinal order keeps the case list, and the file picked by the bonus test, the same on every
    /// machine.
    /// </summary>
    private static IEnumerable<string> Files() =>
        Directory.GetFiles(Folder, "*" + LevelFileLoader.k_Extension).Order(StringComparer.Ordinal).Select(f => System.IO.Path.GetFileName(f));

    public static TheoryData<string> LevelFiles() => new(Files());

    private LevelDefinition LoadFile(string file)
    {
        var level = LevelFileLoader.Load(System.IO.Path.Combine(Host.Runtime.Options.ContentRoot, LevelFileLoader.k_RelativeFolder, file));
        Load(level);
        return level;
    }

    private void DragAlong(SolvedLine line)
    {
        var path = new (int, int)[line.Path.Count];
        for (int i = 0; i < path.Length; i++) path[i] = (line.Path[i].x, line.Path[i].y);
        Drag(path);
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void Dragging_each_line_of_a_solution_arrives_once_per_line_and_the_board_is_won_when_the_flows_arrive(string file)
    {
        var level = LoadFile(file);
        var solution = LevelSolver.Check(level.Board);
        Assert.True(solution.IsSolved, solution.ToString());

        foreach (var line in solution.InCakeOrder(level.Cake)) DragAlong(line);

        Assert.Equal(solution.Lines.Count, Arrivals.Count);
        // Reaching the end points is not yet a win: victory also needs each of them marked
        // completed.
        Assert.False(Map.CheckVictory());
        foreach (var (_, endPoint) in Arrivals) endPoint.SetCompleted(); // what each flow does when it reaches the cake
        Assert.True(Map.CheckVictory(), file);
        Assert.Empty(Host.Runtime.Errors);
    }

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void Undoing_every_line_leaves_the_board_as_it_started(string file)
    {
        var level = LoadFile(file);
        var solution = LevelSolver.Check(level.Board);
        foreach (var line in solution.Lines) DragAlong(line);

        // Each line was drawn in a single drag, so one undo per line is enough.
        for (int i = 0; i < solution.Lines.Count; i++) Undo();

        // A line at rest still holds its connector's own tile, hence one tile and not zero.
        // Connecting tiles are left out of the check below for the same reason.
        foreach (var connector in Map.Connectors) Assert.Single(connector.Line.ConnectedTiles);
        foreach (var tile in Map.Tiles)
            if (!tile.IsConnectingTile) Assert.Null(tile.Line);
    }

    [Fact]
    public void The_bonuses_under_the_finished_lines_of_their_flavour_pay_at_collection()
    {
        // First throws when no shipped file has a bonus, so this test needs at least one such
        // level.
        var file = Files().First(f => LevelFileLoader.Load(System.IO.Path.Combine(Folder, f)).Bonuses.Count > 0);
        var level = LoadFile(file);
        var solution = LevelSolver.Check(level.Board);
        foreach (var line in solution.Lines) DragAlong(line);
        // A bonus counts only if a line of its own letter crosses it. With three such bonuses at a
        // price of 10, the coins must rise by 30.
        int covered = level.Bonuses.Count(b => solution.Lines.Any(l => l.Letter == b.Letter && l.Path.Contains(b.Coord)));
        var money = DIContainer.AsSingle<IMoneyManager>()!;
        int before = money.totalCoins;

        var collection = Map.StartRoutine(Map.TakeBonuses());
        Host.RunUntil(() => !collection.IsRunning);
        Host.RunFor(0.6f);

        Assert.Equal(before + covered * level.BonusPrice, money.totalCoins);
    }
}
