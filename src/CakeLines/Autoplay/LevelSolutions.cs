using Main.Level.Data;
using Main.Level.Solver;

namespace CakeLines.Autoplay;

/// <summary>
/// The shipped levels by id, each with its lines in the order that fills the cake with the right
/// colours. A level is solved each time it comes up (well under a millisecond) rather than kept:
/// a cache would grow with every new level the bot meets and count in the soak's heap figures.
/// </summary>
public sealed class LevelSolutions
{
    private readonly Dictionary<string, LevelDefinition> _levels = new(StringComparer.Ordinal);

    public LevelSolutions(IEnumerable<LevelDefinition> levels)
    {
        foreach (var level in levels) _levels[level.Id] = level;
    }

    public static LevelSolutions FromFolder(string folder) =>
        new(Directory.Exists(folder) ? LevelFileLoader.LoadFolder(folder) : []);

    /// <summary>The lines to draw, or null with the reason when the level is unknown or has no solution.</summary>
    public IReadOnlyList<SolvedLine>? LinesFor(string id, out string reason)
    {
        reason = "";
        if (!_levels.TryGetValue(id, out var level))
        {
            reason = $"no level file has the id '{id}'";
            return null;
        }
        var solution = LevelSolver.Check(level.Board);
        if (!solution.IsSolved)
        {
            reason = $"the solver found no solution ({solution})";
            return null;
        }
        return solution.InCakeOrder(level.Cake);
    }
}
