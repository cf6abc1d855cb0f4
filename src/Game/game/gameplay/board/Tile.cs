using Main.Level;
using Platform;
using Platform.Rendering;

namespace Main.Gameplay;

/// <summary>
/// One square of the board: its grid coordinate, the line that occupies it (if any), whether an
/// end point stands on it, and the takeables lying on it. Every change of occupancy is reported
/// through <see cref="OnConnected"/> and <see cref="OnUnconnected"/>; that is how everything that
/// depended on a line hears that the line left.
/// </summary>
public class Tile : Component
{
    public event Action<Tile>? OnUnconnected;
    public event Action<Tile>? OnConnected;

    [SerializeField] private TileState _state;
    [SerializeField] private SpriteRenderer? _spriteRenderer;
    [SerializeField] private ParticleEffect? _highlightParticles;
    [SerializeField] private Sprite? _defaultSprite;
    [SerializeField] private Transform? _center;
    [SerializeField] private Coord _coord;
    private Line? _line;
    private bool _isConnectingTile;
    private ITakeable[] _takeables = [];

    public TileState State => _state;
    public SpriteRenderer SpriteRenderer => _spriteRenderer!;
    /// <summary>The tile's centre; lines pass through its world position.</summary>
    public Transform Center => _center!;
    public Coord Coordinates => _coord;
    public Line? Line => _line;
    public bool IsFilled => _line is not null;
    public bool IsConnectingTile => _isConnectingTile;
    public bool IsHaveTakeables => _takeables.Length > 0;

    /// <summary>The takeables found on the tile when it woke; the array never changes afterwards.</summary>
    public IReadOnlyList<ITakeable> Takeables => _takeables;

    /// <summary>Authoring: the background picture, the highlight effect, the picture without a line and the centre.</summary>
    public void SetParts(SpriteRenderer spriteRenderer, ParticleEffect? highlightParticles, Sprite? defaultSprite, Transform center)
    {
        _spriteRenderer = spriteRenderer;
        _highlightParticles = highlightParticles;
        _defaultSprite = defaultSprite;
        _center = center;
    }

    protected override void Awake()
    {
        Log.Info(string.Format("{0} coords = {1}:{2}", Name, _coord.x, _coord.y));
        Name = string.Format("Tile {0}:{1}", _coord.x, _coord.y);
        _takeables = GetComponentsInChildren<ITakeable>();
    }

    /// <summary>Used by the level authoring tool; the game never changes a coordinate.</summary>
    public void SetCoord(Coord coord) => _coord = coord;

    public void SetState(TileState state) => _state = state;

    /// <summary>Marks the tile as carrying a connector or exit. There is no way back.</summary>
    public void SetAsConnectingTile() => _isConnectingTile = true;

    /// <summary>Records the occupying line (or none) and raises the matching event, even for a repeat.</summary>
    public void SetLine(Line? line)
    {
        if (line is not null)
        {
            _line = line;
            OnConnected?.Invoke(this);
            if (_spriteRenderer is not null) _spriteRenderer.Sprite = line.Type?.LineBackgroundSprite;
            return;
        }

        _line = null;
        // A connecting tile keeps the line background it last showed.
        if (!_isConnectingTile && _spriteRenderer is not null) _spriteRenderer.Sprite = _defaultSprite;
        for (int i = 0; i < _takeables.Length; i++)
        {
            _takeables[i].StopHiglight();
            _takeables[i].ResetDisappearColor();
        }
        OnUnconnected?.Invoke(this);
    }

    /// <summary>Orthogonal neighbours and the tile itself; diagonals are not neighbours. Only coordinates count.</summary>
    public bool IsNeighbour(Tile other)
    {
        int dx = Math.Abs(other._coord.x - _coord.x);
        int dy = Math.Abs(other._coord.y - _coord.y);
        return dx <= 1 && dy <= 1 && !(dx == 1 && dy == 1);
    }

    /// <summary>Takeables of the line's type start their highlight; the others take their faded colour.</summary>
    public void HighlightTakeables(ConnectorTypeSO? bonusType)
    {
        for (int i = 0; i < _takeables.Length; i++)
        {
            if (ReferenceEquals(_takeables[i].Type, bonusType)) _takeables[i].Highlight();
            else _takeables[i].SetDisappearColor();
        }
    }

    /// <summary>Takeables of the line's type are taken; the others disappear.</summary>
    public void TakeAllTakeables(ConnectorTypeSO? bonusType)
    {
        for (int i = 0; i < _takeables.Length; i++)
        {
            if (ReferenceEquals(_takeables[i].Type, bonusType)) _takeables[i].Take();
            else _takeables[i].Disappear();
        }
    }

    public void Highlight() => _highlightParticles?.Play();

    public void DisableHighlight() => _highlightParticles?.Stop();
}
