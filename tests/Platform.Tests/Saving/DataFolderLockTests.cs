/*
 * Checks that DataFolderLock gives a data folder to one holder at a time and rejects anything but
 * a plain lock file. Each test works in its own GUID-named folder, which TryAcquire creates when
 * absent. A null result means the folder is already held, while an IOException means the lock file
 * itself is unacceptable.
 */
using System.Runtime.InteropServices;
using Platform.Saving;

namespace Platform.Tests.Saving;

public class DataFolderLockTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "cakelines-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    private string LockFile => Path.Combine(_dir, DataFolderLock.k_FileName);

    [Fact]
    public void A_second_lock_on_the_folder_is_refused_until_the_first_is_let_go()
    {
        var first = DataFolderLock.TryAcquire(_dir);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryAcquire(_dir));

        first.Dispose();
        using var again = DataFolderLock.TryAcquire(_dir);

        Assert.NotNull(again);
    }

    [Fact]
    public void A_lock_file_left_behind_does_not_block_the_next_game()
    {
        DataFolderLock.TryAcquire(_dir)!.Dispose();
        // Dispose leaves the file on disk, so its mere presence must not count as a held lock.
        Assert.True(File.Exists(LockFile));

        using var next = DataFolderLock.TryAcquire(_dir);

        Assert.NotNull(next);
    }

    [Fact]
    public void A_lock_file_planted_as_a_link_is_refused_and_its_target_never_made()
    {
        Directory.CreateDirectory(_dir);
        var outside = Path.Combine(Path.GetTempPath(), "cakelines-lock-target-" + Guid.NewGuid().ToString("N"));
        // The link dangles: its target does not exist. Opening it with creation allowed would make
        // that file, which the last assertion rules out.
        File.CreateSymbolicLink(LockFile, outside);

        var error = Assert.Throws<IOException>(() => DataFolderLock.TryAcquire(_dir));

        Assert.Contains("is not a plain file", error.Message);
        Assert.False(File.Exists(outside));
    }

    [Fact]
    public void A_fifo_in_place_of_the_lock_file_is_refused_without_hanging()
    {
        if (!OperatingSystem.IsLinux()) return;
        Directory.CreateDirectory(_dir);
        // 0x1B6 is octal 666, read and write for all before the umask. Opening a FIFO can block
        // until another end opens, hence the concern about hanging.
        Assert.Equal(0, mkfifo(LockFile, 0x1B6));

        Assert.Throws<IOException>(() => DataFolderLock.TryAcquire(_dir));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);
}
