using Main.Level.Data;
using System.Globalization;
using System.Text;

namespace Main.Level.Generator;

/// <summary>Writes a level in the level file format (see content/levels/README.md), as a designer would lay it out.</summary>
public static class LevelTextWriter
{
    public static string Write(string note, string title, int price, IReadOnlyList<Coord> nostart, IReadOnlyList<string> rows,
        IReadOnlyList<char> cake, IReadOnlyList<BonusDefinition> bonuses)
    {
        var text = new StringBuilder();
        if (note.Length > 0) text.Append("# ").Append(note).Append('\n');
        text.Append("title: ").Append(title).Append('\n');
        text.Append("price: ").Append(price.ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (nostart.Count > 0) text.Append("nostart: ").Append(string.Join(' ', nostart)).Append('\n');

        text.Append("\n[board]\n");
        foreach (var row in BoardRows(rows)) text.Append(row).Append('\n');

        text.Append("\n[cake]\nparts: ").Append(string.Join(' ', cake)).Append('\n');

        if (bonuses.Count > 0)
        {
            text.Append("\n[bonuses]\n");
            foreach (var group in bonuses.GroupBy(b => b.Letter))
                text.Append(group.Key).Append(": ").Append(string.Join(' ', group.Select(b => b.Coord))).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>The rows as the board section holds them: framed with bars when some start or end in holes, which an editor would drop.</summary>
    public static string[] BoardRows(IReadOnlyList<string> rows) =>
        rows.Any(r => r.StartsWith(' ') || r.EndsWith(' ')) ? rows.Select(r => $"|{r}|").ToArray() : rows.ToArray();
}
