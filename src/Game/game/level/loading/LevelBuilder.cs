using Main.Gameplay.Board;
using Main.Gameplay.Characters;
using Main.Gameplay.Flavours;
using Main.Gameplay.Flows;
using Main.Level.Board;
using Main.Level.Cutscene;
using Main.Level.Data;
using Main.Level.Progress;
using Main.Level.Tutorial;
using Main.Status;
using System.Numerics;
using Main.Gameplay;
using Platform;

namespace Main.Level.Loading;

/// <summary>
/// Makes the level object of a level file: the board on its table (through <see cref="BoardBuilder"/>),
/// the spots of the gameplay and preview cakes, the cream paths with the piping bag, and the
/// <see cref="Level"/> at the root. Cutscene, tutorial and character come from hooks, so the
/// level runs without them (no cutscene: the table comes straight in).
/// </summary>
public sealed class LevelBuilder : ILevelBuilder
{
    private readonly FlavourLibrary _flavours;

    public LevelBuilder(FlavourLibrary flavours) => _flavours = flavours ?? throw new ArgumentNullException(nameof(flavours));

    /// <summary>Read for whether cutscenes are shown; the asset on disk unless set.</summary>
    public GameSettings? GameSettings { get; set; }

    /// <summary>The stream template every flow is cloned from.</summary>
    public ObjectTemplate? FlowTemplate { get; set; }

    /// <summary>Adds the level's cutscene under the root and returns it, or null for none; by default the bakery scene for levels with a cutscene.</summary>
    public Func<GameObject, LevelDefinition, LevelInfoSO, ILevelCutscene?>? Cutscene { get; set; } = DefaultCutscene;

    /// <summary>Size of the cake in the character's dialogue cloud.</summary>
    public float CloudCakeScale { get; set; } = 0.58f;

    public void BuildLevel(GameObject root, LevelDefinition level, LevelInfoSO levelInfo)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(level);
        var layout = level.Layout;
        var gameplay = layout.TableGameplayPosition ?? LevelLayout.TableGameplayPosition;
        var cutscene = layout.TableCutscenePosition ?? LevelLayout.TableCutscenePosition;
        var cakeAt = layout.CakePosition ?? LevelLayout.CakePosition;
        var filledAt = layout.FilledCakePosition ?? LevelLayout.FilledCakePosition;

        using (root.Runtime.Batch())
        {
            // The table starts below the screen and slides in when the level opens.
            var map = new BoardBuilder(_flavours) { MaxBoardSize = LevelLayout.MaxBoardSize }.Build(level, cutscene, root.Transform);
            var table = map.Transform.Parent!;

            var cakeSpot = Spot(table, "Cake Spawn Position", cakeAt - gameplay);
            var filledSpot = Spot(root.Transform, "Filled Cake Spawn Position", filledAt);
            BuildFlows(table, map, cakeAt - gameplay);

            var cutsceneScene = Cutscene?.Invoke(root, level, levelInfo);
            BuildTutorial(root, level, map, gameplay - cutscene);
            var settings = GameSettings ?? Main.Status.GameSettings.Load();
            root.AddComponent<Level>(l => l.SetAuthoring(settings, levelInfo, map, table, cutscene, gameplay, cakeSpot, filledSpot, cutsceneScene));
        }
    }

    public void BuildCake(GameObject root, LevelDefinition level)
    {
        var parts = new List<ConnectorTypeSO>(level.Cake.Parts.Count);
        foreach (var letter in level.Cake.Parts) parts.Add(_flavours.Get(letter));
        CakeTemplate.Build(root, parts);
    }

    public void BuildCharacter(GameObject root, LevelDefinition level)
    {
        var name = level.Cutscene?.Character ?? throw new InvalidOperationException($"The level '{level.Id}' has no cutscene character.");
        var catalog = CharacterCatalog.Shipped;
        var look = catalog.Find(name);
        if (look is null)
        {
            // A level naming someone we cannot draw still gets a customer rather than no cutscene.
            look = catalog.Characters[0];
            Log.Warning($"The level '{level.Id}' names the character '{name}', who is not in the character file; '{look.Name}' comes instead.");
        }
        CharacterBuilder.Build(root, look, CloudCakeScale);
    }

    private static ILevelCutscene? DefaultCutscene(GameObject root, LevelDefinition level, LevelInfoSO levelInfo)
    {
        if (level.Cutscene is null) return null;
        var go = new GameObject("Cutscene");
        go.Transform.SetParent(root.Transform, false);
        return new CutsceneSceneBinding(CutsceneSceneBuilder.Build(go));
    }

    /// <summary>The hand's steps, placed over the tiles where the table will stand in play; a level without steps gets an idle manager.</summary>
    private static void BuildTutorial(GameObject root, LevelDefinition level, TileMap map, Vector3 toGameplay)
    {
        if (level.Tutorial.Count == 0)
        {
            root.AddComponent<TutorialManager>();
            return;
        }
        var tiles = new Dictionary<Coord, Tile>();
        foreach (var tile in map.GetComponentsInChildren<Tile>()) tiles[tile.Coordinates] = tile;
        TutorialBuilder.Build(root, level.Tutorial,
            c => tiles[c].Center.Position + toGameplay,
            c => tiles[c].GetComponent<Exit>() ?? throw new InvalidOperationException($"The tutorial of level '{level.Id}' ends at {c}, where no exit stands."));
    }

    private static Transform Spot(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }

    /// <summary>Two paths from the table's upper corners that curl up into the top of the cake, and the bag above it.</summary>
    private void BuildFlows(Transform table, TileMap map, Vector3 cake)
    {
        var go = new GameObject("Flows");
        go.Transform.SetParent(table, false);
        float boardTop = BoardTop(map);
        float boardSide = MathF.Min(3.6f, BoardSide(map));
        var top = cake + new Vector3(0f, 0f, CakeArt.TopOffset * CakeTemplate.k_PictureScale + 0.05f);
        var left = FlowTemplates.Path(go.Transform, "Left Path", [
            new(-boardSide, 0f, boardTop - 0.4f),
            new(-boardSide - 0.9f, 0f, boardTop + 1.2f),
            new(-2.9f, 0f, top.Z + 0.6f),
            new(-1.6f, 0f, top.Z + 1.8f),
            new(-0.35f, 0f, top.Z + 1.1f),
            top,
        ]);
        var right = FlowTemplates.Path(go.Transform, "Right Path", [
            new(boardSide, 0f, boardTop - 0.4f),
            new(boardSide + 0.9f, 0f, boardTop + 1.2f),
            new(2.9f, 0f, top.Z + 0.6f),
            new(1.6f, 0f, top.Z + 1.8f),
            new(0.35f, 0f, top.Z + 1.1f),
            top,
        ]);
        var bag = FlowTemplates.Bag(go.Transform, top + new Vector3(0.55f, 0f, 0.35f), 0.75f);
        var template = FlowTemplate ?? FlowTemplates.Flow();
        go.AddComponent<FlowsManager>(f =>
        {
            f.LeftSpline = left;
            f.RightSpline = right;
            f.PipingBag = bag;
            f.FlowLinePrefab = template;
        });
    }

    // Table-local edges of the tiles.
    private static float BoardTop(TileMap map)
    {
        float top = float.MinValue;
        foreach (var tile in map.GetComponentsInChildren<Tile>()) top = MathF.Max(top, tile.Transform.LocalPosition.Z);
        return top == float.MinValue ? 0f : (top + 0.5f) * map.Transform.LocalScale.Z;
    }

    private static float BoardSide(TileMap map)
    {
        float side = 0f;
        foreach (var tile in map.GetComponentsInChildren<Tile>()) side = MathF.Max(side, MathF.Abs(tile.Transform.LocalPosition.X));
        return (side + 0.3f) * map.Transform.LocalScale.X;
    }
}
