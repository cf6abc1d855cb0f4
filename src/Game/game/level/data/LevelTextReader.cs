using System.Collections.Immutable;
namespace Main.Level.Data;

/// <summary>
/// Cuts a level file into its header (the keys before the first section) and its "[name]"
/// sections. Lines whose first non-blank character is '#' are comments; blank lines are skipped.
/// Board rows keep their spaces, so lines are not trimmed here.
/// </summary>
internal static class LevelTextReader
{
    public const string k_Header = "";

    public static readonly ImmutableArray<string> s_sectionNames = ["board", "cake", "bonuses", "cutscene", "tutorial", "layout"];

    public static Dictionary<string, LevelSection> Read(string text, string fileName, out int lineCount)
    {
        var sections = new Dictionary<string, LevelSection>(StringComparer.Ordinal);
        var current = new LevelSection(k_Header, 1);
        sections.Add(k_Header, current);
        var lines = text.Split('\n');
        lineCount = lines.Length;
        for (int i = 0; i < lines.Length; i++)
        {
            int number = i + 1;
            var raw = lines[i].TrimEnd('\r');
            var trimmed = raw.Trim();
            if (trimmed.Length == 0 || trimmed[0] == '#') continue;
            if (trimmed[0] == '[')
            {
                if (trimmed[^1] != ']')
                    throw new LevelFormatException(fileName, number, $"a section header needs a closing ']': \"{LevelValues.Echo(trimmed)}\"");
                var name = trimmed[1..^1].Trim().ToLowerInvariant();
                if (!s_sectionNames.Contains(name))
                    throw new LevelFormatException(fileName, number, $"unknown section [{LevelValues.Echo(name)}] (known: {string.Join(", ", s_sectionNames.Select(s => "[" + s + "]"))})");
                if (sections.TryGetValue(name, out var earlier))
                    throw new LevelFormatException(fileName, number, $"a second [{name}] section (the first is on line {earlier.HeaderLine})");
                current = new LevelSection(name, number);
                sections.Add(name, current);
                continue;
            }
            current.Lines.Add(new LevelTextLine(number, raw));
        }
        return sections;
    }
}
