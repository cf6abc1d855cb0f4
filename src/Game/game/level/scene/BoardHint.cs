using Engine.DI;
using Game.Systems;
using Main.Gameplay;
using Platform;

namespace Main.Level;

/// <summary>
/// Stands in for the cake on the board scene: it keeps the hint glitter on the connector of the
/// first cake part whose colour has no finished line yet, as the cake would after each fill.
/// </summary>
public sealed class BoardHint : Component
{
    private TileMap? _tileMap;
    private IReadOnlyList<ConnectorTypeSO> _parts = [];
    private ILevelsEvents? _levelsEvents;
    private Action<ConnectorTypeSO, Connector>? _onExitCompleted;
    private ConnectorTypeSO? _shown;
    // The tile map turns the hint off on every arrival; it must come back even when the part stays the same.
    private bool _dirty = true;

    public void SetUp(TileMap tileMap, IReadOnlyList<ConnectorTypeSO> parts)
    {
        _tileMap = tileMap;
        _parts = parts;
    }

    protected override void Awake()
    {
        _levelsEvents = DIContainer.AsSingle<ILevelsEvents>();
        _onExitCompleted = (_, _) => _dirty = true;
    }

    protected override void OnEnable()
    {
        if (_levelsEvents is not null) _levelsEvents.OnExitCompleted += _onExitCompleted;
    }

    protected override void OnDisable()
    {
        if (_levelsEvents is not null) _levelsEvents.OnExitCompleted -= _onExitCompleted;
    }

    protected override void LateUpdate()
    {
        if (_tileMap is null) return;
        var next = NextPart();
        if (!_dirty && ReferenceEquals(next, _shown)) return;
        _dirty = false;
        _shown = next;
        if (next is null) _tileMap.DisabledHighlights();
        else _tileMap.HighlightTile(next);
    }

    /// <summary>The first part's type with no line of that type ending on an end point.</summary>
    private ConnectorTypeSO? NextPart()
    {
        var connectors = _tileMap!.Connectors;
        for (int p = 0; p < _parts.Count; p++)
        {
            bool done = false;
            for (int i = 0; i < connectors.Count && !done; i++)
            {
                var line = connectors[i].Line;
                done = ReferenceEquals(line.Type, _parts[p]) && line.ExitConnector is { } end && line.LastConnectedTile == end.Tile;
            }
            if (!done) return _parts[p];
        }
        return null;
    }
}
