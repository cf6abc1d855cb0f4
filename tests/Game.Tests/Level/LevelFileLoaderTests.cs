/*
 * Checks how level text becomes a LevelDefinition and how faulty text is refused. Most tests go
 * through the Parse helper, which supplies a default file name and the flavour catalogue of the
 * host's content folder; the tests on real files call LevelFileLoader.Load with a path under the
 * host's data folder. k_Full is the sample for the model and board tests, while k_Base is a small
 * valid level that the refusal cases spoil by replacing or appending one piece. Refusals are
 * judged by the file name, line and fault carried in the LevelFormatException.
 */
using Main.Gameplay.Flavours;
using Main.Level.Data;
using System.Numerics;
using Main.Level;
using Platform.Testing;

namespace Game.Tests.Level;

public class LevelFileLoaderTests : GameTest
{
    /// <summary>
    /// Looked up on each access rather than held in a static field, because the content root comes
    /// from the Host of the running test.
    /// </summary>
    private FlavourCatalog Flavours => FlavourCatalog.ForContent(Host.Runtime.Options.ContentRoot);

    private LevelDefinition Parse(string text, string file = "test.level") => LevelFileLoader.Parse(text, file, Flavours);

    /// <summary>
    /// The indent of the closing quotes is stripped from each line, so the text starts in column 0
    /// and the spaces left in a board row belong to the level. The board is 5 by 3, and its middle
    /// row is framed with bars to keep the space at its end. Several tests below rely on these
    /// exact coordinates and on the text "nostart: 3:1".
    /// </summary>
    private const string k_Full = """
        # every section once
        id: party-7
        title: Birthday party
        price: 250
        repeat: S
        nostart: 3:1

        [board]
        S.C.c
        |.. s |
        S*..s

        [cake]
        parts: S C S

        [bonuses]
        price: 15
        S: 1:0 4:2
        C: 2:0

        [cutscene]
        character: granny
        say 2.5: Hello dear!
        cake 2

        [tutorial]
        hand: 0:0 1:0 1:1 3:1

        [layout]
        table-gameplay: 0 0 -1.5
        filled-cake: 1, 2, 3
        """;

    [Fact]
    public void A_file_with_every_section_reads_into_the_model()
    {
        var level = Parse(k_Full, "levels/007.level");

        Assert.Equal("party-7", level.Id);
        Assert.Equal("Birthday party", level.Title);
        Assert.Equal(250, level.Price);
        Assert.Equal(['S', 'C', 'S'], level.Cake.Parts);
        Assert.Equal(15, level.BonusPrice);
        // Bonuses come out in file order, so both cells of the 'S' line stand before the one of
        // the 'C' line.
        Assert.Equal([new BonusDefinition('S', new Coord(1, 0)), new BonusDefinition('S', new Coord(4, 2)), new BonusDefinition('C', new Coord(2, 0))], level.Bonuses);
        Assert.Equal("granny", level.Cutscene!.Character);
        // A "cake 2" entry becomes a dialogue line with empty text, its seconds and the flag set,
        // which keeps it in sequence with the spoken lines.
        Assert.Equal([new DialogueLineDefinition("Hello dear!", 2.5f, false), new DialogueLineDefinition("", 2f, true)], level.Cutscene.Lines);
        var hand = Assert.Single(level.Tutorial);
        Assert.Equal([new Coord(0, 0), new Coord(1, 0), new Coord(1, 1), new Coord(3, 1)], hand.Points);
        // The exit is the end of the hand's path that lies on an exit cell, here the 's' at 3:1.
        Assert.Equal(new Coord(3, 1), hand.Exit);
        Assert.Equal(new Vector3(0, 0, -1.5f), level.Layout.TableGameplayPosition);
        Assert.Equal(new Vector3(1, 2, 3), level.Layout.FilledCakePosition);
        // A position the [layout] section leaves out stays null instead of turning into a zero
        // vector.
        Assert.Null(level.Layout.CakePosition);
    }

    [Fact]
    public void Columns_are_x_rows_are_y_and_row_0_is_the_top_line_of_the_board()
    {
        var board = Parse(k_Full).Board;

        Assert.Equal((5, 3), (board.Width, board.Height));
        Assert.Equal(TileKind.Connector, board.KindAt(new Coord(2, 0)));   // the 'C'
        Assert.Equal(TileKind.Exit, board.KindAt(new Coord(4, 0)));        // the 'c'
        Assert.Equal(TileKind.OpenExit, board.KindAt(new Coord(1, 2)));    // the '*'
        Assert.Equal(TileKind.None, board.KindAt(new Coord(2, 1)));        // a hole inside the bars
        Assert.False(board.HasTile(new Coord(2, 1)));
        // ToRows gives the cells without the framing bars, and the holes come back as spaces.
        Assert.Equal(["S.C.c", ".. s ", "S*..s"], board.ToRows());
    }

    [Fact]
    public void Connectors_and_exits_of_a_letter_pair_up_in_reading_order()
    {
        var board = Parse(k_Full).Board;

        // Reading order runs along a row and then down. The connectors 'S' are met at 0:0 and 0:2
        // and the exits 's' at 3:1 and 4:2, so the first goes with the first and the second with
        // the second, even though other letters lie between them.
        var first = board.EndPointAt(new Coord(0, 0))!;
        var second = board.EndPointAt(new Coord(0, 2))!;
        Assert.Equal(new Coord(3, 1), first.Partner);
        Assert.Equal(new Coord(4, 2), second.Partner);
        Assert.Equal(new Coord(0, 0), board.EndPointAt(new Coord(3, 1))!.Partner);
        Assert.Equal(new Coord(4, 0), board.EndPointAt(new Coord(2, 0))!.Partner);
        // The '*' is an end point too, but it belongs to no letter and so has no partner.
        Assert.Null(board.EndPointAt(new Coord(1, 2))!.Partner);
        Assert.Equal(new[] { new Coord(0, 0), new Coord(2, 0), new Coord(4, 0), new Coord(3, 1), new Coord(0, 2), new Coord(1, 2), new Coord(4, 2) },
            board.EndPoints.Select(e => e.Coord));
    }

    [Fact]
    public void Only_listed_end_points_and_open_exits_may_not_start_lines()
    {
        // Replace returns the text unchanged when it finds no match, so this test depends on the
        // spelling of the nostart line in k_Full.
        var board = Parse(k_Full.Replace("nostart: 3:1", "nostart: 2:0")).Board;

        Assert.False(board.EndPointAt(new Coord(2, 0))!.CanStart);
        // The open exit at 1:2 is refused as a start although nostart does not list it.
        Assert.False(board.EndPointAt(new Coord(1, 2))!.CanStart);
        Assert.True(board.EndPointAt(new Coord(4, 0))!.CanStart);
        // The partner of a listed end point (4:0) and an unlisted connector (0:0) can still start
        // a line.
        Assert.True(board.EndPointAt(new Coord(0, 0))!.CanStart);
    }

    [Fact]
    public void Defaults_hold_for_what_a_file_leaves_out()
    {
        var level = Parse("[board]\nS.s\n[cake]\nparts: S\n", "levels/012-plain.level");

        // With no id line, the id is the file name without its folder and extension.
        Assert.Equal("012-plain", level.Id);
        Assert.Equal("", level.Title);
        Assert.Equal(200, level.Price);
        Assert.Equal(10, level.BonusPrice);
        Assert.Empty(level.Bonuses);
        Assert.Null(level.Cutscene);
        Assert.Empty(level.Tutorial);
        Assert.Equal(LayoutDefinition.Default, level.Layout);
    }

    private const string k_Base = "price: 100\n[board]\nS.s\nC.c\n[cake]\nparts: S C\n";

    // Each case: the file, the line the fault is on, and words the message must hold.
    public static TheoryData<string, int, string> Malformed => new()
    {
        { "[board]\nS.x\n[cake]\nparts: S\n", 2, "unknown type letter 'x'" },
        { "[board]\nS.s\n.c.\n[cake]\nparts: S\n", 3, "exit 'c' at 1:1 has no connector 'C'" },
        { "[board]\nS.s\nS.s\n[cake]\nparts: S S\n", 3, "a second connector 'S' at 0:1" },
        { "[board]\nS.s\nS.s.\n[cake]\nparts: S S\n", 3, "this row has 4 cells but the first row has 3" },
        { "[board]\nS.s\nC..\n[cake]\nparts: S C\n", 3, "connector 'C' at 0:1 has no exit 'c'" },
        { "[board]\nS.#\n[cake]\nparts: S\n", 2, "'#' at 2:0 is not a board character" },
        { "[board]\n S.s\n C.c\n[cake]\nparts: S C\n", 2, "left column has no tile" },
        { k_Base.Replace("price: 100", "price: lots"), 1, "price must be a whole number" },
        { k_Base.Replace("price: 100", "price: -5"), 1, "price must lie between 0 and" },
        { k_Base.Replace("price: 100", "colour: red"), 1, "unknown key 'colour' before the first section" },
        { k_Base.Replace("price: 100", "price: 100\nprice: 200"), 2, "the key 'price' is given twice" },
        { k_Base + "[layout]\nspeed: 2\n", 8, "unknown key 'speed' in [layout]" },
        { k_Base + "[music]\n", 7, "unknown section [music]" },
        { k_Base.Replace("parts: S C", "parts: S V"), 6, "no line can deliver 'V'" },
        { k_Base.Replace("parts: S C", "parts: S S"), 6, "the cake wants 'S' 2 times" },
        { k_Base.Replace("parts: S C", "parts: S"), 6, "the cake has 1 part(s) but a finished board delivers 2" },
        { k_Base.Replace("parts: S C", "parts: S Q"), 6, "unknown type letter 'Q' in the cake" },
        { k_Base + "[tutorial]\nhand: 0:0 1:0 3:0\n", 8, "tutorial point 3:0 is off the board" },
        { k_Base + "[tutorial]\nhand: 0:0 1:0\n", 8, "must end (or start) on an exit" },
        { k_Base + "[tutorial]\nhand: 0:0 one\n", 8, "\"one\" is not a coordinate" },
        { k_Base + "[bonuses]\nV: 1:0\n", 8, "no line of type 'V' can collect a bonus" },
        { k_Base + "[bonuses]\nS: 1:0\nC: 1:0\n", 9, "a second bonus at 1:0" },
        { k_Base + "[bonuses]\nS: 7:7\n", 8, "bonus at 7:7 is off the board" },
        { k_Base + "[cutscene]\nsay 2: Hi!\n", 7, "the cutscene needs \"character:\"" },
        { k_Base + "[cutscene]\ncharacter: granny\nsay soon: Hi!\n", 9, "must be a number" },
        { k_Base + "[cutscene]\ncharacter: granny\nsay 0: Hi!\n", 9, "more than 0" },
        { k_Base + "[cutscene]\ncharacter: granny\ndance 2\n", 9, "unknown cutscene entry" },
        { k_Base.Replace("price: 100", "nostart: 1:0"), 1, "nostart 1:0 is not a connector or an exit" },
        { "price: 100\n[cake]\nparts: S\n", 4, "no [board] section" },
        { "[board]\nS.s\n", 3, "no [cake] section" },
        { k_Base + "[board]\nS.s\n", 7, "a second [board] section (the first is on line 2)" },
        { k_Base + "[cutscene]\ncharacter: wolf\nsay 2: Hi!\n", 8, "unknown character 'wolf' (known: granny," },
        { k_Base + "[layout]\ntable-gameplay: 3e38 3e38 3e38\n", 8, "table-gameplay must lie between -100 and 100" },
        { k_Base + "[layout]\ncake: 0 -100.5 0\n", 8, "cake must lie between -100 and 100" },
        { k_Base + "[layout]\nfilled-cake: 0 NaN 0\n", 8, "filled-cake must be a number" },
        { k_Base + "[layout]\ntable-cutscene: 1e39 0 0\n", 8, "table-cutscene must be a number" },
        { k_Base.Replace("price: 100", "id: one\u001btwo"), 1, "id must be one word" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void A_malformed_file_is_refused_with_its_name_line_and_fault(string text, int line, string fault)
    {
        // Assert.Throws wants this exact exception type, so a general parsing or index exception
        // escaping from the loader fails the case.
        var error = Assert.Throws<LevelFormatException>(() => Parse(text, "levels/bad.level"));

        Assert.Equal("levels/bad.level", error.FileName);
        Assert.Equal(line, error.Line);
        Assert.Contains(fault, error.Fault);
        Assert.StartsWith($"levels/bad.level:{line}: ", error.Message);
    }

    [Fact]
    public void A_fault_is_one_short_printable_line_whatever_the_file_holds_or_is_named()
    {
        // Two extremes at once: a first line of a million characters and a file name holding a
        // line break. The message must escape the break and quote just the beginning of the line.
        var error = Assert.Throws<LevelFormatException>(() => Parse(new string('x', 1_000_000) + "\n" + k_Base, "bad\nok   002.level"));

        Assert.Equal(1, error.Line);
        Assert.StartsWith("bad\\nok   002.level:1: expected \"key: value\", found \"xxx", error.Message);
        Assert.InRange(error.Message.Length, 60, 200);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void Layout_positions_up_to_the_limit_are_kept()
    {
        // Both limits are inclusive: -100 and 100 are kept here, while -100.5 is among the refused
        // cases above.
        var layout = Parse(k_Base + "[layout]\ncake: -100 0 100\n").Layout;

        Assert.Equal(new System.Numerics.Vector3(-100f, 0f, 100f), layout.CakePosition);
    }

    [Fact]
    public void A_missing_file_is_refused_naming_it()
    {
        // Nothing creates this file, so the loader has to turn the failed read into its own
        // exception with the full path.
        var path = Path.Combine(Host.DataPath, "nowhere.level");

        var error = Assert.Throws<LevelFormatException>(() => LevelFileLoader.Load(path, Flavours));

        Assert.Equal(path, error.FileName);
    }

    [Theory]
    [InlineData("fifo", "it is not a regular file")]
    [InlineData("oversized", "it is larger than 1 MiB")]
    [InlineData("link to /dev/zero", "it is a symbolic link")]
    public void A_level_file_that_is_not_a_small_regular_file_is_refused_on_line_1(string kind, string reason)
    {
        // Where such files cannot be made the case returns early and counts as passed.
        if (!SpecialFiles.Supported) return;
        var path = Path.Combine(Host.DataPath, "hostile.level");
        switch (kind)
        {
            // Without a writer an ordinary read of the FIFO would hang; the test run's timeout is the check.
            case "fifo": SpecialFiles.MakeFifo(path); break;
            // The link's target delivers bytes without end, so reading through it would not
            // finish; the expected reason names the link itself.
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // A shipped level padded to one byte over the limit, so that its size is what gets it
            // refused.
            default: SpecialFiles.WritePadded(path, File.ReadAllText(Path.Combine(Host.Runtime.Options.ContentRoot, "levels", "001-first-taste.level")), LevelFileLoader.k_MaxFileBytes + 1); break;
        }

        var error = Assert.Throws<LevelFormatException>(() => LevelFileLoader.Load(path, Flavours));

        Assert.Equal($"{path}:1: the file cannot be read ({reason})", error.Message);
    }

    [Fact]
    public void Rows_framed_with_bars_keep_their_trailing_holes()
    {
        // Spaces inside the bars are cells and spaces before the first bar are not. Both rows
        // therefore have 4 cells, and the last one is a hole in row 0 and a tile in row 1.
        var board = Parse("[board]\n|S.s |\n  |C.c.|\n[cake]\nparts: S C\n").Board;

        Assert.Equal(4, board.Width);
        Assert.False(board.HasTile(new Coord(3, 0)));
        Assert.True(board.HasTile(new Coord(3, 1)));
    }
}
