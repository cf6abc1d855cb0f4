using Main.Rules;
using Platform;
using Platform.Rendering;

namespace Main.Gameplay;

/// <summary>
/// A line type: one flavour of cream with its colour, pictures, materials and line template.
/// Compared by identity: two types are the same only when they are the same object.
/// </summary>
public class ConnectorTypeSO
{
    /// <summary>Where the authoring menu offers a new type, and the name a new type gets.</summary>
    public const string k_MenuPath = "Settings/Connector/New Connector";
    public const string k_DefaultName = "New Connector";

    private Color _color;
    private ObjectTemplate? _linePrefab;
    private Sprite? _sprite;
    private float _spriteScale = 1f;
    private LineMaterial? _material;
    private LineMaterial? _flowMaterial;
    private Sprite? _exitSprite;
    private Sprite? _lineBackgroundSprite;

    /// <summary>The type's colour: cake fills, flow particles, glow of cake parts.</summary>
    public Color Color { get => _color; init => _color = value; }

    /// <summary>Template cloned for each connector's own line; set once the board knows its line template.</summary>
    public ObjectTemplate? LinePrefab { get => _linePrefab; init => _linePrefab = value; }

    /// <summary>Picture of a connector of this type.</summary>
    public Sprite? Sprite { get => _sprite; init => _sprite = value; }

    /// <summary>Uniform scale of the connector and exit pictures.</summary>
    public float SpriteScale { get => _spriteScale; init => _spriteScale = value; }

    /// <summary>Material of the drawn line.</summary>
    public LineMaterial? Material { get => _material; init => _material = value; }

    /// <summary>Material of the cream flow.</summary>
    public LineMaterial? FlowMaterial { get => _flowMaterial; init => _flowMaterial = value; }

    /// <summary>Picture of an exit of this type.</summary>
    public Sprite? ExitSprite { get => _exitSprite; init => _exitSprite = value; }

    /// <summary>Tile background under a line of this type.</summary>
    public Sprite? LineBackgroundSprite { get => _lineBackgroundSprite; init => _lineBackgroundSprite = value; }

    /// <summary>The asset's name (a flavour name such as "Strawberry").</summary>
    public string Name { get; init; } = k_DefaultName;

    /// <summary>The character that stands for this type in level files (uppercase); '*' for the neutral type.</summary>
    public char Letter { get; init; } = '*';

    /// <summary>The small mark drawn on connector and exit, so types differ by more than colour.</summary>
    public FlavourSymbol Symbol { get; init; }

    /// <summary>Gives the type its line template (the board builds the template once and hands it to every type).</summary>
    public void SetLinePrefab(ObjectTemplate? linePrefab) => _linePrefab = linePrefab;

    /// <summary>The name the authoring tool gives a connector of this type that has a partner.</summary>
    public string ConnectorObjectName => "Tile connector " + Name;

    /// <summary>The name the authoring tool gives that connector's partner exit.</summary>
    public string ExitObjectName => "Tile exit " + Name;

    public override string ToString() => Name;
}
