using Main.Level;
using Main.Level.Data;
using Main.Level.Solver;

namespace Game.Tests.Level;

public class LevelSolverOtherFillingTests
{
    [Theory]
    // Corner to corner of a square: the other of row by row and column by column is found.
    [InlineData(new[] { "A..", "...", "..a" }, new[] { "0:0 1:0 2:0 2:1 1:1 0:1 0:2 1:2 2:2" }, true)]
    // Round the two free tiles and back: there is no other way.
    [InlineData(new[] { "A.", "..", ".a" }, new[] { "0:0 1:0 1:1 0:1 0:2 1:2" }, false)]
    public void A_filling_other_than_the_known_one_is_found_when_there_is_one(string[] rows, string[] known, bool another)
    {
        var board = BoardDefinition.FromRows(rows);
        static Coord Tile(string t) => new(int.Parse(t.Split(':')[0]), int.Parse(t.Split(':')[1]));
        var paths = known.Select(k => (IReadOnlyList<Coord>)k.Split(' ').Select(Tile).ToList()).ToList();

        var other = new LevelSolver().OtherFullBoardSolution(board, paths);

        Assert.False(other.GaveUp);
        Assert.Equal(another ? 1 : 0, other.Count);
        foreach (var lines in other.Solutions)
        {
            SolutionRules.AssertFinishes(board, lines);
            Assert.NotEqual(paths[0], lines[0].Path);
        }
    }
}
