/*
 * Generates new puzzle levels from command line options and writes each as a numbered file in a
 * folder. Run has Parse turn the arguments into checked options, then reads the titles and the
 * highest number already in the folder, so that both are known before the generator starts and the
 * first file is written. Bad arguments travel as UsageException and give exit code 2; generator
 * and file errors give 1.
 */
using Main.Level.Data;
using Main.Level.Generator;
using System.Globalization;
using System.Text.RegularExpressions;
using Platform;

namespace CakeLines.CommandLine;

/// <summary>
/// <c>levels generate</c>: writes new level files, numbered on from the highest number already in
/// the folder, never over an existing file. Progress goes to stderr, one line per level made.
/// </summary>
public static partial class LevelsGenerateCommand
{
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        GeneratorOptions options;
        string folder;
        try
        {
            (options, folder) = Parse(args);
        }
        catch (UsageException e)
        {
            errors.WriteLine($"CakeLines: {e.Message}");
            errors.WriteLine(LevelsCommand.Usage);
            return 2;
        }
        // Only messages use the escaped folder name; file access keeps the raw one.
        var shown = PrintableText.Escape(folder);
        try
        {
            // The folder has to exist before its titles and numbers are read, and a new one simply
            // yields no titles and the number 1.
            Directory.CreateDirectory(folder);
            var taken = ExistingTitles(folder);
            int number = NextNumber(folder);
            var levels = new LevelGenerator().Generate(options, taken,
                (made, tried) => errors.WriteLine($"levels generate: {made} of {options.Count} made ({tried} boards tried)"));
            foreach (var level in levels)
            {
                // Numbers have at least three digits: after a highest number of 41 the files start
                // with 042- and 043-, while 1000 takes four digits.
                var name = $"{number++:000}-{LevelTitles.Slug(level.Title)}{LevelFileLoader.k_Extension}";
                var path = Path.Combine(folder, name);
                // CreateNew throws an IOException when the name is taken, which ends the run with
                // exit code 1 and keeps the existing file. Levels written earlier in the loop
                // stay.
                using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
                using (var writer = new StreamWriter(file))
                    writer.Write(level.Text);
                var board = level.Level.Board;
                output.WriteLine($"wrote {PrintableText.Escape(name)}: {board.Width}x{board.Height}, {board.ConnectorCount} lines, {level.Difficulty}");
            }
            return 0;
        }
        catch (LevelGeneratorException e)
        {
            errors.WriteLine($"CakeLines: {e.Message}");
            return 1;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"CakeLines: cannot write levels to {shown}: {PrintableText.Escape(e.Message)}");
            return 1;
        }
    }

    private static (GeneratorOptions, string) Parse(IReadOnlyList<string> args)
    {
        // Null marks the options that must be given; the others have defaults, so leaving them out
        // is no error.
        int? width = null, height = null, flavours = null, count = null;
        int seed = 0, holes = 0, bonuses = 0, open = 0, nostart = 0, tries = 20_000;
        string folder = ".";
        for (int i = 0; i < args.Count; i++)
        {
            // Value takes the index by reference, so reading an option's value can move the loop
            // past it. When an option is repeated, the last one wins.
            var option = args[i];
            switch (option)
            {
                case "--size": (width, height) = Size(option, OptionsParser.Value(args, ref i)); break;
                case "--flavours": flavours = OptionsParser.Int(option, OptionsParser.Value(args, ref i)); break;
                case "--count": count = OptionsParser.Int(option, OptionsParser.Value(args, ref i)); break;
                case "--seed": seed = OptionsParser.Int(option, OptionsParser.Value(args, ref i)); break;
                case "--holes": holes = OptionsParser.Int(option, OptionsParser.Value(args, ref i)); break;
                case "--bonuses": bonuses = OptionsParser.Int(option, OptionsParser.Value(args, ref i)); break;
                case "--open-plates": open = OptionsParser.Int(option, OptionsParser.Value(args, ref i)); break;
                case "--nostart": nostart = OptionsParser.Int(option, OptionsParser.Value(args, ref i)); break;
                case "--tries": tries = OptionsParser.Int(option, OptionsParser.Value(args, ref i)); break;
                case "--out": folder = OptionsParser.Value(args, ref i); break;
                default: throw new UsageException($"levels generate does not know '{option}'");
            }
        }
        // Height needs no test of its own because Size sets width and height together, which is
        // also why height can be read with "!" below.
        if (width is null || flavours is null || count is null) throw new UsageException("levels generate needs --size, --flavours and --count");
        var options = new GeneratorOptions
        {
            Width = width.Value, Height = height!.Value, Flavours = flavours.Value, Count = count.Value, Seed = seed,
            Holes = holes, Bonuses = bonuses, OpenPlates = open, NoStart = nostart, MaxTries = tries,
        };
        // The note is built from the filled options, so it shows defaults such as seed 0 as well
        // as given values.
        options = options with { Note = Note(options) };
        // Options that parse but cannot be used are reported like a misspelt option: usage and
        // exit code 2, before the folder is touched.
        if (options.Problem(Main.Gameplay.Flavours.FlavourCatalog.Shipped.Flavours.Count) is { } problem) throw new UsageException(problem);
        return (options, folder);
    }

    /// <summary>How the level was made, from the options as read (the output folder is no part of it).</summary>
    private static string Note(GeneratorOptions o)
    {
        // For a 9x9 board with 5 flavours, count 10, seed 3 and 2 holes this gives "Made by levels
        // generate --size 9x9 --flavours 5 --count 10 --seed 3 --holes 2." Extras left at zero are
        // not mentioned.
        var note = new System.Text.StringBuilder(FormattableString.Invariant(
            $"Made by levels generate --size {o.Width}x{o.Height} --flavours {o.Flavours} --count {o.Count} --seed {o.Seed}"));
        foreach (var (option, value) in new[] { ("--holes", o.Holes), ("--bonuses", o.Bonuses), ("--open-plates", o.OpenPlates), ("--nostart", o.NoStart) })
            if (value > 0) note.Append(FormattableString.Invariant($" {option} {value}"));
        return note.Append('.').ToString();
    }

    private static (int, int) Size(string option, string value)
    {
        // Both "9x9" and "9X9" are read as (9, 9). NumberStyles.None takes digits only, so "-9x9"
        // and "9 x9" are refused, as is "9x9x9" with its three parts. The range is not judged
        // here.
        var parts = value.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            return (w, h);
        throw new UsageException($"{option} needs a size like 9x9, not '{value}'");
    }

    /// <summary>
    /// Collects the titles the generator is told are taken. A line counts only when it begins with
    /// "title:" in lower case, and spaces around the title are dropped.
    /// </summary>
    private static HashSet<string> ExistingTitles(string folder)
    {
        var titles = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in LevelFolder.Files(folder))
            foreach (var line in File.ReadLines(file))
                if (line.StartsWith("title:", StringComparison.Ordinal)) titles.Add(line["title:".Length..].Trim());
        return titles;
    }

    /// <summary>
    /// Continues after the highest number and fills no gaps: files 001, 002 and 007 give 8. Names
    /// without a leading number are passed over, and a folder without numbered files gives 1.
    /// </summary>
    private static int NextNumber(string folder)
    {
        int highest = 0;
        foreach (var file in LevelFolder.Files(folder))
            if (LeadingNumber().Match(Path.GetFileName(file)) is { Success: true } m
                && int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                highest = Math.Max(highest, n);
        return highest + 1;
    }

    /// <summary>
    /// Up to six digits always fit an int. The anchor and the dash make a longer run of digits fail
    /// to match instead of being cut short.
    /// </summary>
    [GeneratedRegex(@"^(\d{1,6})-")]
    private static partial Regex LeadingNumber();
}
