namespace Platform.Saving;

/// <summary>
/// Writes to the save files of one folder that reach disk together or not at all. From
/// <see cref="Begin"/> on, every <see cref="SaveStore"/> write to a file of the folder is kept in
/// memory (reads see it); <see cref="Commit"/> stores them as one commit, <see cref="Drop"/>
/// forgets them. After a kill at any instant the folder holds either none of them or all of them
/// (the next start finishes a commit that was cut short). Files of other folders are written as
/// usual. One batch per folder at a time.
/// </summary>
public sealed class SaveBatch
{
    private readonly SaveJournal _journal;
    private readonly int _number;
    // Closed through this handle: closing it again asks nothing of the journal, whose worker may hold it.
    private bool _closed;

    private SaveBatch(SaveJournal journal, int number)
    {
        _journal = journal;
        _number = number;
    }

    /// <summary>The name of the journal file a commit of several files writes into the folder.</summary>
    public const string k_JournalFileName = SaveJournal.k_FileName;

    /// <summary>Opens the folder's batch once the commits written behind are on disk (so a kill loses at most the last).</summary>
    /// <exception cref="InvalidOperationException">A batch is already open for the folder.</exception>
    public static SaveBatch Begin(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        var journal = SaveJournal.For(folder);
        return new SaveBatch(journal, journal.Begin());
    }

    /// <summary>Applies a journal a commit left behind, if this run has not touched the folder yet.</summary>
    public static void Recover(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        SaveJournal.For(folder);
    }

    public bool IsOpen => !_closed && _journal.IsOpen(_number);

    /// <summary>
    /// Stores everything written since <see cref="Begin"/> and closes the batch. True when it reached
    /// disk; false when nothing of it did (a warning says why; the values stay in memory).
    /// </summary>
    public bool Commit() => !Close() && _journal.Commit(_number);

    /// <summary>
    /// Stores the batch like <see cref="Commit"/>, but the disk work (reading and rewriting the files,
    /// journal, renames, flushes) runs on a worker, so the calling frame does not wait for the disk. Until it is done the files read back
    /// as committed and later writes of the folder wait for it; the process waits for it on exit. A
    /// crash meanwhile leaves the files as before the commit. False when the batch was not open.
    /// </summary>
    public bool CommitBehind() => !Close() && _journal.CommitBehind(_number);

    /// <summary>Waits until every commit stored behind is on disk.</summary>
    public static void WaitForWrites() => SaveJournal.WaitForAll();

    /// <summary>Closes the batch without storing its writes; nothing happens once it is closed.</summary>
    public void Drop()
    {
        if (!Close()) _journal.Drop(_number);
    }

    /// <summary>True when the handle was closed already.</summary>
    private bool Close()
    {
        bool was = _closed;
        _closed = true;
        return was;
    }
}
