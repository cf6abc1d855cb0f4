using System.Text.Json;
using Engine.Data;

namespace Engine.Tests.Data;

/// <summary>Reads the saved files as they are on disk.</summary>
public static class SavedFiles
{
    public static bool Exists(string fileName) => File.Exists(FieldKey<int>.FilePath(fileName));

    /// <summary>The members of the file's JSON object, by key.</summary>
    public static Dictionary<string, JsonElement> Members(string fileName)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(FieldKey<int>.FilePath(fileName)));
        return doc.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());
    }

    /// <summary>The integer stored under the key, or null when the file or key is missing.</summary>
    public static int? Stored(string fileName, string key)
    {
        if (!Exists(fileName)) return null;
        return Members(fileName).TryGetValue(key, out var member) ? member.GetProperty("value").GetInt32() : null;
    }
}
