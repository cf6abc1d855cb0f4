using Engine.Data;

namespace Data;

public static class ObjectSaver
{
    /// <summary>The data folder, created when missing.</summary>
    public static string GetSavingPathDirectory() => DataPaths.EnsureDirectory();

    /// <summary>The data folder + the full type name of T + <paramref name="savingId"/> + ".json".</summary>
    public static string GetSavingPathFile<T>(string savingId)
    {
        ArgumentNullException.ThrowIfNull(savingId);
        var name = typeof(T).FullName + savingId;
        DataPaths.CheckFileName(name, nameof(savingId));
        return GetSavingPathDirectory() + name + ".json";
    }
}
