using System.Buffers;
using System.Text.Json;

namespace Platform.Saving;

/// <summary>
/// Keyed save files: one JSON object per file, one member per key holding "__type" (the stored
/// value's type name) and "value" (in the JSON utility's shape). Writing a key keeps the other
/// keys as they are and replaces the file atomically. A damaged file, or one that is not a
/// regular file of at most 1 MiB (a link, a FIFO, a huge file), is moved aside to
/// "&lt;name&gt;.corrupt" and defaults are used; failed writes are warnings, so the game plays on
/// with its values in memory. Writes to files of a folder with an open <see cref="SaveBatch"/> wait
/// for its commit; one of a value that cannot change afterwards (a number, a string) also reads and
/// rewrites its file only then.
/// </summary>
public static class SaveStore
{
    private const string TypeMember = "__type";
    private const string ValueMember = "value";

    /// <summary>The value under the key, or <paramref name="defaultValue"/> when the file or key is missing or unreadable as T.</summary>
    public static T Load<T>(string key, string filePath, T defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        var path = SaveFile.FullPath(filePath);
        if (Open(path, out var doc) != SaveFile.State.Ok) return defaultValue;
        using (doc)
        {
            if (!TryFindEntry(doc!.RootElement, key, out var entry)) return defaultValue;
            if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty(ValueMember, out var stored))
            {
                Log.Warning($"Save file '{path}': key '{key}' has no \"{ValueMember}\"; using the default.");
                return defaultValue;
            }
            try
            {
                var value = JsonValueReader.Read(stored, typeof(T), key);
                if (value is null && typeof(T).IsValueType && Nullable.GetUnderlyingType(typeof(T)) is null)
                    throw new FormatException("it is null");
                return (T)value!;
            }
            catch (FormatException e)
            {
                Log.Warning($"Save file '{path}': key '{key}' cannot be read as {SaveTypeNames.Of(typeof(T))} ({e.Message}); using the default.");
                return defaultValue;
            }
        }
    }

    /// <summary>Stores the value under the key, creating the file if needed and keeping the other keys.</summary>
    public static void Save<T>(string key, T value, string filePath)
    {
        ArgumentNullException.ThrowIfNull(key);
        var path = SaveFile.FullPath(filePath);
        var type = value is not null && JsonTypeInfo.Of(typeof(T)).Kind == JsonKind.Unsupported ? value.GetType() : typeof(T);
        Rewrite(path, key, w =>
        {
            w.WritePropertyName(key);
            w.WriteStartObject();
            w.WriteString(TypeMember, SaveTypeNames.Of(type));
            w.WritePropertyName(ValueMember);
            JsonValueWriter.Write(w, value, type, 0);
            w.WriteEndObject();
        }, createIfMissing: true, later: IsFixed<T>());
    }

    /// <summary>A value nothing can change after it was saved, so it may be written out later.</summary>
    private static bool IsFixed<T>() =>
        typeof(T).IsPrimitive || typeof(T).IsEnum || typeof(T) == typeof(string) || typeof(T) == typeof(decimal);

    public static bool KeyExists(string key, string filePath)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (Open(SaveFile.FullPath(filePath), out var doc) != SaveFile.State.Ok) return false;
        using (doc) return TryFindEntry(doc!.RootElement, key, out _);
    }

    /// <summary>Removes the key and keeps the others; nothing is written when the key is not there.</summary>
    public static void DeleteKey(string key, string filePath)
    {
        ArgumentNullException.ThrowIfNull(key);
        Rewrite(SaveFile.FullPath(filePath), key, null, createIfMissing: false, later: true);
    }

    public static bool FileExists(string filePath)
    {
        if (string.IsNullOrEmpty(filePath)) return false;
        var path = SaveFile.FullPath(filePath);
        return SaveJournal.ForFile(path).TryRead(path, out _) || File.Exists(path);
    }

    /// <summary>The file as this run last wrote it: from an open batch or a journal not yet applied, else from disk.</summary>
    private static SaveFile.State Open(string path, out JsonDocument? doc)
    {
        if (!SaveJournal.ForFile(path).TryRead(path, out var bytes)) return SaveFile.Open(path, out doc);
        doc = JsonValueReader.Parse(bytes); // written by this store: a JSON object
        return SaveFile.State.Ok;
    }

    /// <summary>
    /// Replaces (or with a null writer, drops) the key's entry. In an open batch, and when
    /// <paramref name="later"/> allows, the file is read and rewritten when the batch needs it (its
    /// commit, on the worker when written behind), in the order of the writes.
    /// </summary>
    private static void Rewrite(string path, string key, Action<Utf8JsonWriter>? writeEntry, bool createIfMissing, bool later)
    {
        var journal = SaveJournal.ForFile(path);
        if (later && journal.Stage(path, () => Rewritten(path, key, writeEntry, createIfMissing)?.WrittenSpan.ToArray())) return;
        if (Rewritten(path, key, writeEntry, createIfMissing) is { } buffer) journal.Write(path, buffer.WrittenSpan);
    }

    /// <summary>The file's members copied with the key's entry replaced or dropped; null when nothing is to be written.</summary>
    private static ArrayBufferWriter<byte>? Rewritten(string path, string key, Action<Utf8JsonWriter>? writeEntry, bool createIfMissing)
    {
        var state = Open(path, out var doc);
        using (doc)
        {
            if (state == SaveFile.State.Unusable) return null; // never overwrite the only copy of something we could not read
            bool hasKey = doc is not null && TryFindEntry(doc.RootElement, key, out _);
            if (writeEntry is null && !hasKey) return null;
            if (doc is null && !createIfMissing) return null;

            var buffer = new ArrayBufferWriter<byte>(512);
            using (var w = new Utf8JsonWriter(buffer, JsonValueWriter.Options(indented: true)))
            {
                w.WriteStartObject();
                bool written = false;
                if (doc is not null)
                {
                    foreach (var member in doc.RootElement.EnumerateObject())
                    {
                        if (member.NameEquals(key))
                        {
                            // The entry keeps its place in the file; duplicates of the key are dropped.
                            if (!written && writeEntry is not null) writeEntry(w);
                            written = true;
                            continue;
                        }
                        member.WriteTo(w);
                    }
                }
                if (!written) writeEntry?.Invoke(w);
                w.WriteEndObject();
            }
            return buffer;
        }
    }

    private static bool TryFindEntry(JsonElement root, string key, out JsonElement entry)
    {
        bool found = false;
        entry = default;
        foreach (var member in root.EnumerateObject())
        {
            if (!member.NameEquals(key)) continue;
            entry = member.Value; // the last of duplicate keys wins, as in most readers
            found = true;
        }
        return found;
    }
}
