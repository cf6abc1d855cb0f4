using Main.Level;
using Platform;

namespace CakeLines.CommandLine;

/// <summary><c>levels validate [DIR]</c>: reads and solves every level file, one line each, exit 1 naming the bad ones.</summary>
public static class LevelsCommand
{
    public const string Usage = "usage: CakeLines levels validate [DIR]   (DIR defaults to the game's content/levels)";

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (args.Count is < 1 or > 2 || args[0] != "validate")
        {
            errors.WriteLine(Usage);
            return 2;
        }
        var folder = args.Count == 2 ? args[1] : Path.Combine(ContentLocator.Find(), "levels");
        if (!Directory.Exists(folder))
        {
            errors.WriteLine($"CakeLines: no level folder at {folder}");
            return 2;
        }

        var checks = LevelValidation.CheckFolder(folder);
        int bad = 0;
        foreach (var check in checks)
        {
            var name = Path.GetFileName(check.FileName);
            if (check.IsGood)
            {
                var board = check.Level!.Board;
                output.WriteLine($"ok   {name}: {board.Width}x{board.Height}, {check.Solution!.Lines.Count} lines, {check.Level.Cake.Parts.Count} cake parts");
            }
            else
            {
                bad++;
                output.WriteLine($"BAD  {name}: {check.Problem}");
            }
        }
        output.WriteLine($"{checks.Count} levels, {checks.Count - bad} good, {bad} bad");
        if (bad == 0) return 0;
        foreach (var check in checks.Where(c => !c.IsGood)) errors.WriteLine($"CakeLines: bad level {check.FileName}: {check.Problem}");
        return 1;
    }
}
