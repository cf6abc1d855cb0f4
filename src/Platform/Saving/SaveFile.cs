using System.Security.Cryptography;
using System.Text.Json;
using Platform.Files;

namespace Platform.Saving;

/// <summary>
/// The file side of the save store: reading a save file, moving a damaged one aside, and
/// replacing a file atomically through a temporary file in the same folder. Problems become
/// warnings (once per file until that file works again), never exceptions. A save is outside
/// input: only a regular file of at most <see cref="MaxBytes"/> is read.
/// </summary>
internal static class SaveFile
{
    /// <summary>Far above any real save, which holds a few counters.</summary>
    public const int MaxBytes = RegularFile.Mebibyte;

    public enum State
    {
        /// <summary>No file: every key is missing.</summary>
        Missing,
        /// <summary>Parsed; the document is returned.</summary>
        Ok,
        /// <summary>Could not be parsed, or was refused for its kind or size, and was moved aside: treat as missing.</summary>
        MovedAside,
        /// <summary>Could not be read or moved; left untouched and must not be overwritten.</summary>
        Unusable,
    }

    private static readonly HashSet<string> s_warned = new(StringComparer.Ordinal);

    public static string FullPath(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        return Path.GetFullPath(filePath);
    }

    public static State Open(string path, out JsonDocument? doc)
    {
        doc = null;
        byte[] bytes;
        try
        {
            if (RegularFile.TryReadAllBytes(path, MaxBytes) is not { } read) return State.Missing;
            bytes = read;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return State.Missing;
        }
        catch (FileRefusedException) when (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
        {
            // A folder in the file's place is left alone; writing the file fails and says so.
            return State.Missing;
        }
        catch (FileRefusedException e)
        {
            // Moved aside like a damaged file, so it is not met again on every write.
            return MoveAside(path, $"is refused ({e.Message})");
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            WarnOnce(path, "read", $"Save file '{path}' could not be read ({e.Message}); using defaults.");
            return State.Unusable;
        }
        Forget(path, "read");

        string reason;
        try
        {
            var parsed = JsonValueReader.Parse(bytes);
            if (parsed.RootElement.ValueKind == JsonValueKind.Object)
            {
                Forget(path, "damaged");
                doc = parsed;
                return State.Ok;
            }
            parsed.Dispose();
            reason = "it does not hold a JSON object";
        }
        catch (FormatException e)
        {
            reason = bytes.Length == 0 ? "it is empty" : e.Message;
        }
        return MoveAside(path, $"is damaged ({reason})");
    }

    /// <summary>Keeps the damaged copy beside the new one instead of overwriting it.</summary>
    /// <param name="problem">Follows the file's name in the warning: "is damaged (...)".</param>
    private static State MoveAside(string path, string problem)
    {
        var aside = path + ".corrupt";
        try
        {
            for (int n = 1; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{path}.corrupt.{n}";
            File.Move(path, aside);
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            // Its own kind: the file was read fine, so the read warning is forgotten on every load.
            WarnOnce(path, "damaged", $"Save file '{path}' {problem} and could not be moved aside ({e.Message}); using defaults and leaving it as it is.");
            return State.Unusable;
        }
        Log.Warning($"Save file '{path}' {problem}; moved it to '{Path.GetFileName(aside)}' and using defaults.");
        return State.MovedAside;
    }

    /// <summary>
    /// Writes the bytes to a new temporary file beside <paramref name="path"/>, then renames it over
    /// the old one. The temporary name is random and created exclusively, so nothing planted in
    /// the folder (a link under a guessable name) is ever written through.
    /// </summary>
    public static bool WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = $"{path}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}{TempSuffix}";
        bool tempCreated = false;
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            RemoveLeftoverTemps(path);
            SaveSteps.Before(temp);
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                tempCreated = true;
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            SaveSteps.Before(path);
            File.Move(temp, path, overwrite: true);
            Forget(path, "write");
            return true;
        }
        catch (Exception e) when (IsIoFailure(e))
        {
            if (tempCreated)
            {
                try { File.Delete(temp); }
                catch (Exception cleanup) when (IsIoFailure(cleanup)) { }
            }
            WarnOnce(path, "write", $"Save file '{path}' could not be written ({e.Message}); the values stay in memory only.");
            return false;
        }
    }

    private const string TempSuffix = ".tmp";
    private static readonly HashSet<string> s_swept = new(StringComparer.Ordinal);

    /// <summary>Deletes, once per file and run, the temporary files a killed run left beside it.</summary>
    private static void RemoveLeftoverTemps(string path)
    {
        lock (s_swept)
            if (!s_swept.Add(path)) return;
        var dir = Path.GetDirectoryName(path);
        if (string.IsNullOrEmpty(dir)) return;
        var name = Path.GetFileName(path);
        try
        {
            foreach (var leftover in Directory.EnumerateFiles(dir, name + ".*" + TempSuffix))
            {
                var middle = Path.GetFileName(leftover)[(name.Length + 1)..^TempSuffix.Length];
                // Only names this class makes; deleting a link removes the link, not its target.
                if (middle.Length == 16 && middle.All(char.IsAsciiHexDigitLower)) File.Delete(leftover);
            }
        }
        catch (Exception e) when (IsIoFailure(e)) { }
    }

    public static void WarnOnce(string path, string kind, string message)
    {
        lock (s_warned)
            if (!s_warned.Add(kind + "|" + path)) return;
        Log.Warning(message);
    }

    private static void Forget(string path, string kind)
    {
        lock (s_warned) s_warned.Remove(kind + "|" + path);
    }

    private static bool IsIoFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException;
}
