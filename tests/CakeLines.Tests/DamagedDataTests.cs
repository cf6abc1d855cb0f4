/*
 * Plants damaged, mistyped, extreme or blocked save files in a temporary data folder, plays two
 * levels through Program.Main and checks that the run still exits with 0. Prepare and DataFile set
 * up the folder, Play captures both console streams, and LevelLines and Warnings filter what was
 * captured. Most cases must end exactly like a fresh game, which AssertPlayedFromDefaults checks.
 * The console is shared by the process, so these tests must not run beside others that redirect
 * it.
 */
namespace CakeLines.Tests;

/// <summary>The headless program on a data folder a crash, an old version or a user has damaged.</summary>
[Collection(ProcessConsole.Name)]
public class DamagedDataTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cakelines-damaged-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _out = new();
    private readonly StringWriter _err = new();

    private string DataFile(string name) => Path.Combine(_dir, "data", name);

    /// <summary>
    /// Always makes the data folder, but writes a save only for text that is not empty. Tests that
    /// plant their own files therefore pass two empty strings.
    /// </summary>
    private void Prepare(string levels, string money)
    {
        Directory.CreateDirectory(Path.Combine(_dir, "data"));
        if (levels.Length > 0) File.WriteAllText(DataFile("Levels.json"), levels);
        if (money.Length > 0) File.WriteAllText(DataFile("Money.json"), money);
    }

    /// <summary>
    /// The real streams are restored even if Main throws, or later tests would write into this
    /// instance's buffers.
    /// </summary>
    private int Play()
    {
        var (savedOut, savedErr) = (Console.Out, Console.Error);
        Console.SetOut(_out);
        Console.SetError(_err);
        try
        {
            return Program.Main(["--headless", "--autoplay", "2", "--data-dir", _dir]);
        }
        finally
        {
            Console.SetOut(savedOut);
            Console.SetError(savedErr);
        }
    }

    private string[] LevelLines => _out.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        .Where(l => l.StartsWith("level", StringComparison.Ordinal)).ToArray();

    private string[] Warnings => _err.ToString().Split('\n', StringSplitOptions.TrimEntries)
        .Where(l => l.StartsWith("[warning]", StringComparison.Ordinal)).ToArray();

    /// <summary>
    /// The value goes in as raw JSON, so a test can pass a number, a quoted string or an object.
    /// Entry("id", "3") gives "id": {"__type": "int", "value": 3}.
    /// </summary>
    private static string Entry(string key, string value) => $"\"{key}\": {{\"__type\": \"int\", \"value\": {value}}}";

    /// <summary>The fresh game's two lines: level 1 and 2 from nothing, 220 coins in the end.</summary>
    private void AssertPlayedFromDefaults()
    {
        Assert.Equal(2, LevelLines.Length);
        Assert.StartsWith("level   1  001-first-taste", LevelLines[0]);
        Assert.StartsWith("level   2  002-two-flavours", LevelLines[1]);
        // The rewards are 100 and 120, so 220 is reached only if the balance started at zero and
        // both levels paid in full.
        Assert.Contains("coins    220", LevelLines[1]);
    }

    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "truncated", "{\"id\": {\"__type\": \"int\", \"va"u8.ToArray() },
        { "random bytes", [0x01, 0xFF, 0xFE, 0x00, 0x89, 0x50, 0x4E, 0x47] },
        { "empty", [] },
        { "an array", "[1, 2, 3]"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_moved_aside_with_one_warning_naming_it_and_the_game_plays_from_defaults(string what, byte[] bytes)
    {
        Prepare("", "");
        File.WriteAllBytes(DataFile("Levels.json"), bytes);
        File.WriteAllBytes(DataFile("Money.json"), bytes);

        // Assert.True is used instead of Assert.Equal so that a failure shows the name of the
        // case.
        Assert.True(Play() == 0, what);

        AssertPlayedFromDefaults();
        foreach (var name in new[] { "Levels.json", "Money.json" })
        {
            // The quote after the name ties the match to the end of a quoted path, so a mention of
            // the .corrupt copy alone does not count.
            Assert.Single(Warnings, w => w.Contains(name + "'", StringComparison.Ordinal) && w.Contains("moved it to", StringComparison.Ordinal));
            // The damaged bytes must survive unchanged in the copy, while a readable new save
            // takes the old name.
            Assert.Equal(bytes, File.ReadAllBytes(DataFile(name + ".corrupt")));
            Assert.Contains("\"__type\"", File.ReadAllText(DataFile(name)));
        }
    }

    [Theory]
    [InlineData("\"abc\"", "wrong type")]
    [InlineData("true", "wrong type")]
    [InlineData("99999999999999999999", "beyond int")]
    [InlineData("1e300", "beyond int")]
    [InlineData("{\"x\": 1}", "wrong type")]
    public void A_value_that_is_no_int_is_one_warning_per_key_and_the_default(string value, string what)
    {
        // The same bad value goes into all three counters, so each key has to produce its own
        // warning.
        Prepare("{" + Entry("id", value) + ", " + Entry("player", value) + "}", "{" + Entry("totalMoney", value) + "}");

        Assert.True(Play() == 0, what);

        AssertPlayedFromDefaults();
        foreach (var key in new[] { "'id'", "'player'", "'totalMoney'" })
            Assert.Single(Warnings, w => w.Contains(key, StringComparison.Ordinal) && w.Contains("cannot be read as int", StringComparison.Ordinal));
        // The file itself is valid JSON and only its values are refused, so it must not be moved
        // aside.
        Assert.False(File.Exists(DataFile("Levels.json.corrupt")));
    }

    [Fact]
    public void Keys_stored_as_another_type_fall_back_to_the_defaults_and_are_rewritten_as_ints()
    {
        // Three kinds of mismatch: a string holding a number, a float, and an entry with no value
        // at all. Even the string "3" must not be converted, or play would not start from the
        // defaults.
        Prepare(
            "{\"id\": {\"__type\": \"string\", \"value\": \"3\"}, \"player\": {\"__type\": \"float\", \"value\": 2.5}}",
            "{\"totalMoney\": {\"__type\": \"bool\"}}");

        Assert.Equal(0, Play());

        AssertPlayedFromDefaults();
        Assert.Contains("\"value\": 220", File.ReadAllText(DataFile("Money.json")));
        Assert.Contains("\"value\": 3", File.ReadAllText(DataFile("Levels.json")));
    }

    [Fact]
    public void Negative_counters_are_warned_about_and_the_game_counts_from_level_1_with_no_coins()
    {
        // All three counters are below their lowest sensible value. The result must equal a fresh
        // game, so the balance counts as 0 and the level number as 1.
        Prepare("{" + Entry("id", "-5") + ", " + Entry("player", "-100") + "}", "{" + Entry("totalMoney", "-1000") + "}");

        Assert.Equal(0, Play());

        AssertPlayedFromDefaults();
        Assert.Contains(Warnings, w => w.Contains("coin balance -1000", StringComparison.Ordinal));
        Assert.Contains(Warnings, w => w.Contains("level number -100", StringComparison.Ordinal));
        Assert.Contains(Warnings, w => w.Contains("level index -5", StringComparison.Ordinal));
    }

    [Fact]
    public void Counters_at_the_top_of_int_stay_there_instead_of_wrapping_negative()
    {
        // The level number is already int.MaxValue and the balance is 47 below it, so a larger
        // reward would wrap to a negative number if simply added.
        Prepare("{" + Entry("id", "3") + ", " + Entry("player", "2147483647") + "}", "{" + Entry("totalMoney", "2147483600") + "}");

        Assert.Equal(0, Play());

        Assert.Equal(2, LevelLines.Length);
        // Both lines show the same level number because it cannot rise any further, yet two levels
        // are still played.
        Assert.All(LevelLines, l => Assert.StartsWith("level 2147483647", l));
        Assert.All(LevelLines, l => Assert.Contains("coins 2147483647", l));
        Assert.Contains("\"value\": 2147483647", File.ReadAllText(DataFile("Levels.json")));
    }

    [Fact]
    public void A_data_path_that_is_a_file_is_warned_about_once_and_the_game_plays_on_in_memory()
    {
        Directory.CreateDirectory(_dir);
        // A file takes the name of the data folder, so no save can be read or written below it.
        File.WriteAllText(Path.Combine(_dir, "data"), "not a folder");

        Assert.Equal(0, Play());

        AssertPlayedFromDefaults();
        Assert.Single(Warnings, w => w.Contains("Data folder", StringComparison.Ordinal));
        Assert.Single(Warnings, w => w.Contains("Levels.json' could not be written", StringComparison.Ordinal));
        Assert.Single(Warnings, w => w.Contains("Money.json' could not be written", StringComparison.Ordinal));
        // The user's file must be left as it was, neither deleted nor replaced by a folder.
        Assert.Equal("not a folder", File.ReadAllText(Path.Combine(_dir, "data")));
    }

    [Theory]
    [InlineData("link to /dev/zero")]
    [InlineData("fifo")]
    [InlineData("20 MB valid save")]
    [InlineData("planted temporary link")]
    public void A_hostile_save_folder_neither_stops_the_game_nor_gets_anything_outside_written(string what)
    {
        // Where these special files cannot be made, the case passes without checking anything.
        if (!Platform.Testing.SpecialFiles.Supported) return;
        Prepare("", "");
        // Lies beside the data folder, not in it, and is the target of the planted link. Any
        // change to its text shows that the game wrote through the link.
        var outside = Path.Combine(_dir, "outside.txt");
        File.WriteAllText(outside, "not the game's");
        foreach (var name in new[] { "Levels.json", "Money.json" })
        {
            var file = DataFile(name);
            switch (what)
            {
                // Reading this link to its end would never finish.
                case "link to /dev/zero": File.CreateSymbolicLink(file, "/dev/zero"); break;
                // Opening a fifo for reading normally blocks until something writes to it, so a
                // plain read would hang the game.
                case "fifo": Platform.Testing.SpecialFiles.MakeFifo(file); break;
                // The JSON is valid and only its size is wrong. Play must still start from the
                // defaults, so the stored id 5 must not be used.
                case "20 MB valid save": Platform.Testing.SpecialFiles.WritePadded(file, "{" + Entry("id", "5") + "}", 20_000_000); break;
                // The link sits at the save's name plus .tmp, where a write that followed it would
                // overwrite the outside file.
                default: File.CreateSymbolicLink(file + ".tmp", outside); break;
            }
        }

        Assert.True(Play() == 0, what);

        AssertPlayedFromDefaults();
        Assert.Equal("not the game's", File.ReadAllText(outside));
        // The temporary link leaves no save to read, so there is nothing to warn about. In the
        // other cases each of the two files gives one warning.
        Assert.Equal(what == "planted temporary link" ? 0 : 2, Warnings.Length);
        foreach (var name in new[] { "Levels.json", "Money.json" })
        {
            // The save must no longer be a link: the game has to put a file of its own in that
            // place instead of writing through to the target.
            Assert.Null(new FileInfo(DataFile(name)).LinkTarget);
            Assert.Contains("\"__type\"", File.ReadAllText(DataFile(name)));
        }
    }

    [Fact]
    public void Save_files_that_cannot_be_written_warn_once_each_and_the_game_plays_on_in_memory()
    {
        // Folders in the files' places block the writes even for a user who may write anywhere.
        Directory.CreateDirectory(DataFile("Levels.json"));
        Directory.CreateDirectory(DataFile("Money.json"));

        Assert.Equal(0, Play());

        AssertPlayedFromDefaults();
        // Two levels are saved in the run, yet each blocked file may be reported only once.
        Assert.Single(Warnings, w => w.Contains("Levels.json' could not be written", StringComparison.Ordinal));
        Assert.Single(Warnings, w => w.Contains("Money.json' could not be written", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // The recursive delete removes planted links themselves and does not follow them to their
        // targets.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
        else if (File.Exists(_dir)) File.Delete(_dir);
        GC.SuppressFinalize(this);
    }
}
