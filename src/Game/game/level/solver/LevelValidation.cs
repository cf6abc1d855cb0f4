using Main.Gameplay;

namespace Main.Level;

/// <summary>Reads and solves every level file of a folder, reporting each bad one instead of stopping at the first.</summary>
public static class LevelValidation
{
    public static IReadOnlyList<LevelCheck> CheckFolder(string folder, FlavourCatalog? flavours = null, LevelSolver? solver = null)
    {
        solver ??= new LevelSolver();
        var files = Directory.GetFiles(folder, "*" + LevelFileLoader.k_Extension);
        Array.Sort(files, StringComparer.Ordinal);
        var checks = new List<LevelCheck>(files.Length);
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            LevelDefinition level;
            try
            {
                level = LevelFileLoader.Load(file, flavours);
            }
            catch (LevelFormatException e)
            {
                checks.Add(new LevelCheck(file, null, null, e.Message));
                continue;
            }
            if (ids.TryGetValue(level.Id, out var first))
            {
                checks.Add(new LevelCheck(file, level, null, $"the id '{level.Id}' is already used by {Path.GetFileName(first)}"));
                continue;
            }
            ids.Add(level.Id, file);
            var result = solver.Solve(level.Board);
            checks.Add(new LevelCheck(file, level, result, result.IsSolved ? "" : $"cannot be finished: {result.Reason}"));
        }
        return checks;
    }
}
