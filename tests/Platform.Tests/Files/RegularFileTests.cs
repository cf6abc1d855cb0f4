/*
 * Tests the guarded file readers of RegularFile, which take plain files up to a size limit and
 * refuse links, pipes, folders and devices with a FileRefusedException. Make builds the odd kinds
 * inside a folder that belongs to one test, and the tests then compare the refusal's exact text.
 * Two families of readers are compared: the plain ones throw when a file is missing, while the Try
 * ones give null. Both refuse in the same way once something is there. Tests that need special
 * files return early, checking nothing, where SpecialFiles.Supported is false.
 */
using System.Text;
using Platform.Files;
using Platform.Testing;

namespace Platform.Tests.Files;

public sealed class RegularFileTests : IDisposable
{
    /// <summary>
    /// The random part gives each test instance a folder of its own, so fixed names such as
    /// "data.bin" cannot clash.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cakelines-regular-" + Guid.NewGuid().ToString("N"));

    public RegularFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string At(string name) => Path.Combine(_dir, name);

    /// <summary>Makes the named kind of file and gives its path.</summary>
    private string Make(string kind)
    {
        // The kind doubles as the file name. "link to /dev/zero" holds slashes, which would be
        // taken for folders, so it becomes "link to _dev_zero".
        var path = At(kind.Replace('/', '_'));
        switch (kind)
        {
            case "link to a file":
                File.WriteAllText(At("target"), "{}");
                File.CreateSymbolicLink(path, At("target"));
                break;
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // The target is never made. The link itself still exists, so it must be refused as a
            // link and not reported as a missing file.
            case "dangling link": File.CreateSymbolicLink(path, At("nothing")); break;
            case "fifo": SpecialFiles.MakeFifo(path); break;
            case "folder": Directory.CreateDirectory(path); break;
            default: throw new ArgumentException(kind);
        }
        return path;
    }

    /// <summary>
    /// A link is refused for being one, whatever it leads to: the link to /dev/zero gives the link
    /// message, while the device named directly gives the other.
    /// </summary>
    [Theory]
    [InlineData("link to a file", "it is a symbolic link")]
    [InlineData("link to /dev/zero", "it is a symbolic link")]
    [InlineData("dangling link", "it is a symbolic link")]
    [InlineData("fifo", "it is not a regular file")]
    [InlineData("folder", "it is not a regular file")]
    public void Anything_but_a_regular_file_is_refused_without_being_opened(string kind, string message)
    {
        if (!SpecialFiles.Supported) return;
        var path = Make(kind);

        // A FIFO with no writer would block an ordinary open for ever; the test's own timeout is the check.
        var e = Assert.Throws<FileRefusedException>(() => RegularFile.ReadAllBytes(path, 1024));
        Assert.Equal(message, e.Message);
        Assert.Equal(path, e.FilePath);
        // Something is there, so the reader that takes a missing file quietly refuses it just the same.
        Assert.Equal(message, Assert.Throws<FileRefusedException>(() => RegularFile.TryReadAllBytes(path, 1024)).Message);
    }

    [Fact]
    public void Device_files_are_refused()
    {
        // The device is named by its real path, so the check for links cannot be what refuses it.
        if (!SpecialFiles.Supported) return;
        Assert.Equal("it is not a regular file", Assert.Throws<FileRefusedException>(() => RegularFile.ReadAllBytes("/dev/zero", 1024)).Message);
    }

    /// <summary>
    /// The limit is inclusive: 1024 bytes pass a limit of 1024 and 1025 do not. An empty file
    /// passes even a limit of 0.
    /// </summary>
    [Theory]
    [InlineData(1024, 1024, true)]
    [InlineData(1025, 1024, false)]
    [InlineData(3 * 1024 * 1024, 2 * RegularFile.Mebibyte, false)]
    [InlineData(0, 0, true)]
    public void A_file_is_read_up_to_its_limit_and_refused_past_it(int size, int limit, bool read)
    {
        var path = At("data.bin");
        var bytes = new byte[size];
        // Seeding with the size gives the same bytes on each run, and varied content shows up lost
        // or misplaced data that zeros would hide.
        new Random(size).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);

        if (read)
        {
            Assert.Equal(bytes, RegularFile.ReadAllBytes(path, limit));
            return;
        }
        var e = Assert.Throws<FileRefusedException>(() => RegularFile.ReadAllBytes(path, limit));
        // Only the start is compared, as the rest names the limit, which differs between the rows.
        Assert.StartsWith("it is larger than ", e.Message);
    }

    [Fact]
    public void The_size_limit_is_named_in_whole_units()
    {
        var path = At("big.json");
        // One byte over 1 MiB is past both limits used below. The message gives the limit, not the
        // file's size, in the largest unit that fits it whole.
        File.WriteAllBytes(path, new byte[RegularFile.Mebibyte + 1]);
        Assert.Equal("it is larger than 1 MiB", Assert.Throws<FileRefusedException>(() => RegularFile.ReadAllText(path, RegularFile.Mebibyte)).Message);
        Assert.Equal("it is larger than 64 KiB", Assert.Throws<FileRefusedException>(() => RegularFile.ReadAllText(path, 64 * 1024)).Message);
    }

    [Theory]
    [InlineData("missing.json")]
    [InlineData("no-folder/missing.json")]
    public void A_missing_file_is_the_usual_not_found_error(string name)
    {
        // Both exception types are accepted because a missing file and a missing folder on the way
        // to it raise different ones; the Try readers give null for both.
        var e = Record.Exception(() => RegularFile.ReadAllText(At(name), 1024));
        Assert.True(e is FileNotFoundException or DirectoryNotFoundException, e?.GetType().Name);
        Assert.Null(RegularFile.TryReadAllText(At(name), 1024));
        Assert.Null(RegularFile.TryReadAllBytes(At(name), 1024));
    }

    [Fact]
    public void A_file_that_is_there_reads_the_same_through_the_reader_that_takes_a_missing_one()
    {
        File.WriteAllText(At("here.json"), "{\"a\":1}");

        Assert.Equal(RegularFile.ReadAllText(At("here.json"), 1024), RegularFile.TryReadAllText(At("here.json"), 1024));
        // The text is 7 bytes long, so a limit of 4 refuses it. Null is kept for a missing file;
        // one that is too large still throws.
        Assert.Throws<FileRefusedException>(() => RegularFile.TryReadAllBytes(At("here.json"), 4));
    }

    [Fact]
    public void Text_is_decoded_as_utf8_or_by_its_byte_order_mark()
    {
        // The three files hold the same word as UTF-8 without a mark, UTF-8 with one, and UTF-16
        // with one. The "è" takes two bytes in UTF-8, so a wrong decoding shows.
        File.WriteAllText(At("plain.txt"), "crème", new UTF8Encoding(false));
        File.WriteAllText(At("marked.txt"), "crème", new UTF8Encoding(true));
        File.WriteAllText(At("utf16.txt"), "crème", Encoding.Unicode);

        Assert.Equal("crème", RegularFile.ReadAllText(At("plain.txt"), 1024));
        // The mark must be used up by the decoding: left in the text, it would be an extra first
        // character and the strings would differ.
        Assert.Equal("crème", RegularFile.ReadAllText(At("marked.txt"), 1024));
        Assert.Equal("crème", RegularFile.ReadAllText(At("utf16.txt"), 1024));
    }

    [Fact]
    public void A_refusal_is_an_io_error_so_readers_that_handle_those_handle_it()
    {
        File.WriteAllBytes(At("big"), new byte[10]);
        // The file has 10 bytes against a limit of 5, and OpenRead refuses it on opening, before
        // anything is read. Code that catches IOException covers the refusal without knowing its
        // type.
        Assert.IsAssignableFrom<IOException>(Record.Exception(() => RegularFile.OpenRead(At("big"), 5)));
    }
}
