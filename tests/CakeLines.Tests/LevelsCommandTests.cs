/*
 * Drives LevelsCommand.Run directly with string writers in place of the console, and checks its
 * exit codes, its output and the files it leaves. Code 0 means success, 1 a failure in the levels
 * or the work asked for, and 2 a command line that cannot be used. The first class covers
 * validate, mostly through LevelFolderFixture; the second covers generate and report on a
 * temporary folder of its own.
 */
using CakeLines.CommandLine;

namespace CakeLines.Tests;

public class LevelsCommandTests
{
    [Fact]
    public void The_shipped_levels_all_validate()
    {
        var output = new StringWriter();
        // With no folder named, validate falls back to the levels shipped with the game.
        Assert.Equal(0, LevelsCommand.Run(["validate"], output, new StringWriter()));
        Assert.Contains("0 bad", output.ToString());
    }

    [Fact]
    public void A_malformed_level_is_named_with_its_line_and_fails_the_run()
    {
        var dir = Directory.CreateTempSubdirectory("cakelines-levels-").FullName;
        try
        {
            var shipped = Path.Combine(Platform.ContentLocator.Find(), "levels", "001-first-taste.level");
            // A copy of a shipped level serves as the good neighbour, so the counts below show
            // that one bad file does not spoil the other.
            File.Copy(shipped, Path.Combine(dir, "001-good.level"));
            File.WriteAllText(Path.Combine(dir, "002-bad.level"), "[board]\nS..\n.Q.\n..s\n");
            var output = new StringWriter();
            var errors = new StringWriter();

            Assert.Equal(1, LevelsCommand.Run(["validate", dir], output, errors));

            Assert.Contains("1 good, 1 bad", output.ToString());
            Assert.Matches(@"002-bad\.level:\d+", errors.ToString());
            Assert.DoesNotContain("001-good", errors.ToString());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private const string k_Good = "[board]\nS.s\n[cake]\nparts: S\n";

    // Each case: a level file the game could not use, the line it is refused on, and words of the message.
    public static TheoryData<string, int, string> Refused => new()
    {
        { k_Good + "[cutscene]\ncharacter: wolf\nsay 2: Hi!\n", 6, "unknown character 'wolf'" },
        { k_Good + "[layout]\ntable-gameplay: 3e38 3e38 3e38\n", 6, "table-gameplay must lie between -100 and 100" },
        { k_Good + "[layout]\ncake: 0 Infinity 0\n", 6, "cake must be a number" },
        { "price: 99999999999\n" + k_Good, 1, "price must be a whole number" },
        { k_Good + "[cutscene]\ncharacter: granny\nsay 61: Hi!\n", 7, "a line stays more than 0 and at most 60 seconds, not 61" },
        { "id: 002-good\n" + k_Good, 1, "the id '002-good' is already used by 002-good.level" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_level_the_game_could_not_use_fails_with_its_file_and_line(string text, int line, string fault)
    {
        using var folder = new LevelFolderFixture();
        // This file has no id line, yet the last case is refused for using "002-good", so a level
        // without an id takes its file's name. The good file must therefore keep this name.
        folder.Write("002-good.level", k_Good);
        folder.Write("003-bad.level", text);
        var (code, output, errors) = folder.Validate();

        Assert.Equal(1, code);
        Assert.Contains("2 levels, 1 good, 1 bad", output);
        Assert.Contains($"003-bad.level:{line}: {fault}", output);
        // The fault must appear in both streams: in the report on the output and again among the
        // errors.
        Assert.Contains($"003-bad.level:{line}: {fault}", errors);
    }

    [Fact]
    public void A_long_line_is_echoed_cut_short()
    {
        using var folder = new LevelFolderFixture();
        // The first line is a million characters long and has no colon. The message should quote
        // its start, so that each printed line stays under 400 characters.
        folder.Write("001.level", new string('x', 1_000_000) + "\n" + k_Good);
        var (code, output, errors) = folder.Validate();

        Assert.Equal(1, code);
        Assert.All(output.Split('\n').Concat(errors.Split('\n')), l => Assert.True(l.Length < 400, $"a line of {l.Length} characters"));
        Assert.Contains("001.level:1: expected \"key: value\", found \"xxx", output);
    }

    [Fact]
    public void A_newline_in_a_file_name_cannot_forge_an_ok_line()
    {
        using var folder = new LevelFolderFixture();
        folder.Write("001.level", "[board]\nS.x\n[cake]\nparts: S\n");
        // Printed raw, this name would break in two, and its second half would read like a passing
        // entry. Both files are bad, so any line starting with "ok" could come only from the name.
        // The expected text shows the newline written out as a backslash and an n.
        folder.Write("001.level: bad\nok   002.level", k_Good.Replace("parts: S", "parts: Q"));
        var (code, output, _) = folder.Validate();

        Assert.Equal(1, code);
        Assert.DoesNotContain(output.Split('\n'), l => l.StartsWith("ok", StringComparison.Ordinal));
        Assert.Contains("BAD  001.level: bad\\nok   002.level: ", output);
    }

    [Fact]
    public void A_folder_without_level_files_fails()
    {
        using var folder = new LevelFolderFixture();
        // The folder is not empty, so the test shows that files without the .level ending do not
        // count.
        folder.Write("notes.txt", "not a level");
        var (code, _, errors) = folder.Validate();

        Assert.Equal(1, code);
        Assert.Contains("no level files (*.level) in", errors);
    }

    /// <summary>
    /// A missing folder gives 1 and not 2, since the command line itself is well formed.
    /// </summary>
    [Fact]
    public void A_missing_folder_fails() =>
        Assert.Equal(1, LevelsCommand.Run(["validate", Path.Combine(Path.GetTempPath(), "cakelines-no-such-" + Guid.NewGuid().ToString("N"))], new StringWriter(), new StringWriter()));

    /// <summary>A fresh folder of level files, removed afterwards.</summary>
    private sealed class LevelFolderFixture : IDisposable
    {
        private readonly string _dir = Directory.CreateTempSubdirectory("cakelines-levels-").FullName;

        public void Write(string name, string text) => File.WriteAllText(Path.Combine(_dir, name), text);

        /// <summary>
        /// Runs validate on the folder as it stands, so the files must be written first. Fresh
        /// writers are made for each call, which keeps the output of two runs apart.
        /// </summary>
        public (int Code, string Output, string Errors) Validate()
        {
            var output = new StringWriter();
            var errors = new StringWriter();
            int code = LevelsCommand.Run(["validate", _dir], output, errors);
            return (code, output.ToString(), errors.ToString());
        }

        public void Dispose() => Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Empty pieces are removed, so the first case passes no arguments instead of one empty string.
    /// The last case has the right command but one folder too many.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("check")]
    [InlineData("validate a b")]
    public void Anything_but_validate_is_a_usage_error(string line) =>
        Assert.Equal(2, LevelsCommand.Run(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), new StringWriter(), new StringWriter()));
}

/// <summary>
/// Covers generate and report. xUnit makes a new instance for each test, so each starts with an
/// empty folder, and files numbered or counted in one test do not affect another.
/// </summary>
public class LevelsGenerateAndReportTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("cakelines-generate-").FullName;

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>
    /// Runs the command with its own pair of writers, so a test can call it twice, as for generate
    /// and then validate, and read each result by itself.
    /// </summary>
    private (int Code, string Output, string Errors) Levels(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = LevelsCommand.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void Generated_files_are_numbered_on_from_the_folder_validate_as_unique_and_say_how_they_were_made()
    {
        // The kept level is number 7 with no files before it. New files must carry on from the
        // highest number, giving 008 and 009, and not fill the gap from 001.
        File.WriteAllText(Path.Combine(_dir, "007-kept.level"), "title: Kept\n[board]\nS.s\n[cake]\nparts: S\n");

        var (code, output, errors) = Levels("generate", "--size", "6x6", "--flavours", "5", "--count", "2", "--seed", "4", "--bonuses", "1", "--out", _dir);

        Assert.Equal(0, code);
        // GetFiles promises no order, so the names are sorted before made[0] is taken as the first
        // generated file.
        var made = Directory.GetFiles(_dir, "*.level").Order().Where(f => !f.EndsWith("007-kept.level")).ToArray();
        Assert.Equal(["008-", "009-"], made.Select(f => Path.GetFileName(f)[..4]));
        Assert.Contains("levels generate: 2 of 2 made", errors);
        // The 5 lines come from --flavours 5, one line to a flavour.
        Assert.Contains($"wrote {Path.GetFileName(made[0])}: 6x6, 5 lines, difficulty", output);
        // The file's first line repeats the options that shaped the level, so it can be made
        // again; --out is left out because it has no bearing on the board.
        Assert.StartsWith("# Made by levels generate --size 6x6 --flavours 5 --count 2 --seed 4 --bonuses 1.\n", File.ReadAllText(made[0]));
        var validate = Levels("validate", _dir);
        Assert.Equal(0, validate.Code);
        // The total of 3 is the two generated levels and the kept one, whose S.s board also has a
        // single solution.
        Assert.Contains("3 levels, 3 good, 0 bad, 3 unique, slowest", validate.Output);
    }

    /// <summary>
    /// The cases in turn: --count missing, a size without its second number, a flavour count that
    /// is not accepted, an unknown option, a report without a folder, and a report with two.
    /// </summary>
    [Theory]
    [InlineData("generate --size 6x6 --flavours 5")]
    [InlineData("generate --size 6 --flavours 5 --count 1")]
    [InlineData("generate --size 6x6 --flavours 12 --count 1")]
    [InlineData("generate --size 6x6 --flavours 5 --count 1 --colour red")]
    [InlineData("report")]
    [InlineData("report a b --out x.png")]
    public void A_generate_or_report_line_that_cannot_run_is_a_usage_error(string line)
    {
        var (code, _, errors) = Levels(line.Split(' '));
        Assert.Equal(2, code);
        Assert.Contains("usage: CakeLines levels", errors);
    }

    [Fact]
    public void A_generator_that_runs_out_of_tries_fails_and_writes_nothing()
    {
        // On a 2x2 board with one flavour no try is expected to pass, so the 20 tries run out. The
        // line is valid, hence code 1 and not 2.
        var (code, _, errors) = Levels("generate", "--size", "2x2", "--flavours", "1", "--count", "1", "--tries", "20", "--out", _dir);

        Assert.Equal(1, code);
        Assert.Contains("no board passed in 20 tries", errors);
        Assert.Empty(Directory.GetFiles(_dir));
    }

    [Fact]
    public void The_report_draws_the_curve_of_a_folder_as_a_picture()
    {
        // The "out" subfolder does not exist yet, so the report has to create it before it can
        // write the picture.
        var picture = Path.Combine(_dir, "out", "pack.png");
        Levels("generate", "--size", "5x5", "--flavours", "3", "--count", "3", "--out", _dir);

        var (code, output, _) = Levels("report", _dir, "--out", picture, "--tail", "2");

        Assert.Equal(0, code);
        Assert.Contains("3 levels, difficulty", output);
        Assert.Contains("random tail from level 2", output);
        var png = File.ReadAllBytes(picture);
        // The first four bytes of the PNG signature show that a real picture was written and not
        // just an empty file.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
    }

    [Fact]
    public void The_report_of_a_folder_with_a_bad_level_names_it_and_draws_nothing()
    {
        // The board stops after one row and there is no cake section, so the level cannot be
        // loaded and the report has no full curve to draw.
        File.WriteAllText(Path.Combine(_dir, "001-bad.level"), "[board]\nS.Q\n");
        var picture = Path.Combine(_dir, "pack.png");

        var (code, _, errors) = Levels("report", _dir, "--out", picture);

        Assert.Equal(1, code);
        Assert.Contains("001-bad.level", errors);
        Assert.False(File.Exists(picture));
    }
}
