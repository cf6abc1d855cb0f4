using System.Collections;
using System.Numerics;
using Engine.Audio;
using Engine.DI;
using Engine.Sensers;
using Platform;
using Platform.Rendering;

namespace Main.Gameplay;

/// <summary>
/// The path the player draws: the tiles it passes, first the owner's tile, and the polyline
/// through their centres. It keeps every tile's occupancy in step with its list, so each tile it
/// leaves raises that tile's <see cref="Tile.OnUnconnected"/>. It checks no rule about which tile
/// may come next; the drawer and the player's states do.
/// </summary>
public class Line : Component
{
    public const string k_BonusTakeSound = "BonusTake";
    private const float k_WaitPerBonusTile = 0.1f;

    [SerializeField] private Vector3 _initRotation;
    private Tile? _lastConnectedTile;
    private ConnectorTypeSO? _type;
    private readonly List<Tile> _connectedTiles = new();
    private LineRenderer? _lineRenderer;
    private Connector? _connector;
    private Connector? _exitConnector;
    private IVibrationSystem? _vibrationSystem;
    private IAudioManager? _audioManager;

    public Tile? LastConnectedTile => _lastConnectedTile;
    public ConnectorTypeSO? Type => _type;
    public Connector Connector => _connector!;

    /// <summary>The end point the line last arrived at, or none.</summary>
    public Connector? ExitConnector => _exitConnector;

    /// <summary>The path in order, the owner's tile first.</summary>
    public IReadOnlyList<Tile> ConnectedTiles => _connectedTiles;

    public LineRenderer LineRenderer => _lineRenderer!;

    /// <summary>Authoring: the turn that lays the line's local plane on the board.</summary>
    public Vector3 InitRotation
    {
        get => _initRotation;
        set => _initRotation = value;
    }

    protected override void Awake()
    {
        _vibrationSystem = DIContainer.AsSingle<IVibrationSystem>();
        _audioManager = DIContainer.AsSingle<IAudioManager>();
        _lineRenderer = GetComponent<LineRenderer>() ?? throw new InvalidOperationException($"'{Name}' needs a line renderer on its object.");
        _lineRenderer.PositionCount = 0;
        Transform.LocalRotation *= Mathx.Euler(_initRotation);
    }

    public void SetConnectorType(ConnectorTypeSO? type)
    {
        _type = type;
        LineRenderer.Material = type?.Material;
    }

    public void SetConnector(Connector connector) => _connector = connector;

    public void SetExit(Connector? connector) => _exitConnector = connector;

    public void SetWidth(float width) => LineRenderer.WidthMultiplier = width;

    /// <summary>Appends a tile unless it is already the end; no other check.</summary>
    public void ConnectTo(Tile tile)
    {
        int count = _connectedTiles.Count;
        if (count > 0 && _connectedTiles[count - 1] == tile) return;
        var renderer = LineRenderer;
        int point = renderer.PositionCount;
        renderer.PositionCount = point + 1;
        renderer.SetPosition(point, Transform.InverseTransformPoint(tile.Center.Position));
        _connectedTiles.Add(tile);
        tile.SetLine(this);
        _lastConnectedTile = tile;
    }

    /// <summary>The tile is the second-to-last entry: moving back onto it retracts the line.</summary>
    public bool IsPrevious(Tile tile)
    {
        int count = _connectedTiles.Count;
        return count >= 2 && _connectedTiles[count - 2] == tile;
    }

    /// <summary>Drops the end tile; the owner's tile is never removed this way.</summary>
    public void RemoveLast()
    {
        if (_connectedTiles.Count > 1) RemoveAt(_connectedTiles.Count - 1);
    }

    /// <summary>Drops every tile after the given one, which becomes the end; a tile not on the line changes nothing.</summary>
    public void CutToTile(Tile tile)
    {
        int k = _connectedTiles.IndexOf(tile);
        if (k < 0) return;
        while (_connectedTiles.Count - 1 > k) RemoveAt(_connectedTiles.Count - 1);
    }

    /// <summary>Drops every tile after the owner's, the end first.</summary>
    public void CutToTail()
    {
        while (_connectedTiles.Count > 1) RemoveAt(_connectedTiles.Count - 1);
    }

    /// <summary>Back to the owner's tile alone in one step; the owner's tile keeps whatever line it names.</summary>
    public void Clear()
    {
        var renderer = LineRenderer;
        renderer.PositionCount = 1;
        for (int i = _connectedTiles.Count - 1; i >= 1; i--)
        {
            var tile = _connectedTiles[i];
            tile.SetLine(null);
            _connectedTiles.RemoveAt(i);
        }
        _connectedTiles.Clear();
        var owner = Connector.Tile;
        renderer.SetPosition(0, Transform.InverseTransformPoint(owner.Center.Position));
        _connectedTiles.Add(owner);
        _lastConnectedTile = owner;
    }

    /// <summary>Applies the line's type to the takeables of all its tiles.</summary>
    public void HighlightAllTakeables()
    {
        for (int i = 0; i < _connectedTiles.Count; i++) _connectedTiles[i].HighlightTakeables(_type);
    }

    /// <summary>End of the level: collects the takeables tile by tile, with a sound, a vibration and a short wait for each tile that had some.</summary>
    public IEnumerator TakeBonuses()
    {
        for (int i = 0; i < _connectedTiles.Count; i++)
        {
            var tile = _connectedTiles[i];
            if (!tile.IsHaveTakeables) continue;
            tile.TakeAllTakeables(_type);
            _audioManager!.PlaySound(k_BonusTakeSound);
            _vibrationSystem!.Vibrate();
            yield return new WaitForSeconds(k_WaitPerBonusTile);
        }
    }

    private void RemoveAt(int index)
    {
        var tile = _connectedTiles[index];
        tile.SetLine(null);
        _connectedTiles.RemoveAt(index);
        LineRenderer.PositionCount -= 1;
        _lastConnectedTile = _connectedTiles[index - 1];
    }
}
