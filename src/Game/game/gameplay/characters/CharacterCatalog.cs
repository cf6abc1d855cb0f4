/*
 * Turns the character JSON into a read-only set of looks that can be found by name, ignoring case.
 * Shipped picks the content folder and ForContent builds the file's full path, which s_byPath maps
 * to a catalog made by Load. Load reads the text and Parse checks each entry through Read, so a
 * bad entry stops the whole load with a FormatException instead of being skipped. The constructor
 * then builds the name index.
 */
using Main.Rules;
using System.Collections.Frozen;
using System.Collections.Immutable;
using Platform;

namespace Main.Gameplay.Characters;

/// <summary>The cutscene characters the game knows, by the name level files give them.</summary>
public sealed class CharacterCatalog
{
    public const string k_RelativePath = "characters/characters.json";

    private static readonly ReadOncePerFile<CharacterCatalog> s_byPath = new(Load);
    // Catalogs are shared by every runtime of the process: nothing in one changes once made.
    private readonly FrozenDictionary<string, CharacterLook> _byName;

    /// <summary>
    /// Names differing only in case collide here with an ArgumentException. Parse rules that out
    /// beforehand, so this check matters to callers that pass their own list.
    /// </summary>
    public CharacterCatalog(IReadOnlyList<CharacterLook> characters)
    {
        // Copied, so later changes to the caller's list cannot reach a catalog that is already
        // shared.
        Characters = characters.ToImmutableArray();
        var byName = new Dictionary<string, CharacterLook>(StringComparer.OrdinalIgnoreCase);
        foreach (var c in characters)
            if (!byName.TryAdd(c.Name, c)) throw new ArgumentException($"Two characters are named '{c.Name}'.", nameof(characters));
        _byName = byName.ToFrozenDictionary(StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>In file order.</summary>
    public IReadOnlyList<CharacterLook> Characters { get; }

    public CharacterLook? Find(string name) => _byName.GetValueOrDefault(name);

    /// <exception cref="KeyNotFoundException">No character has the name.</exception>
    public CharacterLook Get(string name) =>
        Find(name) ?? throw new KeyNotFoundException($"No character is named '{name}'; known: {string.Join(", ", Characters.Select(c => c.Name))}.");

    /// <summary>The catalog of the current runtime's content folder, read once per folder.</summary>
    public static CharacterCatalog Shipped => ForContent(Runtime.CurrentOrNull?.Options.ContentRoot ?? ContentLocator.Find());

    /// <summary>
    /// The full path is the cache key, so a relative and an absolute spelling of one folder lead to
    /// the same entry.
    /// </summary>
    public static CharacterCatalog ForContent(string contentRoot) =>
        s_byPath.Get(Path.GetFullPath(Path.Combine(contentRoot, k_RelativePath)));

    /// <exception cref="FormatException">The file is missing or malformed; the message names it.</exception>
    public static CharacterCatalog Load(string path)
    {
        return Parse(ContentFile.ReadText(path, "character"), path);
    }

    /// <exception cref="FormatException">Malformed JSON, a bad colour or feature, a missing or repeated name.</exception>
    public static CharacterCatalog Parse(string json, string fileName)
    {
        var file = ContentFile.FromJson<CharacterFile>(json, fileName);
        var looks = new List<CharacterLook>();
        // Must compare names as the constructor does; otherwise "Ann" and "ANN" would pass here
        // and fail there, without the file name in the message.
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < file.characters.Count; i++)
        {
            var look = Read(file.characters[i], fileName, i);
            if (!names.Add(look.Name)) throw new FormatException($"{fileName}: character '{look.Name}' is given twice.");
            looks.Add(look);
        }
        if (looks.Count == 0) throw new FormatException($"{fileName}: the file names no character.");
        return new CharacterCatalog(looks);
    }

    private static CharacterLook Read(CharacterEntry e, string file, int index)
    {
        // A nameless entry is reported by its place counted from one: index 0 becomes "character
        // #1".
        string who = e.name.Length > 0 ? $"character '{e.name}'" : $"character #{index + 1}";
        if (e.name.Length == 0 || e.name.Any(char.IsWhiteSpace)) throw new FormatException($"{file}: {who} needs a one-word name.");
        Color C(string value, string field) =>
            Color.TryParseHex(value, out var c) ? c : throw new FormatException($"{file}: {who} has '{value}' as {field}; colours are written #RRGGBB.");
        // Matches a word against the allowed keys, ignoring case. An empty value matches none and
        // throws, which makes hairStyle and outfit required.
        T Pick<T>(string value, string field, params (string, T)[] options)
        {
            foreach (var (key, v) in options)
                if (string.Equals(key, value, StringComparison.OrdinalIgnoreCase)) return v;
            throw new FormatException($"{file}: {who} has '{value}' as {field}; choose one of {string.Join(", ", options.Select(o => o.Item1))}.");
        }
        // Only the hat may be left empty, which counts as "none".
        var hat = Pick(e.hat.Length == 0 ? "none" : e.hat, "hat", ("none", HatKind.None), ("cap", HatKind.Cap), ("sunhat", HatKind.SunHat), ("toque", HatKind.Toque));
        // The arguments go by position and many neighbours are colours, so a swapped pair would
        // still compile. Without a hat its two colours become white and their text is never
        // parsed, so it may be blank. An empty displayName falls back to the name.
        return new CharacterLook(
            e.name, e.displayName.Length > 0 ? e.displayName : e.name,
            C(e.skin, "skin"), C(e.cheeks, "cheeks"), C(e.eyes, "eyes"), C(e.hair, "hair"),
            Pick(e.hairStyle, "hairStyle", ("short", HairStyle.Short), ("bun", HairStyle.Bun), ("long", HairStyle.Long)),
            hat, hat == HatKind.None ? Color.White : C(e.hatColor, "hatColor"), hat == HatKind.None ? Color.White : C(e.hatAccent, "hatAccent"),
            Pick(e.outfit, "outfit", ("apron", OutfitKind.Apron), ("stripes", OutfitKind.Stripes), ("dress", OutfitKind.Dress), ("chef", OutfitKind.Chef)),
            C(e.top, "top"), C(e.trim, "trim"), C(e.accent, "accent"), C(e.legs, "legs"), C(e.shoes, "shoes"),
            e.glasses, e.moustache, e.freckles);
    }
}
