namespace Engine.Data;

public static class FilesManager
{
    // The folder last checked; a new persistent data directory (a new runtime) is checked again.
    private static string? m_HasDirectory;

    /// <summary>"&lt;persistent data directory&gt;/data/", created on its first use.</summary>
    public static string pathDirectory
    {
        get
        {
            var directory = DataPaths.Directory;
            if (m_HasDirectory == directory) return directory;
            System.IO.Directory.CreateDirectory(directory);
            m_HasDirectory = directory;
            return directory;
        }
    }
}
