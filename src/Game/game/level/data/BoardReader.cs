/*
 * Converts text rows into a BoardDefinition in stages and throws at the first fault, so each stage
 * relies on what the earlier ones established. Read strips each row to its cells through RowCells,
 * settles the dimensions and lets CheckEdges reject blank borders. One scan then classifies the
 * cells and groups the lettered ones by upper-case letter; the counts are checked on those groups,
 * and a second scan uses the positions in them to pair connectors with exits. FromRows wraps bare
 * strings and enters the same path with looser arguments.
 */
using Main.Gameplay.Flavours;

namespace Main.Level.Data;

/// <summary>
/// Turns the rows of a [board] section into a <see cref="BoardDefinition"/>: checks the characters,
/// the shape and the letters, pairs connectors with exits in reading order and applies "nostart".
/// </summary>
internal static class BoardReader
{
    /// <summary>
    /// Limits columns and rows separately: 16 x 16 passes, 17 x 1 does not.
    /// </summary>
    public const int k_MaxSize = 16;

    /// <summary>Rows already checked for shape; <paramref name="nostart"/> lists end points that may not start lines.</summary>
    public static BoardDefinition Read(
        IReadOnlyList<LevelTextLine> rows,
        int sectionLine,
        LevelValues values,
        FlavourCatalog? flavours,
        ISet<char> repeatable,
        IReadOnlyList<(LevelTextLine Line, Coord Coord)> nostart)
    {
        // Has to come first, because the code below reads cells[0] and rows[0] without another
        // test.
        if (rows.Count == 0) throw values.Fault(sectionLine, "the [board] section has no rows");
        var cells = new string[rows.Count];
        for (int y = 0; y < rows.Count; y++) cells[y] = RowCells(rows[y], values);

        int width = cells[0].Length;
        int height = cells.Length;
        // Equal row lengths are what make cells[y][x] and the index y * width + x valid for the
        // whole grid.
        for (int y = 1; y < height; y++)
            if (cells[y].Length != width)
                throw values.Fault(rows[y], $"this row has {cells[y].Length} cells but the first row has {width} (a row that ends in holes can be framed as |A.a  |)");
        // Must precede CheckEdges, which reads the first and last character of each row.
        if (width == 0) throw values.Fault(rows[0], "the board's rows are empty");
        if (width > k_MaxSize || height > k_MaxSize)
            throw values.Fault(rows[0], $"the board is {width} x {height}; at most {k_MaxSize} x {k_MaxSize} is allowed");
        CheckEdges(cells, rows, values);

        var kinds = new TileKind[width * height];
        // Both maps are keyed by the upper-case letter, so 'A' and 'a' meet under one key. The
        // scan appends in reading order, and a cell's position in its list later decides its
        // partner.
        var connectors = new Dictionary<char, List<(Coord C, LevelTextLine Line)>>();
        var exits = new Dictionary<char, List<(Coord C, LevelTextLine Line)>>();
        bool anyOpenExit = false;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                char ch = cells[y][x];
                var c = new Coord(x, y);
                var kind = ch switch
                {
                    ' ' => TileKind.None,
                    '.' => TileKind.Free,
                    '*' => TileKind.OpenExit,
                    >= 'A' and <= 'Z' => TileKind.Connector,
                    >= 'a' and <= 'z' => TileKind.Exit,
                    '\t' => throw values.Fault(rows[y], "a tab in a board row; holes are written as spaces"),
                    _ => throw values.Fault(rows[y], $"'{ch}' at {c} is not a board character (letters, '.', '*' or a space)"),
                };
                kinds[y * width + x] = kind;
                if (kind == TileKind.OpenExit) anyOpenExit = true;
                if (kind is not (TileKind.Connector or TileKind.Exit)) continue;
                // Without a catalog the letters go unchecked, which is how FromRows gets by
                // without flavours.
                if (flavours is not null && !flavours.IsKnownLetter(ch))
                    throw values.Fault(rows[y], $"unknown type letter '{ch}' at {c} (known: {KnownLetters(flavours)})");
                var map = kind == TileKind.Connector ? connectors : exits;
                char upper = char.ToUpperInvariant(ch);
                if (!map.TryGetValue(upper, out var list)) map[upper] = list = new();
                list.Add((c, rows[y]));
            }

        foreach (var (letter, list) in connectors)
            if (list.Count > 1 && !repeatable.Contains(letter))
                throw values.Fault(list[1].Line, $"a second connector '{letter}' at {list[1].C} (the first is at {list[0].C}); list the letter under \"repeat:\" to allow several");
        // An exit needs a connector of its own even when the board has a '*'. Once this passes, no
        // letter has more exits than connectors.
        foreach (var (letter, list) in exits)
        {
            int have = connectors.TryGetValue(letter, out var cs) ? cs.Count : 0;
            if (list.Count > have)
            {
                // The first 'have' exits are matched, so this is the first surplus one: with 1
                // connector and 2 exits it is list[1], the second exit.
                var extra = list[have];
                throw values.Fault(extra.Line, have == 0
                    ? $"exit '{char.ToLowerInvariant(letter)}' at {extra.C} has no connector '{letter}'"
                    : $"exit '{char.ToLowerInvariant(letter)}' at {extra.C} has no connector of its own: the board has {list.Count} exits '{char.ToLowerInvariant(letter)}' but {have} connector(s) '{letter}'");
            }
        }
        // Connectors may outnumber their exits only when there is a '*' to end on; a single '*'
        // lifts the check for all letters.
        if (!anyOpenExit)
            foreach (var (letter, list) in connectors)
            {
                int have = exits.TryGetValue(letter, out var es) ? es.Count : 0;
                if (list.Count > have)
                {
                    var extra = list[have];
                    throw values.Fault(extra.Line, $"connector '{letter}' at {extra.C} has no exit '{char.ToLowerInvariant(letter)}' and the board has no '*' exit it could end on");
                }
            }
        if (connectors.Count == 0) throw values.Fault(rows[0], "the board has no connector");

        var noStart = new HashSet<Coord>();
        foreach (var (line, c) in nostart)
        {
            // A '*' is accepted here too, though listing it changes nothing, since open exits get
            // CanStart false anyway.
            if (!IsEndPoint(c, kinds, width, height))
                throw values.Fault(line, $"nostart {c} is not a connector or an exit of the board");
            noStart.Add(c);
        }

        // A second scan is needed because a partner may lie further down the board than the cell
        // being built. Scanning row by row also gives the end points the reading order
        // BoardDefinition promises.
        var endPoints = new List<EndPointDefinition>();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = new Coord(x, y);
                var kind = kinds[y * width + x];
                switch (kind)
                {
                    case TileKind.OpenExit:
                        // An exit without a partner resets when its line leaves it, so it never starts lines.
                        endPoints.Add(new EndPointDefinition(kind, c, EndPointDefinition.k_OpenLetter, null, CanStart: false));
                        break;
                    case TileKind.Connector:
                    case TileKind.Exit:
                    {
                        char letter = char.ToUpperInvariant(cells[y][x]);
                        var own = kind == TileKind.Connector ? connectors[letter] : exits[letter];
                        // Null when the letter has no cell of the opposite kind, as for an 'A'
                        // that can only end on a '*'.
                        var other = kind == TileKind.Connector ? exits.GetValueOrDefault(letter) : connectors.GetValueOrDefault(letter);
                        int rank = own.FindIndex(e => e.C == c);
                        // Equal ranks pair up. With 'A' at (0,0) and (3,0) and one 'a' at (1,2),
                        // the first 'A' and the 'a' name each other, while the second 'A' has rank
                        // 1 in a list of 1 and gets null.
                        Coord? partner = other is not null && rank < other.Count ? other[rank].C : null;
                        endPoints.Add(new EndPointDefinition(kind, c, letter, partner, CanStart: !noStart.Contains(c)));
                        break;
                    }
                }
            }
        return new BoardDefinition(width, height, kinds, endPoints);
    }

    /// <summary>A board from bare rows, numbered from 1, without flavour or repeat checks.</summary>
    public static BoardDefinition FromRows(string[] rows)
    {
        var lines = new LevelTextLine[rows.Length];
        // Passing each capital found as repeatable means the duplicate-connector check cannot fail
        // here; the shape and pairing checks still apply.
        var letters = new HashSet<char>();
        for (int i = 0; i < rows.Length; i++)
        {
            lines[i] = new LevelTextLine(i + 1, rows[i]);
            foreach (var ch in rows[i]) if (char.IsAsciiLetterUpper(ch)) letters.Add(ch);
        }
        return Read(lines, 1, new LevelValues("<rows>"), null, letters, []);
    }

    /// <summary>The cells of a row: the text between '|' bars when framed, otherwise the line as written.</summary>
    private static string RowCells(LevelTextLine row, LevelValues values)
    {
        var text = row.Text;
        var trimmed = text.Trim();
        // Bars are looked for after trimming, so spaces outside the frame are dropped while those
        // inside stay as holes: "  |A.a  |" gives five cells.
        if (trimmed.StartsWith('|'))
        {
            // The length test catches a lone '|', which would otherwise count as its own closing
            // bar.
            if (trimmed.Length < 2 || !trimmed.EndsWith('|'))
                throw values.Fault(row, "a row framed with '|' needs a closing '|'");
            return trimmed[1..^1];
        }
        // Only the end is trimmed: leading spaces are holes and shift the columns, so " A." has
        // three cells.
        return text.TrimEnd();
    }

    /// <summary>
    /// Requires a tile on each of the four sides, so the grid is never larger than its content.
    /// Expects rows of one shared, non-zero length.
    /// </summary>
    private static void CheckEdges(string[] cells, IReadOnlyList<LevelTextLine> rows, LevelValues values)
    {
        int w = cells[0].Length, h = cells.Length;
        if (cells[0].Trim().Length == 0) throw values.Fault(rows[0], "the board's top row has no tile");
        if (cells[h - 1].Trim().Length == 0) throw values.Fault(rows[h - 1], "the board's bottom row has no tile");
        bool left = false, right = false;
        foreach (var row in cells)
        {
            // One tile anywhere in the column is enough, hence the accumulation over the rows.
            left |= row[0] != ' ';
            right |= row[w - 1] != ' ';
        }
        if (!left) throw values.Fault(rows[0], "the board's left column has no tile (rows indented with spaces? holes count as cells)");
        if (!right) throw values.Fault(rows[0], "the board's right column has no tile");
    }

    /// <summary>
    /// The range tests run before the array is read; without them, column 5 of a 4-wide board would
    /// land on a cell of the next row. The 'or' patterns all belong to the one 'is' test.
    /// </summary>
    private static bool IsEndPoint(Coord c, TileKind[] kinds, int width, int height) =>
        c.x >= 0 && c.y >= 0 && c.x < width && c.y < height
        && kinds[c.y * width + c.x] is TileKind.Connector or TileKind.Exit or TileKind.OpenExit;

    private static string KnownLetters(FlavourCatalog flavours) =>
        string.Join(", ", flavours.Flavours.Select(f => $"{f.Letter} {f.Name}"));
}
