/*
 * Draws a chart of the difficulty of a folder of levels into a PNG. Run reads the arguments, has
 * each level checked and solved by LevelValidation, turns the good checks into chart points
 * through Point, and passes them to PackChart with the level where the random tail starts. It
 * returns 0 when the picture is written, 1 when the levels, settings or files fail, and 2 for
 * wrong usage.
 */
using Main.Gameplay.Characters;
using Main.Gameplay.Flavours;
using Main.Level.Data;
using Main.Level.Solver;
using System.Text.Json;
using CakeLines.Reports;
using Platform;

namespace CakeLines.CommandLine;

/// <summary>
/// <c>levels report [DIR] --out FILE.png [--tail N]</c>: solves every level of the folder and draws
/// the pack's curve (<see cref="PackChart"/>). The tail starts where the game's settings say unless
/// <c>--tail</c> names the level. A folder with a bad level draws nothing and fails, naming it.
/// </summary>
public static class LevelsReportCommand
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        string? folder = null, picture = null;
        int? tail = null;
        try
        {
            for (int i = 0; i < args.Count; i++)
            {
                switch (args[i])
                {
                    case "--out": picture = OptionsParser.Value(args, ref i); break;
                    case "--tail": tail = OptionsParser.Int("--tail", OptionsParser.Value(args, ref i)); break;
                    default:
                        // One bare word is taken as the folder; a second one is refused like an
                        // unknown option.
                        if (args[i].StartsWith("--", StringComparison.Ordinal) || folder is not null)
                            throw new UsageException($"levels report does not know '{args[i]}'");
                        folder = args[i];
                        break;
                }
            }
            if (picture is null) throw new UsageException("levels report needs --out FILE.png");
        }
        catch (UsageException e)
        {
            errors.WriteLine($"CakeLines: {e.Message}");
            errors.WriteLine(LevelsCommand.Usage);
            return 2;
        }

        var content = ContentLocator.Find();
        folder ??= Path.Combine(content, LevelFileLoader.k_RelativeFolder);
        try
        {
            // These problems are thrown as IOException so that the catch below prints them in one
            // line and returns 1. Testing the paths first avoids solving a whole pack for a
            // picture that cannot be written.
            if (Directory.Exists(picture)) throw new IOException($"{picture} is a folder");
            if (!Directory.Exists(folder)) throw new IOException($"no level folder at {folder}");
            var checks = LevelValidation.CheckFolder(folder, FlavourCatalog.ForContent(content), characters: CharacterCatalog.ForContent(content));
            if (checks.Count == 0) throw new IOException($"no level files (*{LevelFileLoader.k_Extension}) in {folder}");
            // Every bad level is named before giving up, so one run shows them all.
            var bad = checks.Where(c => !c.IsGood).ToList();
            foreach (var check in bad)
                errors.WriteLine($"CakeLines: bad level {PrintableText.Escape(check.FileName)}: {PrintableText.Escape(check.Problem)}");
            if (bad.Count > 0) return 1;

            // A level's number is its place in the list of checks, counted from 1, not the number
            // in its file name.
            var points = checks.Select((c, i) => Point(i + 1, c)).ToList();
            int tailStart = tail ?? TailStart.LevelNumber(content);
            // GetFullPath gives a bare name like curve.png a real parent; without it the parent
            // would be an empty string, which CreateDirectory rejects.
            var parent = Path.GetDirectoryName(Path.GetFullPath(picture));
            if (parent is not null) Directory.CreateDirectory(parent);
            PackChart.Save(points, tailStart, Path.Combine(content, "fonts", "Quicksand-Bold.ttf"), picture);
            output.WriteLine($"wrote {PrintableText.Escape(picture)}: {points.Count} levels, difficulty {points.Min(p => p.Difficulty)} to {points.Max(p => p.Difficulty)}, random tail from level {tailStart}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or JsonException)
        {
            errors.WriteLine($"CakeLines: {PrintableText.Escape(e.Message)}");
            return 1;
        }
    }

    /// <summary>
    /// Needs a good check: the level and its analysis are read without a null test, which holds
    /// because Run returns earlier when any check is bad.
    /// </summary>
    private static PackPoint Point(int number, LevelCheck check)
    {
        var board = check.Level!.Board;
        // Counts different letters among the connector end points, so ends lettered A, A, B, B
        // make 2 flavours.
        int flavours = board.EndPoints.Where(e => e.IsConnector).Select(e => e.Letter).Distinct().Count();
        return new PackPoint(number, check.Analysis!.Difficulty!.Score, board.Width, board.Height, board.Tiles().Count(), flavours);
    }
}
