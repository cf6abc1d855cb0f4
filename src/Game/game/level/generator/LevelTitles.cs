/*
 * Builds a title by claiming the first candidate the caller's set accepts, and turns titles into
 * file-name words. Pick adds the title to the set itself, so a caller that drops the level must
 * remove it again, as LevelGenerator does.
 */
using System.Collections.Immutable;
namespace Main.Level.Generator;

/// <summary>Names for generated levels: a flavour and a baker's word, never one already taken.</summary>
public static class LevelTitles
{
    private static readonly ImmutableArray<string> s_words =
    [
        "swirl", "ribbon", "twist", "drizzle", "ripple", "spiral", "knot", "trail", "maze", "lattice",
        "parcel", "layer", "crumble", "meringue", "roll", "braid", "fold", "glaze", "sprinkles", "tart",
        "pie", "mousse", "fudge", "sponge", "shortcake", "custard", "bonbon", "macaron", "eclair", "trifle",
        "waffle", "pretzel", "brioche", "strudel", "parfait", "sundae", "cobbler", "ganache", "praline", "turnover",
    ];

    public static string Pick(string flavour, Random random, ISet<string> taken)
    {
        // The only draw, however many titles are taken, so taken titles don't shift the random
        // sequence of later boards.
        int start = random.Next(s_words.Length);
        for (int i = 0; i < s_words.Length; i++)
        {
            // Wraps past the end: from start 38 of 40 words it tries 38, 39, 0, 1.
            var title = $"{flavour} {s_words[(start + i) % s_words.Length]}";
            if (taken.Add(title)) return title;
        }
        // Reached once this flavour has used up the words; numbering starts at 2.
        for (int n = 2; ; n++)
        {
            var title = $"{flavour} {s_words[start]} {n}";
            if (taken.Add(title)) return title;
        }
    }

    /// <summary>A title as a file-name word: lower case, dashes between words, letters and digits only.</summary>
    public static string Slug(string title)
    {
        var chars = new System.Text.StringBuilder(title.Length);
        foreach (char c in title.ToLowerInvariant())
        {
            // Runs of other characters give one dash: "Lemon & Pie!" becomes "lemon-pie-", and the
            // trim drops the last.
            if (char.IsAsciiLetterOrDigit(c)) chars.Append(c);
            else if (chars.Length > 0 && chars[^1] != '-') chars.Append('-');
        }
        return chars.ToString().Trim('-');
    }
}
