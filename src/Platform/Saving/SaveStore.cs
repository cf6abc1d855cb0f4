namespace Platform.Saving;

/// <summary>
/// Keyed save files: one JSON object per file, one member per key holding "__type" and "value".
/// </summary>
public static class SaveStore
{
    /// <summary>The value under the key, or <paramref name="defaultValue"/> when the file or key is missing.</summary>
    public static T Load<T>(string key, string filePath, T defaultValue) => throw new NotImplementedException();

    /// <summary>Stores the value under the key, creating the file if needed and keeping the other keys.</summary>
    public static void Save<T>(string key, T value, string filePath) => throw new NotImplementedException();

    public static bool KeyExists(string key, string filePath) => throw new NotImplementedException();

    /// <summary>Removes the key and keeps the others.</summary>
    public static void DeleteKey(string key, string filePath) => throw new NotImplementedException();

    public static bool FileExists(string filePath) => File.Exists(filePath);
}
