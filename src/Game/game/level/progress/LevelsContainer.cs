using Engine;
using Platform;

namespace Main.Level.Progress;

/// <summary>
/// The asset that holds the level lists; the game plays the first one. Templates are built in
/// code, so a container read from content names the folder of level files (relative to the
/// content root) its one group is read from, on first use.
/// </summary>
[Serializable]
public class LevelsContainer : IAsset
{
    [NonSerialized] public LevelsGroup[] levelsGroup = [];

    [SerializeField] private string _levelsFolder = "";
    [NonSerialized] private readonly object _gate = new();

    public LevelsContainer() { }

    public LevelsContainer(params LevelsGroup[] levelsGroup) => this.levelsGroup = levelsGroup ?? [];

    /// <summary>The folder of level files, relative to the content root; empty when the groups are given in code.</summary>
    public string LevelsFolder { get => _levelsFolder; set => _levelsFolder = value ?? ""; }

    /// <summary>Reads the level files once, when a folder is named and no group is there yet.</summary>
    /// <param name="readAhead">The group of a folder read before this asset was, by its full path, or null for a folder it did not read.</param>
    /// <remarks>Threads may ask at once: one reads, the others wait for it.</remarks>
    public void LoadLevelFiles(Func<string, LevelsGroup?>? readAhead = null)
    {
        lock (_gate)
        {
            if (levelsGroup.Length > 0 || _levelsFolder.Length == 0) return;
            var folder = Path.GetFullPath(Path.Combine(Runtime.Current.Options.ContentRoot, _levelsFolder));
            levelsGroup = [readAhead?.Invoke(folder) ?? LevelListMapping.FromFolder(folder)];
        }
    }
}
