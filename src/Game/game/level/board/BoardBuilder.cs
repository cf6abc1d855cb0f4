using Main.Gameplay.Board;
using Main.Gameplay.Flavours;
using Main.Level.Data;
using System.Numerics;
using Main.Gameplay;
using Main.Rules;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Main.Level.Board;

/// <summary>
/// Makes a level's board from its definition: a table object lying on the world's XZ plane and,
/// under it, the board with its <see cref="TileMap"/>, one tile per cell in reading order (each with
/// its picture, its centre, its hint glitter and a box collider on the "Tiles" layer for the pointer
/// ray), the connectors and exits on their tiles with partners and start flags, and the bonuses as
/// tile children. Everything wakes together once the hierarchy is complete.
/// </summary>
public sealed class BoardBuilder
{
    public const string k_TilesLayerName = "Tiles";
    public const int k_PreferredTilesLayer = 8;
    public const int k_TableOrder = 0;
    public const int k_TileOrder = 1;
    public const int k_BonusOrder = 8;

    /// <summary>Sprites lie flat on the board: their objects turn 90 degrees about X.</summary>
    public static readonly Quaternion FlatRotation = BoardSpace.FlatRotation;

    private const float k_BonusScale = 0.42f;
    private const float k_BonusPulseScale = 0.52f;
    private static readonly Color s_bonusFaded = new(1f, 1f, 1f, 0.4f);

    private readonly FlavourLibrary _flavours;

    public BoardBuilder(FlavourLibrary flavours) => _flavours = flavours ?? throw new ArgumentNullException(nameof(flavours));

    /// <summary>Widest and tallest the tiles may cover, in world units.</summary>
    public Vector2 MaxBoardSize { get; init; } = new(8.8f, 8.8f);

    /// <summary>World size of one tile at most (small boards do not grow past it).</summary>
    public float MaxTileSize { get; init; } = 1.7f;

    /// <summary>The layer of the tiles' colliders, named "Tiles" on first use.</summary>
    public static int TilesLayer => Layers.NameOrDefine(k_TilesLayerName, k_PreferredTilesLayer);

    /// <summary>World size of one tile for a board of these columns and rows.</summary>
    public float TileSizeFor(int columns, int rows) =>
        MathF.Min(MaxTileSize, MathF.Min(MaxBoardSize.X / columns, MaxBoardSize.Y / rows));

    public TileMap Build(LevelDefinition level, Vector3 tablePosition, Transform? parent = null) =>
        Build(level.Board, level.Bonuses, level.BonusPrice, tablePosition, parent);

    /// <summary>Builds the table with its board at <paramref name="tablePosition"/>; returns the board's map (its parent is the table).</summary>
    public TileMap Build(BoardDefinition board, IReadOnlyList<BonusDefinition> bonuses, int bonusPrice, Vector3 tablePosition, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(board);
        var runtime = Runtime.Current;
        _flavours.LinePrefab ??= CreamLineTemplate.Create();
        int tilesLayer = TilesLayer;
        float scale = TileSizeFor(board.Width, board.Height);
        var bonusSettings = new BonusSettingsSO { Price = bonusPrice };
        var burst = BoardEffects.BonusBurst(scale);

        using (runtime.Batch())
        {
            var table = new GameObject("Table");
            if (parent is not null) table.Transform.SetParent(parent, false);
            table.Transform.Position = tablePosition;
            var theme = BoardThemes.Selected();
            var skin = table.AddComponent<BoardSkin>();
            BuildTableTop(table, board, scale, skin, theme);

            var boardObject = new GameObject("Board");
            boardObject.Transform.SetParent(table.Transform, false);
            boardObject.Transform.LocalScale = new Vector3(scale);
            var map = boardObject.AddComponent<TileMap>();
            map.Board = board;

            var byCoord = new Dictionary<Coord, Tile>();
            var connectors = new Dictionary<Coord, Connector>();
            foreach (var coord in board.Tiles())
            {
                var tile = BuildTile(boardObject.Transform, board, coord, tilesLayer, scale, skin, theme);
                byCoord[coord] = tile;
                foreach (var bonus in bonuses)
                    if (bonus.Coord == coord) BuildBonus(tile, bonus, bonusSettings, burst, scale);
                if (board.EndPointAt(coord) is { } endPoint) connectors[coord] = BuildEndPoint(tile, endPoint);
            }
            // Connectors name their partner exits; exits learn theirs on the first frame.
            foreach (var endPoint in board.EndPoints)
                if (endPoint.IsConnector && endPoint.Partner is { } partner && connectors.TryGetValue(partner, out var exit))
                    connectors[endPoint.Coord].SetConnectedConnector(exit);
            return map;
        }
    }

    private static void BuildTableTop(GameObject table, BoardDefinition board, float scale, BoardSkin skin, BoardTheme theme)
    {
        var top = new GameObject("Table Top");
        top.Transform.SetParent(table.Transform, false);
        top.Transform.LocalRotation = FlatRotation;
        var size = BoardArt.TableSize(board.Width, board.Height) * scale;
        var renderer = top.AddComponent<SpriteRenderer>();
        var sprite = BoardArt.Table(board.Width, board.Height, theme);
        renderer.Sprite = sprite;
        skin.SetTable(renderer, board.Width, board.Height, theme);
        renderer.SortingOrder = k_TableOrder;
        // The sprite carries shadow margins; scale it so its table part covers the table's size.
        float drawn = size.X / (sprite.WorldSize.X - 24f / sprite.PixelsPerUnit);
        top.Transform.LocalScale = new Vector3(drawn);
    }

    private static Tile BuildTile(Transform board, BoardDefinition definition, Coord coord, int layer, float scale, BoardSkin skin, BoardTheme theme)
    {
        var go = new GameObject($"Tile {coord}") { Layer = layer };
        go.Transform.SetParent(board, false);
        go.Transform.LocalPosition = new Vector3(coord.x - (definition.Width - 1) * 0.5f, 0f, (definition.Height - 1) * 0.5f - coord.y);
        go.Transform.LocalRotation = FlatRotation;

        var renderer = go.AddComponent<SpriteRenderer>();
        var sprite = BoardArt.TileOf(theme);
        renderer.Sprite = sprite;
        renderer.SortingOrder = k_TileOrder;
        var collider = go.AddComponent<BoxCollider>();
        collider.Size = new Vector3(1f, 1f, 0.2f);

        var center = new GameObject("Center");
        center.Transform.SetParent(go.Transform, false);
        var hint = BoardEffects.TileHint(go.Transform, scale);

        var state = definition.KindAt(coord) switch
        {
            TileKind.Connector => TileState.Start,
            TileKind.Exit or TileKind.OpenExit => TileState.End,
            _ => TileState.Free,
        };
        var tile = go.AddComponent<Tile>(t =>
        {
            t.SetCoord(coord);
            t.SetState(state);
            t.SetParts(renderer, hint, sprite, center.Transform);
        });
        skin.AddTile(tile, hint);
        return tile;
    }

    private Connector BuildEndPoint(Tile tile, EndPointDefinition endPoint)
    {
        var go = tile.GameObject;
        if (endPoint.IsConnector)
        {
            var type = _flavours.Get(endPoint.Letter);
            return go.AddComponent<Connector>(c => c.SetAuthoring(type, null, endPoint.CanStart));
        }
        // Exits are never authored with a type or partner of their own.
        return go.AddComponent<Exit>(e => e.SetAuthoring(null, null, endPoint.CanStart));
    }

    private void BuildBonus(Tile tile, BonusDefinition definition, BonusSettingsSO settings, ObjectTemplate burst, float scale)
    {
        var go = new GameObject("Bonus");
        go.Transform.SetParent(tile.Transform, false);
        go.Transform.LocalScale = new Vector3(k_BonusScale);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = BoardArt.Coin;
        renderer.SortingOrder = k_BonusOrder;
        var glitter = BoardEffects.BonusGlitter(go.Transform, scale);
        var type = _flavours.Get(definition.Letter);
        go.AddComponent<Bonus>(b =>
        {
            b.SetAuthoring(type, settings, renderer, glitter, burst);
            b.SetLook(k_BonusPulseScale, s_bonusFaded);
        });
    }
}
