/*
 * Each test runs the content check against its own throwaway copy of the shipped content. xUnit
 * builds a new instance per test case, so the constructor makes the copy, the test damages files
 * in it, and Dispose removes it. Check starts a headless runtime on whatever the copy holds at
 * that moment, so a test can damage, check and damage again. A refused launch shows up as a
 * LaunchRefusal, whose message must contain the damaged file's name.
 */
using Platform;
using Platform.Headless;

namespace CakeLines.Tests;

/// <summary>A content folder with one file missing or garbled stops the launch naming that file.</summary>
public class ContentCheckTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "cakelines-content-" + Guid.NewGuid().ToString("N"));

    public ContentCheckTests()
    {
        var shipped = ContentLocator.Find();
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(shipped, file);
            // Compares the path below the content root, so anything at the top level whose name
            // starts with "fonts" is left out of the copy.
            if (relative.StartsWith("fonts", StringComparison.Ordinal)) continue;
            var copy = Path.Combine(_root, "content", relative);
            // File.Copy doesn't create folders; creating one that already exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public void Dispose() => Directory.Delete(_root, true);

    /// <summary>
    /// The runtime is disposed even when the check throws, before Dispose deletes the folder. Its
    /// data path lies under the same root, so it goes too.
    /// </summary>
    private void Check()
    {
        using var runtime = new Runtime(new HeadlessBackend(), new RuntimeOptions
        {
            ContentRoot = Path.Combine(_root, "content"),
            PersistentDataPath = Path.Combine(_root, "data"),
        });
        ContentCheck.Run(runtime);
    }

    [Fact]
    public void The_shipped_content_passes() => Check();

    [Theory]
    [InlineData("flavours/flavours.json")]
    [InlineData("characters/characters.json")]
    [InlineData("audio/sounds.json")]
    [InlineData("resources/SO Injector.json")]
    [InlineData("resources/AppsSettings.json")]
    [InlineData("hints.json")]
    [InlineData("resources/store/Mint Garden.json")]
    [InlineData("levels/001-first-taste.level")]
    public void A_garbled_or_missing_file_is_named(string file)
    {
        var path = Path.Combine(_root, "content", file);
        // The store names its product by resource name, not by path.
        var named = file.StartsWith("resources/store", StringComparison.Ordinal) ? "store/Mint Garden" : file;

        // Assert.Throws accepts only LaunchRefusal itself, so a parser's exception escaping the
        // check would fail the test.
        File.WriteAllText(path, "{garbled[");
        Assert.Contains(named, Assert.Throws<LaunchRefusal>(Check).Message);

        File.Delete(path);
        if (file.StartsWith("levels", StringComparison.Ordinal)) return; // one level less is still a game
        Assert.Contains(named, Assert.Throws<LaunchRefusal>(Check).Message);
    }

    [Fact]
    public void Of_two_damaged_files_the_one_read_first_in_order_is_named()
    {
        // The files are read at once; which read fails first must not change what the player is told.
        File.WriteAllText(Path.Combine(_root, "content", "hints.json"), "{garbled[");
        File.WriteAllText(Path.Combine(_root, "content", "audio/sounds.json"), "{garbled[");
        var message = Assert.Throws<LaunchRefusal>(Check).Message;
        Assert.Contains("audio/sounds.json", message);
    }

    [Fact]
    public void The_level_files_are_those_of_the_folder_the_injector_names()
    {
        // The shipped folder is read before the injector says which one to read; only the named one counts.
        var content = Path.Combine(_root, "content");
        var other = Path.Combine(content, "other-levels");
        Directory.CreateDirectory(other);
        foreach (var file in Directory.GetFiles(Path.Combine(content, "levels"))) File.Copy(file, Path.Combine(other, Path.GetFileName(file)));
        var injector = Path.Combine(content, "resources", "SO Injector.json");
        // Replace leaves the text as it was if the setting is spelled or spaced differently; the
        // garbled file in "levels" would then make the next Check throw.
        File.WriteAllText(injector, File.ReadAllText(injector).Replace("\"_levelsFolder\": \"levels\"", "\"_levelsFolder\": \"other-levels\""));
        File.WriteAllText(Path.Combine(content, "levels", "001-first-taste.level"), "{garbled[");

        Check();

        // The same kind of damage now lands in the named folder, which shows that the pass above
        // didn't come from skipping level files altogether.
        File.WriteAllText(Path.Combine(other, "002-two-flavours.level"), "{garbled[");
        Assert.Contains("other-levels/002-two-flavours.level", Assert.Throws<LaunchRefusal>(Check).Message);
    }
}
