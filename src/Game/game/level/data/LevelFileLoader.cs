/*
 * Turns the text of a level into a checked LevelDefinition. LoadFolder calls Load for each file,
 * and Load hands the text it reads to Parse, which splits it into sections through LevelTextReader
 * and reads the small values through one LevelValues, so that faults carry the file name and line.
 * Order matters inside Parse: the header's repeat and nostart go into the board, and the finished
 * board is then what cake parts, bonuses and tutorial paths are checked against. The first fault
 * ends the parse with an exception, so no half-read level is returned.
 */
using Main.Gameplay.Characters;
using Main.Gameplay.Flavours;
using System.Collections.Immutable;
using System.Runtime.ExceptionServices;
using Platform;
using Platform.Files;

namespace Main.Level.Data;

/// <summary>
/// Reads level files (see content/levels/README.md). Every fault is a <see cref="LevelFormatException"/>
/// naming the file, the line and what is wrong. Type letters and cutscene characters are checked
/// against the shipped flavours and characters unless other catalogs are given. These are the
/// rules of both the game and <c>levels validate</c>.
/// </summary>
public static class LevelFileLoader
{
    /// <summary>
    /// Includes the dot: LevelFolder puts "*" before it to form its search pattern.
    /// </summary>
    public const string k_Extension = ".level";
    public const string k_RelativeFolder = "levels";

    /// <summary>
    /// LevelValues.Keys refuses a header key missing from this list, so a new key has to be added
    /// here as well as read in Parse.
    /// </summary>
    private static readonly ImmutableArray<string> s_headerKeys = ["id", "title", "price", "repeat", "nostart"];
    private static readonly ImmutableArray<string> s_cakeKeys = ["parts"];
    private static readonly ImmutableArray<string> s_layoutKeys = ["table-gameplay", "table-cutscene", "cake", "filled-cake"];
    /// <summary>
    /// Inclusive: a line of 60 seconds passes.
    /// </summary>
    private const float k_MaxLineSeconds = 60f;
    /// <summary>A level is a page of text; a file far past this is not one.</summary>
    public const int k_MaxFileBytes = RegularFile.Mebibyte;
    // World units either way of the origin; the camera shows about ten.
    private const float k_MaxPosition = 100f;

    /// <summary>
    /// The path also becomes the level's FileName and, without an "id" key, the source of its id.
    /// </summary>
    public static LevelDefinition Load(string path, FlavourCatalog? flavours = null, CharacterCatalog? characters = null)
    {
        string text;
        try
        {
            text = RegularFile.ReadAllText(path, k_MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException(path, 1, $"the file cannot be read ({e.Message})");
        }
        return Parse(text, path, flavours, characters);
    }

    /// <summary>Every level file of a folder, in file-name order (which is the playing order); no two may share an id.</summary>
    /// <remarks>The files are read on several threads at once; the fault told is the one reading them in order would meet first.</remarks>
    public static IReadOnlyList<LevelDefinition> LoadFolder(string folder, FlavourCatalog? flavours = null, CharacterCatalog? characters = null)
    {
        var files = LevelFolder.Files(folder);
        // Each file has its own slot in both arrays, so the parallel reads need no lock and the
        // results keep the order of the files whichever read ends first.
        var read = new LevelDefinition?[files.Length];
        var faults = new Exception?[files.Length];
        // The shipped catalogs are the current runtime's, on every thread that reads.
        var runtime = Runtime.CurrentOrNull;
        Parallel.For(0, files.Length, i =>
        {
            // The exception is stored instead of leaving the loop body, where Parallel.For would
            // wrap it in an AggregateException and could stop before earlier files were read.
            try { read[i] = runtime is null ? Load(files[i], flavours, characters) : runtime.RunAsCurrent(() => Load(files[i], flavours, characters)); }
            catch (Exception e) { faults[i] = e; }
        });
        var levels = new List<LevelDefinition>(files.Length);
        var ids = new LevelIdSet();
        // Read faults and shared ids are checked in one pass to keep file order: if file 2 repeats
        // the id of file 1 and file 3 is malformed, the repeated id is what gets told.
        for (int i = 0; i < files.Length; i++)
        {
            // Rethrows the stored exception with the stack trace of the thread that read the file.
            if (faults[i] is { } e) ExceptionDispatchInfo.Throw(e);
            var level = read[i]!;
            if (ids.TryAdd(level) is { } fault) throw fault;
            levels.Add(level);
        }
        return levels;
    }

    /// <summary>
    /// Works on text alone: fileName is used for messages and the default id, and nothing is opened
    /// under it.
    /// </summary>
    public static LevelDefinition Parse(string text, string fileName, FlavourCatalog? flavours = null, CharacterCatalog? characters = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(fileName);
        flavours ??= FlavourCatalog.Shipped;
        // Trim does not count a byte order mark as white space, so left in place it would become
        // part of the first key or hide the '[' of a first section.
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        var values = new LevelValues(fileName);
        var sections = LevelTextReader.Read(text, fileName, out int lineCount);

        // The reader adds the header section even for empty text, so this lookup cannot miss.
        var header = values.Keys(sections[LevelTextReader.k_Header], s_headerKeys);
        var repeatable = new HashSet<char>();
        if (header.TryGetValue("repeat", out var repeat))
            foreach (var letter in values.Letters(repeat.Line, repeat.Value, "repeat"))
            {
                if (!flavours.IsKnownLetter(letter)) throw values.Fault(repeat.Line, $"repeat lists the unknown type letter '{letter}'");
                repeatable.Add(letter);
            }
        // Each coordinate keeps its line, so the board reader can still point at it once the
        // header is done.
        var nostart = new List<(LevelTextLine, Coord)>();
        if (header.TryGetValue("nostart", out var ns))
            foreach (var c in values.Coords(ns.Line, ns.Value, "nostart")) nostart.Add((ns.Line, c));

        // A missing section has no line of its own, so the fault names the last one. The count
        // comes from splitting at line feeds: text ending in one counts the empty rest too, so
        // "a\n" has 2 lines.
        if (!sections.TryGetValue("board", out var boardSection))
            throw values.Fault(lineCount, "the file has no [board] section");
        var board = BoardReader.Read(boardSection.Lines, boardSection.HeaderLine, values, flavours, repeatable, nostart);

        if (!sections.TryGetValue("cake", out var cakeSection))
            throw values.Fault(lineCount, "the file has no [cake] section");
        var cake = ReadCake(cakeSection, board, values, flavours);

        int price = LevelDefinition.k_DefaultPrice;
        if (header.TryGetValue("price", out var p)) price = values.Int(p.Line, p.Value, "price", 0, 1_000_000);
        // "levels/003.level" gives "003"; an "id" key replaces it below.
        string id = Path.GetFileNameWithoutExtension(fileName);
        int idLine = 1;
        if (header.TryGetValue("id", out var i))
        {
            if (!IsOneWord(i.Value)) throw values.Fault(i.Line, $"id must be one word, not \"{LevelValues.Echo(i.Value)}\"");
            id = i.Value;
            idLine = i.Line.Number;
        }
        string title = header.TryGetValue("title", out var t) ? t.Value : "";

        // Set here because ReadBonuses, which otherwise fills it, runs only when the section
        // exists.
        int bonusPrice = LevelDefinition.k_DefaultBonusPrice;
        var bonuses = sections.TryGetValue("bonuses", out var bonusSection)
            ? ReadBonuses(bonusSection, board, values, flavours, out bonusPrice)
            : [];

        // Cutscene, tutorial and layout are read while the object is built, so a fault in them is
        // told only after the sections above have passed, wherever they stand in the file.
        return new LevelDefinition
        {
            FileName = fileName,
            Id = id,
            IdLine = idLine,
            Title = title,
            Board = board,
            Cake = cake,
            Price = price,
            Bonuses = bonuses,
            BonusPrice = bonusPrice,
            Cutscene = sections.TryGetValue("cutscene", out var cs) ? ReadCutscene(cs, values, characters) : null,
            Tutorial = sections.TryGetValue("tutorial", out var tu) ? ReadTutorial(tu, board, values) : [],
            Layout = sections.TryGetValue("layout", out var la) ? ReadLayout(la, values) : LayoutDefinition.Default,
        };
    }

    /// <summary>
    /// Accepts the parts only if they match the board's connectors letter for letter, in any order.
    /// With connectors S, S and C, "S C S" passes, "S C C" fails at the second C (2 wanted, 1
    /// there), and "S C" passes the loop but fails the final count, 2 against 3.
    /// </summary>
    private static CakeDefinition ReadCake(LevelSection section, BoardDefinition board, LevelValues values, FlavourCatalog flavours)
    {
        var keys = values.Keys(section, s_cakeKeys);
        if (!keys.TryGetValue("parts", out var parts)) throw values.Fault(section.HeaderLine, "the cake needs \"parts:\", the type letters of its parts in filling order");
        var letters = values.Letters(parts.Line, parts.Value, "parts");
        if (letters.Count == 0) throw values.Fault(parts.Line, "the cake needs at least one part");

        var lines = new Dictionary<char, int>();
        foreach (var e in board.EndPoints)
            if (e.IsConnector) lines[e.Letter] = lines.GetValueOrDefault(e.Letter) + 1;
        var wanted = new Dictionary<char, int>();
        foreach (var letter in letters)
        {
            if (!flavours.IsKnownLetter(letter)) throw values.Fault(parts.Line, $"unknown type letter '{letter}' in the cake");
            // Counts the uses of this letter up to and including this part, so the fault comes at
            // the first part too many.
            int want = wanted[letter] = wanted.GetValueOrDefault(letter) + 1;
            int have = lines.GetValueOrDefault(letter);
            if (have == 0) throw values.Fault(parts.Line, $"no line can deliver '{letter}': the board has no connector '{letter}'");
            if (want > have) throw values.Fault(parts.Line, $"the cake wants '{letter}' {want} times but the board has {have} connector(s) '{letter}'");
        }
        // The loop has shown that no letter is wanted more often than it has connectors; equal
        // totals then leave no connector without a part.
        if (letters.Count != board.ConnectorCount)
            throw values.Fault(parts.Line, $"the cake has {letters.Count} part(s) but a finished board delivers {board.ConnectorCount} line(s); give one part per connector");
        return new CakeDefinition(letters);
    }

    /// <summary>
    /// Splits its lines itself instead of using Keys, which would refuse a letter given on two
    /// lines; here only price is limited to one.
    /// </summary>
    private static List<BonusDefinition> ReadBonuses(LevelSection section, BoardDefinition board, LevelValues values, FlavourCatalog flavours, out int price)
    {
        price = LevelDefinition.k_DefaultBonusPrice;
        bool priceSeen = false;
        var bonuses = new List<BonusDefinition>();
        // Shared by all letters, so a tile holds at most one bonus of whatever type; the value is
        // the line that took it, for the message.
        var taken = new Dictionary<Coord, int>();
        foreach (var line in section.Lines)
        {
            var (key, value) = values.SplitKey(line);
            if (key == "price")
            {
                if (priceSeen) throw values.Fault(line, "the key 'price' is given twice");
                priceSeen = true;
                price = values.Int(line, value, "price", 0, 1_000_000);
                continue;
            }
            if (key.Length != 1 || !char.IsAsciiLetter(key[0]))
                throw values.Fault(line, $"unknown key '{LevelValues.Echo(key)}' in [bonuses] (a type letter such as \"S: 1:2 3:0\", or price)");
            // SplitKey lower-cases keys, while board letters and bonus definitions are uppercase.
            char letter = char.ToUpperInvariant(key[0]);
            if (!flavours.IsKnownLetter(letter)) throw values.Fault(line, $"unknown type letter '{letter}' for a bonus");
            if (!board.EndPoints.Any(e => e.IsConnector && e.Letter == letter))
                throw values.Fault(line, $"no line of type '{letter}' can collect a bonus: the board has no connector '{letter}'");
            foreach (var c in values.Coords(line, value, $"bonus '{letter}'"))
            {
                if (!board.HasTile(c)) throw values.Fault(line, $"bonus at {c} is off the board");
                if (taken.TryGetValue(c, out var first)) throw values.Fault(line, $"a second bonus at {c} (the first is on line {first})");
                taken.Add(c, line.Number);
                bonuses.Add(new BonusDefinition(letter, c));
            }
        }
        return bonuses;
    }

    /// <summary>
    /// False for an empty value: "level-1" passes, "level 1" does not.
    /// </summary>
    private static bool IsOneWord(string value) => value.Length > 0 && !value.Any(c => char.IsWhiteSpace(c) || char.IsControl(c));

    /// <summary>
    /// Entries are split by hand because "cake 2" has no colon, which SplitKey demands. Only the
    /// first colon counts: "say 2.5: Note: run" gives the head "say 2.5" and the text "Note: run".
    /// </summary>
    private static CutsceneDefinition ReadCutscene(LevelSection section, LevelValues values, CharacterCatalog? characters)
    {
        string? character = null;
        var lines = new List<DialogueLineDefinition>();
        foreach (var line in section.Lines)
        {
            var text = line.Text.Trim();
            int colon = text.IndexOf(':');
            var head = (colon < 0 ? text : text[..colon]).Trim();
            var rest = colon < 0 ? "" : text[(colon + 1)..].Trim();
            // Only the head is lower-cased; spoken text and the character's name keep their case.
            var words = LevelValues.Tokens(head.ToLowerInvariant());
            switch (words)
            {
                case ["character"]:
                    if (character is not null) throw values.Fault(line, "the key 'character' is given twice");
                    if (!IsOneWord(rest)) throw values.Fault(line, $"character must be one word, not \"{LevelValues.Echo(rest)}\"");
                    // Fetched only once a character is named, so a level without a cutscene never
                    // asks for the shipped catalog.
                    characters ??= CharacterCatalog.Shipped;
                    if (characters.Find(rest) is null)
                        throw values.Fault(line, $"unknown character '{LevelValues.Echo(rest)}' (known: {string.Join(", ", characters.Characters.Select(c => c.Name))})");
                    character = rest;
                    break;
                case ["say", var seconds]:
                    if (colon < 0 || rest.Length == 0) throw values.Fault(line, "a line to say needs its text: say 2.5: Hello!");
                    lines.Add(new DialogueLineDefinition(rest, Seconds(line, seconds), false));
                    break;
                case ["cake", var seconds]:
                    if (rest.Length > 0) throw values.Fault(line, "a cake line shows the cake instead of text; write just \"cake 2\"");
                    lines.Add(new DialogueLineDefinition("", Seconds(line, seconds), true));
                    break;
                // Reached by the bare word alone, since the cases above take it with its seconds;
                // extra words, as in "cake 2 3", fall to the default.
                case ["say"] or ["cake"]:
                    throw values.Fault(line, $"\"{words[0]}\" needs the seconds the line stays, such as \"{words[0]} 2.5\"");
                default:
                    throw values.Fault(line, $"unknown cutscene entry \"{LevelValues.Echo(head)}\" (character:, say <seconds>: <text>, cake <seconds>)");
            }
        }
        // Checked after the loop, so "character:" may stand below the lines it speaks.
        if (character is null) throw values.Fault(section.HeaderLine, "the cutscene needs \"character:\", the name of who walks in");
        return new CutsceneDefinition(character, lines);

        // The range check is written so that 0 is refused and the maximum itself is allowed.
        float Seconds(LevelTextLine line, string text)
        {
            float s = values.Float(line, text, "the seconds of a line");
            if (s <= 0f || s > k_MaxLineSeconds) throw values.Fault(line, $"a line stays more than 0 and at most {k_MaxLineSeconds} seconds, not {LevelValues.Echo(text)}");
            return s;
        }
    }

    private static List<TutorialPathDefinition> ReadTutorial(LevelSection section, BoardDefinition board, LevelValues values)
    {
        var paths = new List<TutorialPathDefinition>();
        foreach (var line in section.Lines)
        {
            var (key, value) = values.SplitKey(line);
            // "hand" may be repeated, one path per line in playing order, which is why Keys is not
            // used here either.
            if (key != "hand") throw values.UnknownKey(line, key, section, ["hand"]);
            var points = values.Coords(line, value, "a hand path");
            foreach (var c in points)
                if (!board.HasTile(c)) throw values.Fault(line, $"tutorial point {c} is off the board");
            if (points.Count < 2) throw values.Fault(line, "a hand path needs at least two points");
            // The last point is tried first, so a path with an exit at both ends is tied to the
            // one it ends on; the first point counts only when the last is no exit.
            Coord exit = board.EndPointAt(points[^1]) is { IsExit: true } last ? last.Coord
                : board.EndPointAt(points[0]) is { IsExit: true } first ? first.Coord
                : throw values.Fault(line, "a hand path must end (or start) on an exit, which ends the step when a line reaches it");
            paths.Add(new TutorialPathDefinition(points, exit));
        }
        return paths;
    }

    private static LayoutDefinition ReadLayout(LevelSection section, LevelValues values)
    {
        var keys = values.Keys(section, s_layoutKeys);
        // A key left out gives null, which LayoutDefinition takes as "keep the default".
        System.Numerics.Vector3? V(string key) => keys.TryGetValue(key, out var e) ? values.Vector(e.Line, e.Value, key, k_MaxPosition) : null;
        // The four arguments share one type, so the compiler would not notice two of them swapped;
        // they must follow the record's parameter order.
        return new LayoutDefinition(V("table-gameplay"), V("table-cutscene"), V("cake"), V("filled-cake"));
    }
}
