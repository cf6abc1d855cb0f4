using System.Globalization;
using System.Numerics;

namespace Main.Level.Data;

/// <summary>Reads the small values of a level file (keys, numbers, coordinates, letters), failing with the file and line.</summary>
internal sealed class LevelValues(string fileName)
{
    private const string k_Separators = " \t,";

    public string FileName { get; } = fileName;

    public LevelFormatException Fault(int line, string fault) => new(FileName, line, fault);
    public LevelFormatException Fault(LevelTextLine line, string fault) => new(FileName, line.Number, fault);

    /// <summary>"key: value" with the key lower-cased; the value is trimmed and may be empty.</summary>
    public (string Key, string Value) SplitKey(LevelTextLine line)
    {
        var text = line.Text.Trim();
        int colon = text.IndexOf(':');
        if (colon <= 0) throw Fault(line, $"expected \"key: value\", found \"{Echo(text)}\"");
        return (text[..colon].Trim().ToLowerInvariant(), text[(colon + 1)..].Trim());
    }

    /// <summary>The section's "key: value" lines, each key at most once and only from <paramref name="known"/>.</summary>
    public Dictionary<string, (LevelTextLine Line, string Value)> Keys(LevelSection section, params IReadOnlyList<string> known)
    {
        var keys = new Dictionary<string, (LevelTextLine, string)>(StringComparer.Ordinal);
        foreach (var line in section.Lines)
        {
            var (key, value) = SplitKey(line);
            if (!known.Contains(key)) throw UnknownKey(line, key, section, known);
            if (keys.TryGetValue(key, out var first)) throw Fault(line, $"the key '{Echo(key)}' is given twice (first on line {first.Item1.Number})");
            keys.Add(key, (line, value));
        }
        return keys;
    }

    public LevelFormatException UnknownKey(LevelTextLine line, string key, LevelSection section, IReadOnlyList<string> known)
    {
        var where = section.Name.Length == 0 ? "before the first section" : $"in [{section.Name}]";
        return Fault(line, $"unknown key '{Echo(key)}' {where} (known: {string.Join(", ", known)})");
    }

    /// <summary>A value from the file as a message repeats it: cut short (the message escapes control characters).</summary>
    public static string Echo(string text) => PrintableText.Cut(text);

    public static string[] Tokens(string value) => value.Split(k_Separators.ToCharArray(), StringSplitOptions.RemoveEmptyEntries);

    public int Int(LevelTextLine line, string text, string what, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            throw Fault(line, $"{what} must be a whole number, not \"{Echo(text)}\"");
        if (v < min || v > max) throw Fault(line, $"{what} must lie between {min} and {max}, not {v}");
        return v;
    }

    public float Float(LevelTextLine line, string text, string what)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
            throw Fault(line, $"{what} must be a number such as 2.5, not \"{Echo(text)}\"");
        return v;
    }

    /// <summary>"x:y" or "x,y" written as one token ("3:1"); see <see cref="Coords"/> for lists.</summary>
    public Coord Coord(LevelTextLine line, string token)
    {
        int sep = token.IndexOf(':');
        if (sep < 0) sep = token.IndexOf(',');
        if (sep <= 0 || sep == token.Length - 1
            || !int.TryParse(token[..sep], NumberStyles.None, CultureInfo.InvariantCulture, out var x)
            || !int.TryParse(token[(sep + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out var y))
            throw Fault(line, $"\"{Echo(token)}\" is not a coordinate; write column:row, such as 2:0");
        return new Coord(x, y);
    }

    /// <summary>Coordinates separated by spaces: "0:0 1:0 2:0" (commas inside a pair also work: "0,0 1,0").</summary>
    public List<Coord> Coords(LevelTextLine line, string value, string what)
    {
        var list = new List<Coord>();
        foreach (var token in value.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries))
            list.Add(Coord(line, token));
        if (list.Count == 0) throw Fault(line, $"{what} needs at least one coordinate such as 2:0");
        return list;
    }

    /// <summary>Type letters, separated or not ("S C V", "S,C,V" or "SCV"), returned uppercase.</summary>
    public List<char> Letters(LevelTextLine line, string value, string what)
    {
        var letters = new List<char>();
        foreach (var token in Tokens(value))
            foreach (var c in token)
            {
                if (!char.IsAsciiLetter(c)) throw Fault(line, $"{what} lists '{c}', which is not a type letter");
                letters.Add(char.ToUpperInvariant(c));
            }
        return letters;
    }

    /// <summary>Three numbers "x y z", each between -<paramref name="limit"/> and <paramref name="limit"/>.</summary>
    public Vector3 Vector(LevelTextLine line, string value, string what, float limit)
    {
        var parts = Tokens(value);
        if (parts.Length != 3) throw Fault(line, $"{what} needs three numbers x y z, found \"{Echo(value)}\"");
        var v = new Vector3(Float(line, parts[0], what), Float(line, parts[1], what), Float(line, parts[2], what));
        if (Math.Abs(v.X) > limit || Math.Abs(v.Y) > limit || Math.Abs(v.Z) > limit)
            throw Fault(line, $"{what} must lie between -{limit} and {limit} on each axis, not \"{Echo(value)}\"");
        return v;
    }
}
