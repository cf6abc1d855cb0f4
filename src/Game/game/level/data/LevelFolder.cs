namespace Main.Level.Data;

/// <summary>The level files of a folder in playing order (ordinal file-name order).</summary>
public static class LevelFolder
{
    /// <summary>The folder's level files, sorted; none for a missing folder.</summary>
    public static string[] Files(string folder)
    {
        if (!Directory.Exists(folder)) return [];
        var files = Directory.GetFiles(folder, "*" + LevelFileLoader.k_Extension);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <summary>The file of level <paramref name="number"/> (1 = the first).</summary>
    /// <exception cref="FileNotFoundException">There is no such level.</exception>
    public static string FileAt(string folder, int number)
    {
        var files = Files(folder);
        if (number < 1 || number > files.Length)
            throw new FileNotFoundException($"There is no level {number}: {folder} holds {files.Length} level file(s).");
        return files[number - 1];
    }
}
