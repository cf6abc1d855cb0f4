using Platform;

namespace Main.Gameplay.Flavours;

/// <summary>
/// The connector types of the run, one per flavour plus the neutral one, made once from the
/// flavour file and kept for the whole run (types are compared by identity, so every scene must
/// see the same objects). Get it with <c>runtime.GetSystem&lt;FlavourLibrary&gt;()</c>.
/// </summary>
public sealed class FlavourLibrary : RuntimeSystem
{
    private FlavourCatalog? _catalog;
    private ConnectorTypeSO? _neutral;
    private ConnectorTypeSO[] _types = [];
    private readonly ConnectorTypeSO?[] _byLetter = new ConnectorTypeSO?[26];
    private ObjectTemplate? _linePrefab;

    /// <summary>The flavours the types are made from: the content folder's file unless set before first use.</summary>
    public FlavourCatalog Catalog
    {
        get => _catalog ??= FlavourCatalog.ForContent(Runtime.Options.ContentRoot);
        set
        {
            if (_neutral is not null) throw new InvalidOperationException("The flavours are already in use; set the catalog before the first type is asked for.");
            _catalog = value ?? throw new ArgumentNullException(nameof(value));
        }
    }

    /// <summary>The neutral type: exits without a partner and connectors without a type.</summary>
    public ConnectorTypeSO Neutral
    {
        get
        {
            EnsureTypes();
            return _neutral!;
        }
    }

    /// <summary>Every flavour's type, in the flavour file's order (the neutral type not included).</summary>
    public IReadOnlyList<ConnectorTypeSO> Types
    {
        get
        {
            EnsureTypes();
            return _types;
        }
    }

    /// <summary>The type of a level-file letter (either case), '*' for the neutral type, or null when unknown.</summary>
    public ConnectorTypeSO? Find(char letter)
    {
        EnsureTypes();
        if (letter == '*') return _neutral;
        char upper = char.ToUpperInvariant(letter);
        return upper is >= 'A' and <= 'Z' ? _byLetter[upper - 'A'] : null;
    }

    /// <exception cref="KeyNotFoundException">No flavour has the letter.</exception>
    public ConnectorTypeSO Get(char letter) =>
        Find(letter) ?? throw new KeyNotFoundException($"No flavour has the letter '{letter}'.");

    /// <summary>
    /// The line template every type clones for its connectors' lines. The board sets it once;
    /// types made later get it too.
    /// </summary>
    public ObjectTemplate? LinePrefab
    {
        get => _linePrefab;
        set
        {
            _linePrefab = value;
            if (_neutral is null) return;
            _neutral.SetLinePrefab(value);
            foreach (var t in _types) t.SetLinePrefab(value);
        }
    }

    private void EnsureTypes()
    {
        if (_neutral is not null) return;
        var catalog = Catalog;
        var types = new ConnectorTypeSO[catalog.Flavours.Count];
        for (int i = 0; i < types.Length; i++)
        {
            var t = Make(catalog.Flavours[i]);
            types[i] = t;
            _byLetter[t.Letter - 'A'] = t;
        }
        _types = types;
        _neutral = Make(catalog.Neutral);
    }

    private ConnectorTypeSO Make(FlavourInfo f) => new()
    {
        Name = f.Name,
        Letter = f.Letter,
        Symbol = f.Symbol,
        Color = f.Palette.Base,
        LinePrefab = _linePrefab,
        Sprite = FlavourArt.ConnectorSprite(f),
        ExitSprite = FlavourArt.ExitSprite(f),
        LineBackgroundSprite = FlavourArt.LineBackgroundSprite(f),
        Material = FlavourArt.LineMaterial(f),
        FlowMaterial = FlavourArt.FlowMaterial(f),
    };
}
