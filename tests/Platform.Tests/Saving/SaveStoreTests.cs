/*
 * Checks the file format of SaveStore and its behaviour when files are missing, damaged or
 * impossible to write. Each key is a member of one JSON object, holding "__type" and "value".
 * Tests go through Save, Load, KeyExists and DeleteKey with the file path passed each time, and
 * often write or read the file directly to see past the store. Failures must surface as a default
 * value and a logged warning, not as an exception, and the host's log is how the tests count them.
 */
using System.Text.Json;
using Platform.Saving;
using Platform.Testing;

namespace Platform.Tests.Saving;

public sealed class SaveStoreTests : IDisposable
{
    private readonly TestHost _host = new();
    private readonly string _file;

    public SaveStoreTests() => _file = Path.Combine(_host.DataPath, "data", "progress.json");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts warnings containing the text, ignoring other levels, so a test can require exactly
    /// one for repeated failures.
    /// </summary>
    private int Warnings(string text) =>
        _host.LogMessages.Count(m => m.Level == LogLevel.Warning && m.Text.Contains(text, StringComparison.Ordinal));

    /// <summary>The element without layout whitespace; numbers and strings keep their exact text.</summary>
    private static string Compact(JsonElement e) => JsonSerializer.Serialize(e);

    /// <summary>
    /// Sorted because the file system gives no fixed order; the folder must already exist.
    /// </summary>
    private string[] FolderEntries() =>
        Directory.GetFileSystemEntries(Path.GetDirectoryName(_file)!).Select(Path.GetFileName).Order().ToArray()!;

    public sealed class Score
    {
        public int Points;
        public List<string> Names = new();
    }

    [Fact]
    public void Each_key_is_a_member_holding_its_type_name_and_value()
    {
        SaveStore.Save("id", 3, _file);
        SaveStore.Save("ratio", 0.5f, _file);
        SaveStore.Save("on", true, _file);
        SaveStore.Save("who", "Ann", _file);
        // 1L << 40 is 1099511627776, beyond the range of int, so it must be stored as a long
        // without loss.
        SaveStore.Save("big", 1L << 40, _file);
        SaveStore.Save("exact", 0.1, _file);
        SaveStore.Save("bought", new[] { 1, 0, 1 }, _file);
        SaveStore.Save("score", new Score { Points = 7, Names = { "a" } }, _file);

        using var doc = JsonDocument.Parse(File.ReadAllText(_file));
        string Shape(string key)
        {
            var e = doc.RootElement.GetProperty(key);
            // Exactly two members, so an extra one beside "__type" and "value" fails the test.
            Assert.Equal(2, e.EnumerateObject().Count());
            return e.GetProperty("__type").GetString() + " " + Compact(e.GetProperty("value"));
        }
        // Members keep the order in which their keys were first saved.
        Assert.Equal(["id", "ratio", "on", "who", "big", "exact", "bought", "score"], doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal("int 3", Shape("id"));
        Assert.Equal("float 0.5", Shape("ratio"));
        Assert.Equal("bool true", Shape("on"));
        Assert.Equal("string \"Ann\"", Shape("who"));
        Assert.Equal("long 1099511627776", Shape("big"));
        Assert.Equal("double 0.1", Shape("exact"));
        // Simple types are stored under their C# keyword, others under the runtime's full name,
        // where "+" joins a nested class to its outer one. Renaming or moving such a class changes
        // the stored name.
        Assert.Equal("System.Int32[] [1,0,1]", Shape("bought"));
        Assert.Equal("Platform.Tests.Saving.SaveStoreTests+Score {\"Points\":7,\"Names\":[\"a\"]}", Shape("score"));
    }

    [Fact]
    public void Values_read_back_as_they_were_saved()
    {
        SaveStore.Save("score", new Score { Points = 7, Names = { "a", "b" } }, _file);
        SaveStore.Save("list", new List<int> { 3, 4 }, _file);

        // The type is given explicitly because null as the default offers nothing to infer it
        // from.
        var score = SaveStore.Load<Score?>("score", _file, null)!;
        Assert.Equal(7, score.Points);
        Assert.Equal(["a", "b"], score.Names);
        Assert.Equal([3, 4], SaveStore.Load("list", _file, new List<int>()));
    }

    [Fact]
    public void Saving_a_key_keeps_every_other_member_of_the_file_as_it_was()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
        // The type name is unknown to the program, and 2.50 would become 2.5 if it were parsed and
        // written again as a number. Both must survive a save of another key.
        const string other = "{\"__type\":\"Some.Custom\",\"value\":{\"deep\":[1,2.50,\"x\"],\"n\":null}}";
        File.WriteAllText(_file, "{\"first\":" + other + ",\"id\":{\"__type\":\"int\",\"value\":1},\"last\":{\"__type\":\"int\",\"value\":9}}");

        SaveStore.Save("id", 2, _file);

        using var doc = JsonDocument.Parse(File.ReadAllText(_file));
        // The changed key stays in its place between the others and is not moved to the end.
        Assert.Equal(["first", "id", "last"], doc.RootElement.EnumerateObject().Select(p => p.Name));
        Assert.Equal(other, Compact(doc.RootElement.GetProperty("first")));
        Assert.Equal(2, SaveStore.Load("id", _file, 0));
        Assert.Equal(9, SaveStore.Load("last", _file, 0));
    }

    [Fact]
    public void Missing_file_or_key_gives_the_default_without_creating_anything_or_warning()
    {
        Assert.Equal(1, SaveStore.Load("player", _file, 1));
        Assert.False(SaveStore.KeyExists("player", _file));
        // Deleting a key that is not there must not create the file or even its folder.
        SaveStore.DeleteKey("player", _file);
        Assert.False(File.Exists(_file));
        Assert.False(Directory.Exists(Path.GetDirectoryName(_file)));

        SaveStore.Save("id", 5, _file);
        // The same default applies when the file exists but lacks the key, again with no warning.
        Assert.Equal(1, SaveStore.Load("player", _file, 1));
        Assert.Empty(_host.LogMessages);
    }

    [Fact]
    public void A_missing_data_folder_is_created_by_the_first_save()
    {
        var nested = Path.Combine(_host.DataPath, "a", "b", "c.json");
        SaveStore.Save("k", 1, nested);
        Assert.True(SaveStore.KeyExists("k", nested));
    }

    [Fact]
    public void Deleting_a_key_keeps_the_others()
    {
        SaveStore.Save("Bought0", 1, _file);
        SaveStore.Save("Bought1", 0, _file);
        SaveStore.DeleteKey("Bought0", _file);

        Assert.False(SaveStore.KeyExists("Bought0", _file));
        Assert.True(SaveStore.KeyExists("Bought1", _file));
        // The default -1 differs from both saved values, so it can only come from the missing key.
        Assert.Equal(-1, SaveStore.Load("Bought0", _file, -1));
    }

    [Fact]
    public void A_write_leaves_no_temporary_file_behind()
    {
        SaveStore.Save("a", 1, _file);
        SaveStore.Save("a", 2, _file);
        SaveStore.DeleteKey("a", _file);
        Assert.Equal(["progress.json"], FolderEntries());
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_intact_and_warns_once()
    {
        // A name near the file system's length limit leaves no room for the temporary file's
        // suffix, which blocks the write even for a user who may write anywhere.
        var file = Path.Combine(_host.DataPath, "data", new string('s', 236) + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        const string before = "{\"coins\":{\"__type\":\"int\",\"value\":10}}";
        File.WriteAllText(file, before);

        SaveStore.Save("coins", 11, file);
        SaveStore.Save("coins", 12, file);

        Assert.Equal(before, File.ReadAllText(file));
        Assert.Equal(1, Warnings("could not be written"));
        // A failed save is not kept in memory: the load gives the 10 on disk, not 11 or 12.
        Assert.Equal(10, SaveStore.Load("coins", file, 0));
        Assert.Equal([Path.GetFileName(file)], Directory.GetFileSystemEntries(Path.GetDirectoryName(file)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_is_a_warning_not_a_crash()
    {
        var blocker = Path.Combine(_host.DataPath, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        // A file stands where a parent folder is needed, so creating the folder fails whatever
        // rights the user has.
        var path = Path.Combine(blocker, "data", "save.json");

        SaveStore.Save("k", 1, path);
        SaveStore.Save("k", 2, path);

        Assert.Equal(1, Warnings(path));
        Assert.Equal(0, SaveStore.Load("k", path, 0));
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"id\":{\"__type\":\"int\",\"value\":1}")]
    public void A_damaged_file_is_moved_aside_with_one_warning_and_defaults_are_used(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
        File.WriteAllText(_file, content);

        Assert.Equal(7, SaveStore.Load("id", _file, 7));
        // After the load has moved the file aside, the store sees a missing file, which is no
        // reason for a second warning.
        Assert.False(SaveStore.KeyExists("id", _file));

        Assert.Equal(1, Warnings(_file));
        Assert.False(File.Exists(_file));
        // The damaged text is kept byte for byte in meaning under ".corrupt", so it can still be
        // examined or rescued.
        Assert.Equal(content, File.ReadAllText(_file + ".corrupt"));

        SaveStore.Save("id", 8, _file);
        Assert.Equal(8, SaveStore.Load("id", _file, 7));
        Assert.Equal(1, Warnings(_file));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_left_alone_and_warned_about_once()
    {
        // A name at the file system's length limit leaves no room for the ".corrupt" suffix,
        // which blocks the move even for a user who may write anywhere (as a read-only folder would).
        var file = Path.Combine(_host.DataPath, "data", new string('s', 250) + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, "{not json");

        // The file stays damaged in place, so each read meets it again, yet the warning appears
        // only once.
        for (int i = 0; i < 3; i++) Assert.Equal(7, SaveStore.Load("id", file, 7));
        Assert.False(SaveStore.KeyExists("id", file));

        Assert.Equal(1, Warnings("could not be moved aside"));
        Assert.Equal("{not json", File.ReadAllText(file));
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_moved_aside()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
        File.WriteAllText(_file, "first");
        // Here the damage is met by a save: it moves the bad file aside and then writes a new one.
        SaveStore.Save("id", 1, _file);
        // Written behind the store's back, so the next save must look at the file again and not
        // trust what it knew from the previous one.
        File.WriteAllText(_file, "second");
        SaveStore.Save("id", 2, _file);

        Assert.Equal("first", File.ReadAllText(_file + ".corrupt"));
        // The first free name is taken: ".corrupt", then ".corrupt.1".
        Assert.Equal("second", File.ReadAllText(_file + ".corrupt.1"));
        Assert.Equal(2, SaveStore.Load("id", _file, 0));
    }

    [Theory]
    [InlineData("{\"__type\":\"string\",\"value\":\"abc\"}")]
    [InlineData("{\"__type\":\"long\",\"value\":99999999999}")]
    [InlineData("{\"__type\":\"double\",\"value\":1e20}")]
    [InlineData("{\"__type\":\"float\",\"value\":1.5}")]
    [InlineData("{\"__type\":\"int\",\"value\":null}")]
    [InlineData("{\"__type\":\"int\"}")]
    [InlineData("42")]
    public void A_stored_value_that_is_not_an_int_gives_the_default_and_a_warning(string entry)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
        var content = "{\"id\":" + entry + "}";
        File.WriteAllText(_file, content);

        Assert.Equal(4, SaveStore.Load("id", _file, 4));

        Assert.Equal(1, Warnings("'id'"));
        Assert.Equal(content, File.ReadAllText(_file)); // the file itself is fine and stays
    }
}
