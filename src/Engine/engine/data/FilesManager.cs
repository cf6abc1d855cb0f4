using Platform;
namespace Engine.Data;

public static class FilesManager
{
    // The folder this runtime last checked; a new persistent data directory is checked again.
    private sealed class Checked
    {
        public string? Directory;
    }

    // Reads and writes the current runtime's state; the static is only its name.
    private static string? m_HasDirectory
    {
        get => RuntimeState.Of<Checked>().Directory;
        set => RuntimeState.Of<Checked>().Directory = value;
    }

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
