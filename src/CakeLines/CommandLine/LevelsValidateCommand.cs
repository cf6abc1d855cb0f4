using Main.Gameplay.Characters;
using Main.Gameplay.Flavours;
using Main.Level.Data;
using Main.Level.Solver;
using Platform;

namespace CakeLines.CommandLine;

/// <summary>
/// <c>levels validate [DIR]</c>: reads and solves every level file with the game's own rules, one
/// line each, exit 1 naming the bad ones. Every name and message is printed escaped, so nothing a
/// file holds or is called can start a line of its own. Takes no lock: it only reads.
/// </summary>
public static class LevelsValidateCommand
{
    /// <summary>Validates the folder <paramref name="args"/> names (none: the shipped levels).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        if (args.Count > 1)
        {
            errors.WriteLine(LevelsCommand.Usage);
            return 2;
        }
        var content = ContentLocator.Find();
        var folder = args.Count == 1 ? args[0] : Path.Combine(content, LevelFileLoader.k_RelativeFolder);
        var shown = PrintableText.Escape(folder);

        IReadOnlyList<LevelCheck> checks;
        try
        {
            // The catalogs the levels are checked against; without them nothing can be judged.
            var flavours = FlavourCatalog.ForContent(content);
            var characters = CharacterCatalog.ForContent(content);
            if (!Directory.Exists(folder))
            {
                errors.WriteLine($"CakeLines: no level folder at {shown}");
                return 1;
            }
            checks = LevelValidation.CheckFolder(folder, flavours, characters: characters);
        }
        catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"CakeLines: {PrintableText.Escape(e.Message)}");
            return 1;
        }
        if (checks.Count == 0)
        {
            errors.WriteLine($"CakeLines: no level files (*{LevelFileLoader.k_Extension}) in {shown}");
            return 1;
        }

        int bad = 0, notUnique = 0;
        foreach (var check in checks)
        {
            var name = PrintableText.Escape(Path.GetFileName(check.FileName));
            if (check.IsGood)
            {
                var board = check.Level!.Board;
                var analysis = check.Analysis!;
                if (!analysis.FullBoard.IsUnique) notUnique++;
                output.WriteLine($"ok   {name}: {board.Width}x{board.Height}, {check.Solution!.Lines.Count} lines, {check.Level.Cake.Parts.Count} cake parts, {analysis.Uniqueness}, {analysis.Difficulty}");
            }
            else
            {
                bad++;
                output.WriteLine($"BAD  {name}: {PrintableText.Escape(check.Problem)}");
            }
        }
        var slowest = checks.MaxBy(c => c.Elapsed)!;
        output.WriteLine($"{checks.Count} levels, {checks.Count - bad} good, {bad} bad, {checks.Count - bad - notUnique} unique, slowest {slowest.Elapsed.TotalMilliseconds.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)} ms ({PrintableText.Escape(Path.GetFileName(slowest.FileName))})");
        if (notUnique > 0)
            errors.WriteLine($"CakeLines: warning: {notUnique} good level(s) without exactly one filled solution (their lines need not cover the board)");
        if (bad == 0) return 0;
        foreach (var check in checks.Where(c => !c.IsGood))
            errors.WriteLine($"CakeLines: bad level {PrintableText.Escape(check.FileName)}: {PrintableText.Escape(check.Problem)}");
        return 1;
    }
}
