/*
 * Runs the level parser over the shipped level texts, over damaged copies of them and over texts
 * assembled from loose characters and tokens. The generators build on one another: s_char and
 * s_tokens feed s_madeUp and s_mutation, and s_mutation applied to s_shipped gives s_mutated.
 * FixedSeed.Check hands the generated texts to ReadsOrNamesAFileAndLine, which accepts a normal
 * return or a LevelFormatException and lets other exceptions fail the test. Static fields are
 * initialised from top to bottom, so a generator must stay below the fields it reads.
 */
using Game.Tests.Fixtures;
using CsCheck;
using Main.Level.Data;
using Platform;

namespace Game.Tests.Level;

/// <summary>
/// Damaged and made-up level texts: the loader either reads them or names the file and a line
/// of it; nothing else may escape.
/// </summary>
public class LevelFileFuzzTests
{
    private const string k_FileName = "fuzzed.level";
    private const int k_Runs = 1000;

    /// <summary>
    /// The ordinal sort ties an index to a file whatever the culture or the order the file system
    /// lists them in, so the same generated index picks the same text again.
    /// </summary>
    private static readonly string[] s_shipped = Directory
        .GetFiles(Path.Combine(ContentLocator.Find(), LevelFileLoader.k_RelativeFolder), "*" + LevelFileLoader.k_Extension)
        .Order(StringComparer.Ordinal).Select(File.ReadAllText).ToArray();

    // The characters level files are made of, and a few they never hold.
    private const string k_Alphabet = "SsCcVv.#xX0123456789-+:[]= \t\n\r,abcdefghijklmnopqrstuvwxyz\uFEFF\u00e9\0";

    private static readonly string[] s_tokens =
    [
        "[board]", "[cake]", "[layout]", "[cutscene]", "[tutorial]", "[bonus]", "[customers]", "[", "]",
        "parts:", "price:", "title:", "id:", "repeat:", "nostart:", "table-gameplay:", "cake:",
        "99999999999999999999", "-1", "0", "1e40", "NaN", "-0", "2147483648", ":", "\n", "\n\n", "..", "#",
    ];

    private static readonly Gen<char> s_char = Gen.Int[0, k_Alphabet.Length - 1].Select(i => k_Alphabet[i]);

    private static readonly Gen<string> s_madeUp = Gen.OneOf(
        s_char.Array[0, 200].Select(cs => new string(cs)),
        Gen.Int[0, s_tokens.Length - 1].Select(i => s_tokens[i]).Array[0, 40].Select(ts => string.Join("", ts)));

    /// <summary>One change to a text: a character or token in, a run out, a line doubled, dropped or moved.</summary>
    private static readonly Gen<Func<string, string>> s_mutation = Gen.OneOf(
        Gen.Select(Gen.Int[0, 10_000], s_char, (at, c) => (Func<string, string>)(t => t.Insert(at % (t.Length + 1), c.ToString()))),
        Gen.Select(Gen.Int[0, 10_000], Gen.Int[0, s_tokens.Length - 1], (at, i) => (Func<string, string>)(t => t.Insert(at % (t.Length + 1), s_tokens[i]))),
        Gen.Select(Gen.Int[0, 10_000], Gen.Int[1, 20], (at, n) => (Func<string, string>)(t =>
        {
            // An empty text would make the modulo below divide by zero.
            if (t.Length == 0) return t;
            int start = at % t.Length;
            // The cut stops at the end of the text: with length 10, at 27 and n 8, start is 7 and
            // 3 characters go.
            return t.Remove(start, Math.Min(n, t.Length - start));
        })),
        Gen.Select(Gen.Int[0, 10_000], Gen.Int[0, 10_000], Gen.Int[0, 2], (a, b, kind) => (Func<string, string>)(t =>
        {
            // Split returns one empty entry for an empty text, so the count is at least 1 and both
            // modulos are defined.
            var lines = t.Split('\n').ToList();
            int i = a % lines.Count, j = b % lines.Count;
            if (kind == 0) lines.Insert(j, lines[i]);
            else if (kind == 1) lines.RemoveAt(i);
            else (lines[i], lines[j]) = (lines[j], lines[i]);
            return string.Join('\n', lines);
        })));

    private static readonly Gen<string> s_mutated = Gen.Select(
        Gen.Int[0, s_shipped.Length - 1], s_mutation.Array[1, 6],
        (file, changes) => changes.Aggregate(s_shipped[file], (text, change) => change(text)));

    private static void ReadsOrNamesAFileAndLine(string text)
    {
        try
        {
            LevelFileLoader.Parse(text, k_FileName);
        }
        catch (LevelFormatException e)
        {
            Assert.Equal(k_FileName, e.FileName);
            // Split also counts the empty piece after a final line break, and the range admits one
            // line beyond that: for "[board]\nS.s\n" it is 1 to 4.
            Assert.InRange(e.Line, 1, text.Split('\n').Length + 1);
        }
    }

    [Fact]
    public void Every_shipped_file_is_read_as_it_is() =>
        Assert.All(s_shipped, text => LevelFileLoader.Parse(text, k_FileName));

    [Fact]
    public void Mutated_shipped_files_are_read_or_refused_with_the_file_and_a_line() =>
        FixedSeed.Check(s_mutated, ReadsOrNamesAFileAndLine, k_Runs);

    [Fact]
    public void Made_up_texts_are_read_or_refused_with_the_file_and_a_line() =>
        FixedSeed.Check(s_madeUp, ReadsOrNamesAFileAndLine, k_Runs);
}
