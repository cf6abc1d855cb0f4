using System.Text.Json;

namespace Platform.Saving;

/// <summary>
/// The file side of the save store: reading a save file, moving a damaged one aside, and
/// replacing a file atomically through a temporary file in the same folder. Problems become
/// warnings (once per file until that file works again), never exceptions.
/// </summary>
internal static class SaveFile
{
    public enum State
    {
        /// <summary>No file: every key is missing.</summary>
        Missing,
        /// <summary>Parsed; the document is returned.</summary>
        Ok,
        /// <summary>Could not be parsed and was moved aside: treat as missing.</summary>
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
            if (!File.Exists(path)) return State.Missing;
            bytes = File.ReadAllBytes(path);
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
        return MoveAside(path, reason);
    }

    /// <summary>Keeps the damaged copy beside the new one instead of overwriting it.</summary>
    private static State MoveAside(string path, string reason)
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
            WarnOnce(path, "damaged", $"Save file '{path}' is damaged ({reason}) and could not be moved aside ({e.Message}); using defaults and leaving it as it is.");
            return State.Unusable;
        }
        Log.Warning($"Save file '{path}' is damaged ({reason}); moved it to '{Path.GetFileName(aside)}' and using defaults.");
        return State.MovedAside;
    }

    /// <summary>Writes the bytes to a temporary file beside <paramref name="path"/>, then renames it over the old one.</summary>
    public static bool WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = path + ".tmp";
        bool tempCreated = false;
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            SaveSteps.Before(temp);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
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
