using Engine;

namespace Main.Level;

/// <summary>The asset that holds the level lists; the game plays the first one.</summary>
[Serializable]
public class LevelsContainer : IAsset
{
    [NonSerialized] public LevelsGroup[] levelsGroup = [];

    public LevelsContainer() { }

    public LevelsContainer(params LevelsGroup[] levelsGroup) => this.levelsGroup = levelsGroup ?? [];
}
