using Main.Gameplay;
using Main.Level;
using Platform;

namespace Main;

/// <summary>
/// The level builder of the game scene: the level files' cutscenes (the bakery and its customer),
/// the tutorial hands and the characters are built into each level through the builder's hooks.
/// </summary>
public static class MainLevelHooks
{
    /// <summary>Size of the level's cake in the customer's cloud, for cakes of the level's template.</summary>
    public const float k_CloudCakeScale = 0.6f;

    public static LevelBuilder Create(FlavourLibrary flavours, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new LevelBuilder(flavours)
        {
            GameSettings = settings,
            Cutscene = (root, level, _) => BuildCutscene(root, level, settings),
            Tutorial = BuildTutorial,
            Character = BuildCharacter,
        };
    }

    /// <summary>The bakery only for a level with a customer, and only when cutscenes are shown.</summary>
    public static ILevelCutscene? BuildCutscene(GameObject root, LevelDefinition level, GameSettings settings)
    {
        if (level.Cutscene is null || !settings.ShowingCutscenes) return null;
        var go = new GameObject("Cutscene");
        go.Transform.SetParent(root.Transform, false);
        var scene = CutsceneSceneBuilder.Build(go);
        return go.AddComponent<LevelCutsceneHook>(h => h.Scene = scene);
    }

    /// <summary>The hands go on the table, so they come in with the board.</summary>
    public static void BuildTutorial(GameObject root, LevelDefinition level)
    {
        if (level.Tutorial.Count == 0) return;
        var map = root.GetComponentInChildren<TileMap>(includeInactive: true)
            ?? throw new InvalidOperationException($"The level '{level.Id}' has no board for its tutorial.");
        var table = map.Transform.Parent ?? map.Transform;
        var tiles = new Dictionary<Coord, Tile>();
        foreach (var tile in map.GetComponentsInChildren<Tile>(includeInactive: true)) tiles[tile.Coordinates] = tile;

        Tile At(Coord c) => tiles.TryGetValue(c, out var t) ? t
            : throw new InvalidOperationException($"The tutorial of level '{level.Id}' points at {c}, where there is no tile.");
        var manager = TutorialBuilder.Build(table.GameObject, level.Tutorial,
            c => At(c).Center.Position,
            c => At(c).GetComponent<Exit>() ?? throw new InvalidOperationException($"The tutorial of level '{level.Id}' ends at {c}, where there is no exit."));
        root.AddComponent<LevelTutorialHook>(h => h.Manager = manager);
    }

    /// <summary>The customer the level names; an unknown name falls back to one of the catalog, picked by the name.</summary>
    public static void BuildCharacter(GameObject root, LevelDefinition level)
    {
        var catalog = CharacterCatalog.Shipped;
        var name = level.Cutscene?.Character ?? "";
        var look = catalog.Find(name) ?? catalog.Characters[StableIndex(name, catalog.Characters.Count)];
        CharacterBuilder.Build(root, look, k_CloudCakeScale);
    }

    private static int StableIndex(string name, int count)
    {
        int h = 17;
        foreach (var c in name) h = unchecked(h * 31 + char.ToLowerInvariant(c));
        return (int)((uint)h % (uint)count);
    }
}
