using Main.Level;

namespace CakeLines.Autoplay;

/// <summary>The shipped levels by id, each with its lines in the order that fills the cake with the right colours.</summary>
public sealed class LevelSolutions
{
    private readonly Dictionary<string, LevelDefinition> _levels = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<SolvedLine>> _lines = new(StringComparer.Ordinal);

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
        if (_lines.TryGetValue(id, out var known)) return known;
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
        var lines = solution.InCakeOrder(level.Cake);
        _lines[id] = lines;
        return lines;
    }
}
