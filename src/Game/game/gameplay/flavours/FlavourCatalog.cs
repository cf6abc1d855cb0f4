using Main.Rules;
using System.Collections.Immutable;
using Platform;

namespace Main.Gameplay.Flavours;

/// <summary>
/// The flavours the game knows: names, level-file letters, symbols and palettes, as plain data.
/// The pictures and materials are made from it by <see cref="FlavourLibrary"/>.
/// </summary>
public sealed class FlavourCatalog
{
    public const string k_RelativePath = "flavours/flavours.json";

    private static readonly ReadOncePerFile<FlavourCatalog> s_byPath = new(Load);

    // Catalogs are shared by every runtime of the process: nothing in one changes once made.
    private readonly ImmutableArray<FlavourInfo?> _byLetter;

    public FlavourCatalog(FlavourInfo neutral, IReadOnlyList<FlavourInfo> flavours)
    {
        Neutral = neutral;
        Flavours = flavours.ToImmutableArray();
        var byLetter = new FlavourInfo?[26];
        foreach (var f in flavours)
        {
            if (f.Letter is < 'A' or > 'Z') throw new ArgumentException($"Flavour '{f.Name}' needs an uppercase letter A-Z, not '{f.Letter}'.", nameof(flavours));
            if (byLetter[f.Letter - 'A'] is { } other) throw new ArgumentException($"Flavours '{other.Name}' and '{f.Name}' share the letter '{f.Letter}'.", nameof(flavours));
            byLetter[f.Letter - 'A'] = f;
        }
        _byLetter = [.. byLetter];
    }

    /// <summary>The neutral type (letter '*').</summary>
    public FlavourInfo Neutral { get; }

    /// <summary>The flavours in file order.</summary>
    public IReadOnlyList<FlavourInfo> Flavours { get; }

    /// <summary>The flavour of a letter, either case, or null.</summary>
    public FlavourInfo? Find(char letter)
    {
        char upper = char.ToUpperInvariant(letter);
        return upper is >= 'A' and <= 'Z' ? _byLetter[upper - 'A'] : null;
    }

    public bool IsKnownLetter(char letter) => Find(letter) is not null;

    /// <summary>The catalog of the content folder the current runtime reads (or the one beside the program), read once per folder.</summary>
    public static FlavourCatalog Shipped =>
        ForContent(Runtime.CurrentOrNull?.Options.ContentRoot ?? ContentLocator.Find());

    public static FlavourCatalog ForContent(string contentRoot) =>
        s_byPath.Get(Path.GetFullPath(Path.Combine(contentRoot, k_RelativePath)));

    /// <exception cref="FormatException">The file is missing or malformed; the message names it.</exception>
    public static FlavourCatalog Load(string path)
    {
        return Parse(ContentFile.ReadText(path, "flavour"), path);
    }

    /// <exception cref="FormatException">Malformed JSON, a bad colour, letter or symbol, or a repeated letter, symbol or name.</exception>
    public static FlavourCatalog Parse(string json, string fileName)
    {
        var file = ContentFile.FromJson<FlavourFile>(json, fileName);
        var neutral = Read(file.neutral, fileName, isNeutral: true);
        var flavours = new List<FlavourInfo>();
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase) { neutral.Name };
        var symbols = new HashSet<FlavourSymbol>();
        foreach (var entry in file.flavours)
        {
            var f = Read(entry, fileName, isNeutral: false);
            if (!names.Add(f.Name)) throw new FormatException($"{fileName}: the name '{f.Name}' is used twice.");
            if (!symbols.Add(f.Symbol)) throw new FormatException($"{fileName}: '{f.Name}' has the symbol {f.Symbol} of another flavour; each flavour needs its own.");
            flavours.Add(f);
        }
        try
        {
            return new FlavourCatalog(neutral, flavours);
        }
        catch (ArgumentException e)
        {
            throw new FormatException($"{fileName}: {e.Message}", e);
        }
    }

    private static FlavourInfo Read(FlavourEntry e, string fileName, bool isNeutral)
    {
        string who = e.name.Length > 0 ? $"'{e.name}'" : "a flavour";
        if (string.IsNullOrWhiteSpace(e.name)) throw new FormatException($"{fileName}: {who} has no name.");
        char letter;
        if (isNeutral)
        {
            letter = '*';
        }
        else
        {
            if (e.letter.Length != 1 || e.letter[0] is < 'A' or > 'Z')
                throw new FormatException($"{fileName}: {who} needs one uppercase letter A-Z, not \"{e.letter}\".");
            letter = e.letter[0];
        }
        var symbol = FlavourSymbol.None;
        if (e.symbol.Length > 0 && (!Enum.TryParse(e.symbol, ignoreCase: true, out symbol) || !Enum.IsDefined(symbol) || int.TryParse(e.symbol, out _)))
            throw new FormatException($"{fileName}: {who} has the unknown symbol \"{e.symbol}\" (known: {string.Join(", ", Enum.GetNames<FlavourSymbol>())}).");
        if (!isNeutral && symbol == FlavourSymbol.None)
            throw new FormatException($"{fileName}: {who} needs a symbol.");
        return new FlavourInfo(e.name, letter, symbol, new FlavourPalette(Colour(e.color, "color"), Colour(e.light, "light"), Colour(e.dark, "dark")));

        Color Colour(string hex, string field) =>
            Color.TryParseHex(hex, out var c) ? c : throw new FormatException($"{fileName}: {who} has no colour \"{field}\" of the form #RRGGBB (found \"{hex}\").");
    }
}
