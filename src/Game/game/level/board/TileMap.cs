using Main.Level.Data;
using System.Collections;
using Engine.DI;
using Game.Systems;
using Main.Gameplay;
using Platform;

namespace Main.Level;

/// <summary>
/// The board as a whole: its tiles and end points, found when it wakes, and the board-wide
/// operations of the level: the victory test, the hint of the colour the cake needs next, the
/// clearing of every line on restart and the end-of-level bonus collection.
/// </summary>
public class TileMap : Component
{
    private Tile[] _tiles = [];
    private Connector[] _connectors = [];
    private readonly List<Tile> _highlightedTiles = new();
    private ILevelsEvents? _levelsEvents;
    private Action<ConnectorTypeSO, Connector>? _onExitCompleted;

    public IReadOnlyList<Tile> Tiles => _tiles;

    /// <summary>Connectors and exits in hierarchy order.</summary>
    public IReadOnlyList<Connector> Connectors => _connectors;

    public IReadOnlyList<Tile> HighlightedTiles => _highlightedTiles;

    /// <summary>The board this map was built from, for questions to the solver; null for a hand-made map.</summary>
    public BoardDefinition? Board { get; set; }

    /// <summary>The tile at a board place, or null.</summary>
    public Tile? TileAt(Coord coord)
    {
        for (int i = 0; i < _tiles.Length; i++)
            if (_tiles[i].Coordinates == coord) return _tiles[i];
        return null;
    }

    protected override void Awake()
    {
        _tiles = GetComponentsInChildren<Tile>();
        _connectors = GetComponentsInChildren<Connector>();
        _levelsEvents = DIContainer.AsSingle<ILevelsEvents>();
        _onExitCompleted = OnExitCompleted;
    }

    protected override void OnEnable() => _levelsEvents!.OnExitCompleted += _onExitCompleted;

    protected override void OnDisable()
    {
        if (_levelsEvents is not null) _levelsEvents.OnExitCompleted -= _onExitCompleted;
    }

    /// <summary>Any line reaching its end point turns the hint off until the cake asks for the next colour.</summary>
    private void OnExitCompleted(ConnectorTypeSO type, Connector connector) => DisabledHighlights();

    /// <summary>Every connector and exit completed; a board without any counts as won.</summary>
    public bool CheckVictory()
    {
        for (int i = 0; i < _connectors.Length; i++)
            if (!_connectors[i].IsCompleted) return false;
        return true;
    }

    /// <summary>Highlights the tile of the first end point of the type, in hierarchy order, and only that one.</summary>
    public void HighlightTile(ConnectorTypeSO? type)
    {
        DisabledHighlights();
        for (int i = 0; i < _connectors.Length; i++)
        {
            if (!_connectors[i].CompareType(type)) continue;
            var tile = _connectors[i].Tile;
            tile.Highlight();
            _highlightedTiles.Add(tile);
            return;
        }
    }

    public void DisabledHighlights()
    {
        for (int i = _highlightedTiles.Count - 1; i >= 0; i--)
        {
            _highlightedTiles[i].DisableHighlight();
            _highlightedTiles.RemoveAt(i);
        }
    }

    /// <summary>Restart: every end point's own line back to its tile; the freed tiles undo what depended on them.</summary>
    public void ResetTiles()
    {
        for (int i = 0; i < _connectors.Length; i++) _connectors[i].Line.Clear();
    }

    /// <summary>Collects the bonuses line by line, one end point after the other.</summary>
    public IEnumerator TakeBonuses()
    {
        for (int i = 0; i < _connectors.Length; i++)
        {
            var connector = _connectors[i];
            yield return connector.StartRoutine(connector.TakeBonuses());
        }
    }
}
