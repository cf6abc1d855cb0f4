/*
 * Plants unusual files where SaveStore keeps its save and checks that nothing outside the folder
 * is changed and play can go on. The constructor prepares the data folder and a valid save outside
 * it, which serves as link target and as evidence: its text must stay the same. Tests then run
 * plain saves and loads, and judge by folder entries, link targets and logged warnings.
 */
using Platform.Saving;
using Platform.Testing;

namespace Platform.Tests.Saving;

/// <summary>Save folders holding what a player's game never writes: links, FIFOs, huge files, planted temporary files.</summary>
public sealed class HostileSaveFileTests : IDisposable
{
    /// <summary>
    /// Holds 500 coins, a value no test saves or uses as a default, so a load that followed a link
    /// would show.
    /// </summary>
    private const string ValidSave = "{\"coins\":{\"__type\":\"int\",\"value\":500}}";

    private readonly TestHost _host = new();
    private readonly string _folder;
    private readonly string _file;
    private readonly string _outside;

    public HostileSaveFileTests()
    {
        _folder = Path.Combine(_host.DataPath, "data");
        _file = Path.Combine(_folder, "progress.json");
        _outside = Path.Combine(_host.DataPath, "outside.json");
        Directory.CreateDirectory(_folder);
        File.WriteAllText(_outside, ValidSave);
    }

    public void Dispose() => _host.Dispose();

    private int Warnings(string text) =>
        _host.LogMessages.Count(m => m.Level == LogLevel.Warning && m.Text.Contains(text, StringComparison.Ordinal));

    private string[] FolderEntries() => Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName).Order().ToArray()!;

    [Fact]
    public void A_planted_temporary_file_link_never_gets_its_target_written()
    {
        if (!SpecialFiles.Supported) return;
        File.CreateSymbolicLink(_file + ".tmp", _outside);

        SaveStore.Save("coins", 1, _file);
        SaveStore.Save("coins", 2, _file);

        Assert.Equal(ValidSave, File.ReadAllText(_outside));
        Assert.Equal(2, SaveStore.Load("coins", _file, 0));
        Assert.Null(new FileInfo(_file).LinkTarget);
        // The planted link is still there after two saves, so the store neither wrote through this
        // name nor replaced it; its own temporary files are named differently.
        Assert.Equal(_outside, new FileInfo(_file + ".tmp").LinkTarget);
    }

    [Theory]
    [InlineData("link to a save outside", "it is a symbolic link")]
    [InlineData("link to /dev/zero", "it is a symbolic link")]
    [InlineData("fifo", "it is not a regular file")]
    [InlineData("2 MiB valid save", "it is larger than 1 MiB")]
    public void A_save_that_is_not_a_small_regular_file_is_moved_aside_with_one_warning(string kind, string reason)
    {
        if (!SpecialFiles.Supported) return;
        switch (kind)
        {
            case "link to a save outside": File.CreateSymbolicLink(_file, _outside); break;
            case "link to /dev/zero": File.CreateSymbolicLink(_file, "/dev/zero"); break;
            case "fifo": SpecialFiles.MakeFifo(_file); break;
            // The content is valid JSON, so the size alone, twice the 1 MiB limit, must cause the
            // refusal.
            default: SpecialFiles.WritePadded(_file, ValidSave, 2 * 1024 * 1024); break;
        }

        // A FIFO without a writer would hang an ordinary read here; the test run's timeout is the check.
        Assert.Equal(7, SaveStore.Load("coins", _file, 7));
        // The load already moved the bad file aside, so these saves start a new file and must add
        // no further warning.
        SaveStore.Save("coins", 8, _file);
        SaveStore.Save("coins", 9, _file);

        Assert.Equal(9, SaveStore.Load("coins", _file, 7));
        Assert.Equal(1, Warnings(reason));
        Assert.Single(_host.LogMessages, m => m.Level == LogLevel.Warning);
        // The link or FIFO itself was renamed to ".corrupt", and no temporary file remains.
        Assert.Equal(["progress.json", "progress.json.corrupt"], FolderEntries());
        var fresh = new FileInfo(_file);
        Assert.Null(fresh.LinkTarget);
        Assert.True(fresh.Length < 100, $"the new save is {fresh.Length} bytes");
        Assert.Equal(ValidSave, File.ReadAllText(_outside));
    }

    [Fact]
    public void The_temporary_files_a_killed_run_left_are_removed_at_the_first_write()
    {
        // Sixteen hexadecimal digits before ".tmp" mark a leftover of the store. "backup" does not
        // fit that form, so the other file is kept as somebody else's.
        var ours = _file + ".0123456789abcdef.tmp";
        var notOurs = _file + ".backup.tmp";
        File.WriteAllText(ours, "half a save");
        File.WriteAllText(notOurs, "someone's");

        SaveStore.Save("coins", 1, _file);

        Assert.Equal(["progress.json", "progress.json.backup.tmp"], FolderEntries());
    }
}
