using System.Collections;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Tweening;
using Main.Rules;

namespace Main.Gameplay;

/// <summary>
/// A typed end point standing on a tile, and the usual start of a line. It owns one line for the
/// whole level, made when it wakes, so drawing from it always re-shapes that same line. A
/// connector names its partner exit; on the first frame the pair point at each other.
/// </summary>
public class Connector : Component
{
    private const string k_SpriteName = "ConnectorSprite";
    private const float k_SpriteLift = 2f;
    private const int k_SpriteOrder = 13;

    [SerializeField] protected ConnectorTypeSO? _type;
    [SerializeField] protected Connector? _connectedConnector;
    [SerializeField] protected bool _canBeUsedAsStart = true;
    protected Line? _line;
    protected Tile? _tile;
    protected bool _isCompleted;
    protected ConnectorTypeSO? _defaultConnectorType;
    private SpriteRenderer? _spriteRenderer;

    public ConnectorTypeSO Type => _type!;
    public Connector? ConnectedConnector => _connectedConnector;
    public bool CanBeUsedAsStart => _canBeUsedAsStart;
    public Line Line => _line!;
    public Tile Tile => _tile!;
    public bool IsCompleted => _isCompleted;

    /// <summary>Authoring: the type (none means the neutral type), the partner and whether drawing may start here.</summary>
    public void SetAuthoring(ConnectorTypeSO? type, Connector? partner, bool canBeUsedAsStart)
    {
        _type = type;
        _connectedConnector = partner;
        _canBeUsedAsStart = canBeUsedAsStart;
    }

    protected override void Awake()
    {
        _tile = GetComponent<Tile>() ?? throw new InvalidOperationException($"'{Name}' needs a tile on its object.");
        _tile.SetAsConnectingTile();
        _defaultConnectorType ??= AssetProvider.Instance.DefaultConnectorType;
        _type ??= _defaultConnectorType;
        CreateConnectorSprite();
        CreateLine();
    }

    protected override void Start() => Initialization();

    protected override void OnEnable()
    {
        if (_tile is not null) _tile.OnUnconnected += Unconnect;
    }

    protected override void OnDisable()
    {
        if (_tile is not null) _tile.OnUnconnected -= Unconnect;
    }

    /// <summary>A line left this connector's tile.</summary>
    public virtual void Unconnect(Tile tile) => _isCompleted = false;

    /// <summary>First frame: type the partner and make it name this connector back.</summary>
    public virtual void Initialization()
    {
        if (_connectedConnector is null) return;
        _connectedConnector.SetSettings(this);
        _connectedConnector._connectedConnector = this;
    }

    public virtual void CreateLine()
    {
        var tile = Tile;
        var prefab = Type.LinePrefab ?? throw new InvalidOperationException($"The connector type '{Type}' has no line template.");
        var line = prefab.Instantiate(tile.Center.Position, Quaternion.Identity).GetComponent<Line>()
            ?? throw new InvalidOperationException($"The line template '{prefab.Name}' has no line on its root.");
        var board = tile.Transform.Parent;
        line.SetWidth(board?.LocalScale.X ?? 1f);
        line.Transform.SetParent(Transform.Parent, true);
        _line = line;
        line.SetConnector(this);
        line.SetConnectorType(Type);
        line.ConnectTo(tile);
    }

    public virtual void CreateConnectorSprite()
    {
        _spriteRenderer = CreatePicture(k_SpriteName, Tile.Center.Position + Vector3.UnitY * k_SpriteLift, Type.Sprite, k_SpriteOrder);
    }

    /// <summary>The picture object: placed in the world, turned like this end point, then kept under it.</summary>
    protected SpriteRenderer CreatePicture(string name, Vector3 position, Sprite? sprite, int sortingOrder)
    {
        var picture = new GameObject(name);
        picture.Transform.Position = position;
        picture.Transform.Rotation = Transform.Rotation;
        picture.Transform.SetParent(Transform, true);
        picture.Transform.LocalScale = new Vector3(Type.SpriteScale);
        var renderer = picture.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = sortingOrder;
        return renderer;
    }

    /// <summary>Takes the given connector's type and shows its picture.</summary>
    public virtual void SetSettings(Connector connector)
    {
        _type = connector._type;
        if (_spriteRenderer is not null) _spriteRenderer.Sprite = Type.Sprite;
    }

    /// <summary>Completes this end point and walks its partners, stopping at a missing or completed one.</summary>
    public void SetCompleted()
    {
        var chain = new Chain();
        CompletionRule.Arrive(this, ref chain);
    }

    private struct Chain : IEndPointChain<Connector>
    {
        public readonly bool IsComplete(Connector point) => point._isCompleted;
        public readonly void SetComplete(Connector point) => point._isCompleted = true;

        public readonly bool TryGetPartner(Connector point, out Connector partner)
        {
            partner = point._connectedConnector!;
            return partner is not null;
        }
    }

    public void SetConnectedConnector(Connector? connector) => _connectedConnector = connector;

    public bool CompareType(ConnectorTypeSO? type) => ReferenceEquals(_type, type);

    /// <summary>
    /// The authoring tool's check of a connector: one with a type and a partner names its object
    /// and its partner's after the type ("Tile connector Mint", "Tile exit Mint"). No effect in play.
    /// </summary>
    public virtual void Validate()
    {
        if (_type is null || _connectedConnector is null) return;
        GameObject.Name = _type.ConnectorObjectName;
        _connectedConnector.GameObject.Name = _type.ExitObjectName;
    }

    /// <summary>Spins the connector picture when its line arrives; an exit has none, so nothing turns.</summary>
    public void ShowConnectingAnimation()
    {
        if (_spriteRenderer is null) return;
        _spriteRenderer.Transform.LocalRotateTo(new Vector3(0f, 0f, -300f), 2f, RotateMode.FastBeyond360);
    }

    /// <summary>Collects the bonuses along this connector's line, tile by tile.</summary>
    public IEnumerator TakeBonuses()
    {
        if (_line is null) yield break;
        yield return _line.StartRoutine(_line.TakeBonuses());
    }
}
