using System.Numerics;
using Platform.Rendering;

namespace Main.Gameplay.Board;

/// <summary>
/// The end point a line of its type must reach. An authored exit takes its connector's type on the
/// first frame; an exit without a partner keeps the neutral type until a line claims it.
/// </summary>
public class Exit : Connector
{
    private const string k_SpriteName = "ExitSprite";
    private const float k_SpriteLift = 0.03f;
    private const int k_SpriteOrder = 11;

    private SpriteRenderer? _spriteRenderer;

    /// <summary>Still the neutral type: no line or partner has typed it yet.</summary>
    public bool CanBeChanged => ReferenceEquals(_type, _defaultConnectorType);

    /// <summary>The exit picture (the inherited connector picture of an exit stays empty).</summary>
    public SpriteRenderer? ExitSpriteRenderer => _spriteRenderer;

    public override void Unconnect(Tile tile)
    {
        _isCompleted = false;
        if (_canBeUsedAsStart) return;
        _connectedConnector = null;
        _type = _defaultConnectorType;
        if (_spriteRenderer is not null) _spriteRenderer.Sprite = Type.ExitSprite;
    }

    public override void Initialization()
    {
    }

    /// <summary>The authoring tool's check of an exit: exits are never authored with a type or partner of their own.</summary>
    public override void Validate()
    {
        _connectedConnector = null;
        _type = null;
    }

    public override void CreateConnectorSprite()
    {
        _spriteRenderer = CreatePicture(k_SpriteName, Transform.Position + Vector3.UnitY * k_SpriteLift, Type.ExitSprite, k_SpriteOrder);
    }

    /// <summary>Takes the connector's type for itself and its own line, re-occupies its tile and shows the new picture.</summary>
    public override void SetSettings(Connector connector)
    {
        _type = connector.Type;
        Line.SetConnectorType(Type);
        Tile.SetLine(Line);
        if (_spriteRenderer is not null) _spriteRenderer.Sprite = Type.ExitSprite;
    }
}
