using Main.Gameplay.Characters;
using Main.Gameplay.Flavours;
using Main.Level.Data;
using System.Diagnostics;

namespace Main.Level.Solver;

/// <summary>
/// Reads and solves every level file of a folder, reporting each bad one instead of stopping at the
/// first. The reading rules are the game's own (<see cref="LevelFileLoader"/>); solving is extra.
/// </summary>
public static class LevelValidation
{
    public static IReadOnlyList<LevelCheck> CheckFolder(string folder, FlavourCatalog? flavours = null, LevelSolver? solver = null, CharacterCatalog? characters = null)
    {
        solver ??= new LevelSolver();
        var files = LevelFolder.Files(folder);
        var checks = new List<LevelCheck>(files.Length);
        var ids = new LevelIdSet();
        foreach (var file in files)
        {
            LevelDefinition level;
            try
            {
                level = LevelFileLoader.Load(file, flavours, characters);
            }
            catch (LevelFormatException e)
            {
                checks.Add(new LevelCheck(file, null, null, e.Message));
                continue;
            }
            if (ids.TryAdd(level) is { } taken)
            {
                checks.Add(new LevelCheck(file, level, null, taken.Message));
                continue;
            }
            long started = Stopwatch.GetTimestamp();
            var analysis = solver.Analyse(level.Board);
            var elapsed = Stopwatch.GetElapsedTime(started);
            var result = analysis.Result;
            checks.Add(new LevelCheck(file, level, result, result.IsSolved ? "" : $"cannot be finished: {result.Reason}", analysis) { Elapsed = elapsed });
        }
        return checks;
    }
}
