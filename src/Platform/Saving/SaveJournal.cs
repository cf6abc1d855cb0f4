using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Platform.Saving;

/// <summary>
/// The commit side of one save folder. While a batch is open, writes to the folder's files are
/// kept in memory and read back from there. A commit of several files first writes all their new
/// contents into one journal file, atomically; that rename is the commit point. Then each file is
/// replaced and the journal removed. A journal found when the folder is first touched in a run
/// (the process died between the two) is applied again, so the files are either all before or all
/// after the commit. While a journal cannot be applied, it stays the truth: reads come from it
/// and later writes go into it. A batch may keep a file's writes as edits, run in order when the
/// file is first read or committed. A commit may also be written behind, on a worker that runs its
/// edits too: until it is on disk its contents are read from memory, and every later write of the
/// folder waits for it, so the files still change in the order the game wrote them.
/// </summary>
internal sealed class SaveJournal
{
    public const string k_FileName = "commit.journal";
    private const string FilesMember = "files";

    private static readonly Dictionary<string, SaveJournal> s_folders = new(StringComparer.Ordinal);

    private readonly string _folder;
    private readonly string _path;
    // Full path → contents. Staged: written while the batch is open. Pending: on the journal, not yet in place.
    private readonly Dictionary<string, StagedFile> _staged = new(StringComparer.Ordinal);
    private readonly Dictionary<string, byte[]> _pending = new(StringComparer.Ordinal);
    // Committed, being written behind.
    private readonly Dictionary<string, StagedFile> _writing = new(StringComparer.Ordinal);
    // The file whose edits are being applied: its reads see the edits applied so far.
    private StagedFile? _applying;

    /// <summary>
    /// A file's writes in one batch: whole contents, or edits that read the file and return its new
    /// contents (null: unchanged), applied in order when the contents are first needed, so the frame
    /// that writes them reads no file and builds no bytes.
    /// </summary>
    private sealed class StagedFile(string path)
    {
        public readonly string Path = path;
        public readonly List<Func<byte[]?>> Edits = new();
        public byte[]? Bytes;

        /// <summary>Has something to store.</summary>
        public bool Changed => Bytes is not null || Edits.Count > 0;
    }
    private Task _writes = Task.CompletedTask;
    private bool _open;
    private int _batch; // the open batch's number, so a closed batch's handle cannot close a later one

    private SaveJournal(string folder)
    {
        _folder = folder;
        _path = Path.Combine(folder, k_FileName);
    }

    /// <summary>The folder's journal; the first call of a run applies a journal left behind.</summary>
    public static SaveJournal For(string folder)
    {
        folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        SaveJournal journal;
        lock (s_folders)
        {
            if (s_folders.TryGetValue(folder, out var known)) return known;
            journal = new SaveJournal(folder);
            if (s_folders.Count == 0) AppDomain.CurrentDomain.ProcessExit += (_, _) => WaitForAll();
            s_folders.Add(folder, journal);
            Monitor.Enter(journal); // nobody uses it before the replay is over
        }
        try { journal.Replay(); }
        finally { Monitor.Exit(journal); }
        return journal;
    }

    public static SaveJournal ForFile(string path) => For(Path.GetDirectoryName(path) ?? ".");

    /// <summary>Waits until every commit written behind, in every folder, is on disk (or has failed and warned).</summary>
    public static void WaitForAll()
    {
        SaveJournal[] all;
        lock (s_folders) all = s_folders.Values.ToArray();
        foreach (var journal in all) journal.WaitForWrites();
    }

    private void WaitForWrites()
    {
        Task writes;
        lock (this) writes = _writes;
        writes.Wait();
    }

    public bool IsOpen(int batch)
    {
        lock (this) return _open && _batch == batch;
    }

    /// <summary>The contents a write of this run has given the file and that are not on disk yet.</summary>
    public bool TryRead(string path, out byte[] bytes)
    {
        lock (this)
        {
            bytes = _applying is { } applying && applying.Path == path
                ? applying.Bytes!
                : ContentsOf(_staged.GetValueOrDefault(path)) ?? ContentsOf(_writing.GetValueOrDefault(path))!;
            return bytes is not null || _pending.TryGetValue(path, out bytes!);
        }
    }

    /// <summary>The file's contents after the staged writes, null when they leave it as it was before them.</summary>
    private byte[]? ContentsOf(StagedFile? file)
    {
        if (file is null) return null;
        RunEdits(file);
        return file.Bytes;
    }

    /// <summary>Runs the file's edits still waiting, in order, each reading what the ones before it made.</summary>
    private void RunEdits(StagedFile file)
    {
        if (file.Edits.Count == 0) return;
        var outer = _applying;
        _applying = file;
        try
        {
            for (int i = 0; i < file.Edits.Count; i++)
                if (file.Edits[i]() is { } bytes) file.Bytes = bytes;
        }
        finally
        {
            file.Edits.Clear();
            _applying = outer;
        }
    }

    /// <summary>
    /// Keeps an edit of the file for the open batch, to be run when its contents are needed (a read,
    /// the commit); false when no batch is open, and the caller writes at once.
    /// </summary>
    public bool Stage(string path, Func<byte[]?> edit)
    {
        lock (this)
        {
            if (!_open) return false;
            Staged(path).Edits.Add(edit);
            return true;
        }
    }

    private StagedFile Staged(string path)
    {
        if (!_staged.TryGetValue(path, out var file))
            _staged[path] = file = new StagedFile(path);
        return file;
    }

    /// <summary>The batch's files with their contents, its edits applied; files they left unchanged are not in it.</summary>
    private Dictionary<string, byte[]> Contents(List<StagedFile> files)
    {
        var contents = new Dictionary<string, byte[]>(files.Count, StringComparer.Ordinal);
        foreach (var file in files)
        {
            RunEdits(file);
            if (file.Bytes is not null) contents[file.Path] = file.Bytes;
        }
        return contents;
    }

    private List<StagedFile> TakeStaged()
    {
        var files = new List<StagedFile>(_staged.Count);
        foreach (var file in _staged.Values)
            if (file.Changed) files.Add(file);
        _staged.Clear();
        return files;
    }

    /// <summary>Replaces the file's contents: kept while a batch is open, else written (through the journal while one is pending).</summary>
    public bool Write(string path, ReadOnlySpan<byte> bytes)
    {
        lock (this)
        {
            if (_open)
            {
                Stage(path, bytes);
                return true;
            }
        }
        WaitForWrites();
        lock (this)
        {
            if (_open)
            {
                Stage(path, bytes);
                return true;
            }
            if (_pending.Count == 0) return SaveFile.WriteAtomically(path, bytes);
            return CommitFiles(new Dictionary<string, byte[]>(StringComparer.Ordinal) { [path] = bytes.ToArray() });
        }
    }

    /// <summary>Whole contents replace the file's earlier edits in the batch (they were read to make them).</summary>
    private void Stage(string path, ReadOnlySpan<byte> bytes)
    {
        var file = Staged(path);
        file.Edits.Clear();
        file.Bytes = bytes.ToArray();
    }

    /// <summary>
    /// Opens a batch and returns its number, once the commits written behind are on disk: a kill then
    /// loses at most the last commit, and the batch's edits build on files as they are.
    /// </summary>
    public int Begin()
    {
        WaitForWrites();
        lock (this)
        {
            if (_open) throw new InvalidOperationException($"A save batch is already open for '{_folder}'.");
            _open = true;
            _staged.Clear();
            return ++_batch;
        }
    }

    /// <summary>True when the batch's writes reached disk (the journal counts), false when none did.</summary>
    public bool Commit(int batch)
    {
        WaitForWrites();
        lock (this)
        {
            if (!IsOpen(batch)) return false;
            _open = false;
            var files = Contents(TakeStaged());
            return files.Count == 0 || CommitFiles(files);
        }
    }

    /// <summary>
    /// Closes the batch and writes it behind, on a worker, the same way <see cref="Commit"/> would; false
    /// when the batch was not open. Whether it reached disk is not known here: a failure warns.
    /// </summary>
    public bool CommitBehind(int batch)
    {
        lock (this)
        {
            if (!IsOpen(batch)) return false;
            _open = false;
            var files = TakeStaged();
            if (files.Count == 0) return true;
            foreach (var file in files) _writing[file.Path] = file;
            // The edits run on the worker too: reading the files and building their bytes is disk work.
            _writes = _writes.ContinueWith(_ => WriteBehind(files), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            return true;
        }
    }

    private void WriteBehind(List<StagedFile> files)
    {
        try
        {
            Dictionary<string, byte[]> contents;
            lock (this) contents = Contents(files);
            if (contents.Count > 0) CommitFiles(contents);
        }
        catch (Exception e)
        {
            SaveFile.WarnOnce(_path, "behind", $"A commit to '{_folder}' could not be written ({e.Message}); the values stay in memory only.");
        }
        lock (this)
        {
            // What a later commit gave the same file stays until that one is written.
            foreach (var file in files)
                if (_writing.TryGetValue(file.Path, out var current) && ReferenceEquals(current, file)) _writing.Remove(file.Path);
        }
    }

    public void Drop(int batch)
    {
        lock (this)
        {
            if (!IsOpen(batch)) return;
            _open = false;
            _staged.Clear();
        }
    }

    /// <summary>
    /// Writes the files as one commit. Only its changes of the journal's state hold the lock, not its
    /// disk work, so the game's reads and batches do not wait for the disk while a commit is written
    /// behind. Commits never overlap: a plain write or commit first waits for those behind, and those
    /// run one after another.
    /// </summary>
    private bool CommitFiles(Dictionary<string, byte[]> files)
    {
        Dictionary<string, byte[]>? all = null;
        lock (this)
        {
            // One file needs no journal: its own rename is atomic.
            if (_pending.Count > 0 || files.Count != 1) all = new Dictionary<string, byte[]>(_pending, StringComparer.Ordinal);
        }
        if (all is null)
        {
            var (only, contents) = files.First();
            return SaveFile.WriteAtomically(only, contents);
        }
        foreach (var (path, bytes) in files) all[path] = bytes;
        if (!SaveFile.WriteAtomically(_path, JournalBytes(all)))
        {
            foreach (var path in files.Keys)
                SaveFile.WarnOnce(path, "write", $"Save file '{path}' could not be written (its commit journal could not be); the values stay in memory only.");
            return false;
        }

        lock (this)
        {
            _pending.Clear();
            foreach (var (path, bytes) in all) _pending[path] = bytes;
        }
        Apply();
        return true;
    }

    /// <summary>Puts every pending file in place, then removes the journal; what fails stays pending for the next write or start.</summary>
    private void Apply()
    {
        KeyValuePair<string, byte[]>[] pending;
        lock (this) pending = _pending.ToArray();
        bool applied = true;
        foreach (var (path, bytes) in pending) applied &= SaveFile.WriteAtomically(path, bytes);
        if (!applied) return;
        try
        {
            SaveSteps.Before(_path);
            File.Delete(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SaveFile.WarnOnce(_path, "journal", $"Save journal '{_path}' could not be removed ({e.Message}); later saves go through it.");
            return;
        }
        lock (this) _pending.Clear();
    }

    private void Replay()
    {
        if (!File.Exists(_path)) return;
        if (SaveFile.Open(_path, out var doc) != SaveFile.State.Ok) return; // a damaged journal is moved aside: the files stay as they are
        using (doc)
        {
            var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            if (!TryReadFiles(doc!.RootElement, files, out var problem))
            {
                SaveFile.WarnOnce(_path, "journal", $"Save journal '{_path}' is not usable ({problem}); the files stay as they are.");
                return;
            }
            foreach (var (path, bytes) in files) _pending[path] = bytes;
        }
        Apply();
    }

    /// <summary>A journal names plain files of its own folder, each with a JSON object; anything else refuses the whole journal.</summary>
    private bool TryReadFiles(JsonElement root, Dictionary<string, byte[]> files, out string problem)
    {
        problem = "";
        if (!root.TryGetProperty(FilesMember, out var list) || list.ValueKind != JsonValueKind.Object)
        {
            problem = $"no \"{FilesMember}\" object";
            return false;
        }
        foreach (var file in list.EnumerateObject())
        {
            if (!IsPlainName(file.Name))
            {
                problem = $"'{file.Name}' is not a file of the folder";
                return false;
            }
            if (file.Value.ValueKind != JsonValueKind.Object)
            {
                problem = $"'{file.Name}' does not hold a JSON object";
                return false;
            }
            files[Path.Combine(_folder, file.Name)] = Encoding.UTF8.GetBytes(file.Value.GetRawText());
        }
        return true;
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name != k_FileName
        && name.IndexOfAny(['/', '\\']) < 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
        && !Path.IsPathRooted(name);

    private static byte[] JournalBytes(Dictionary<string, byte[]> files)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteStartObject(FilesMember);
            foreach (var (path, bytes) in files)
            {
                w.WritePropertyName(Path.GetFileName(path));
                w.WriteRawValue(bytes);
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return buffer.WrittenSpan.ToArray();
    }
}
