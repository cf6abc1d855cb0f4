namespace Platform.Saving;

/// <summary>
/// Keeps one game per data folder: an exclusive OS lock on a file in the folder, held open for as
/// long as the game runs. The OS drops the lock with the process, however it ends (SIGKILL too),
/// so a stale lock file never blocks the next start. The file stays; deleting it on exit would let
/// a waiting game lock an unlinked file while a third one creates a new one.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string k_FileName = "game.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file, string path)
    {
        _file = file;
        Path = path;
    }

    /// <summary>The lock file.</summary>
    public string Path { get; }

    /// <summary>
    /// Locks the folder (creating it when missing), or returns null when another process (or another
    /// lock in this one) holds it.
    /// </summary>
    /// <exception cref="IOException">The folder or the lock file cannot be made or opened, or the lock file is not a plain file.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder or the lock file may not be written.</exception>
    public static DataFolderLock? TryAcquire(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), k_FileName);
        // Opening follows links and would create a link's target outside the folder.
        if (new FileInfo(path).LinkTarget is not null || Directory.Exists(path)) throw NotPlain(path);
        FileStream file;
        try
        {
            // FileShare.None takes flock(LOCK_EX | LOCK_NB) on Unix and a sharing lock on Windows.
            file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return null;
        }
        // A FIFO or a device cannot be seeked: no file of ours.
        if (!file.CanSeek)
        {
            file.Dispose();
            throw NotPlain(path);
        }
        return new DataFolderLock(file, path);
    }

    private static IOException NotPlain(string path) => new($"the lock file {path} is not a plain file; remove it");

    // EWOULDBLOCK from flock (11 on Linux, 35 on macOS), or a sharing or lock violation on Windows.
    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33
        : OperatingSystem.IsMacOS() ? e.HResult == 35
        : e.HResult == 11;

    public void Dispose() => _file.Dispose();
}
