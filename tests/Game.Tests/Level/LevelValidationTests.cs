/*
 * Runs level text through the folder check and the parser, with the letters of the content root's
 * flavour catalogue, and compares the verdict on each file or the values read.
 */
using Main.Gameplay.Flavours;
using Main.Level.Data;
using Main.Level.Solver;

namespace Game.Tests.Level;

public class LevelValidationTests : GameTest
{
    private FlavourCatalog Flavours => FlavourCatalog.ForContent(Host.Runtime.Options.ContentRoot);

    private string Folder(params (string Name, string Text)[] files)
    {
        var folder = Path.Combine(Host.DataPath, "levels");
        Directory.CreateDirectory(folder);
        foreach (var (name, text) in files) File.WriteAllText(Path.Combine(folder, name), text);
        return folder;
    }

    [Fact]
    public void Every_bad_level_of_a_folder_is_named_with_its_problem()
    {
        // Only 001 is sound. 002 has the unknown 'x' in its second line, hence "002.level:2"; 003
        // swaps opposite corners, so its two lines would have to cross; 004 solves but claims the
        // id 001 already goes by. The text file must yield no check at all.
        var folder = Folder(
            ("001.level", "[board]\nS.s\n[cake]\nparts: S\n"),
            ("002.level", "[board]\nS.x\n[cake]\nparts: S\n"),
            ("003.level", "[board]\nS..C\n....\nc..s\n[cake]\nparts: S C\n"),
            ("004.level", "id: 001\n[board]\nC.c\n[cake]\nparts: C\n"),
            ("notes.txt", "not a level"));

        var checks = LevelValidation.CheckFolder(folder, Flavours);

        Assert.Equal(["001.level", "002.level", "003.level", "004.level"], checks.Select(c => Path.GetFileName(c.FileName)));
        Assert.True(checks[0].IsGood);
        Assert.Contains("002.level:2: unknown type letter 'x'", checks[1].Problem);
        Assert.Contains("cannot be finished", checks[2].Problem);
        Assert.Contains("the id '001' is already used by 001.level", checks[3].Problem);
    }

    [Fact]
    public void Windows_line_endings_and_a_byte_order_mark_read_like_plain_text()
    {
        // The mark sits directly before "title", so leaving it in would spoil that key. The blank
        // inside the bars counts as a column, which makes the width 4.
        var level = LevelFileLoader.Parse("\uFEFFtitle: Tea\r\n[board]\r\n|S.s |\r\n|C.c.|\r\n[cake]\r\nparts: S C\r\n", "crlf.level", Flavours);

        Assert.Equal("Tea", level.Title);
        Assert.Equal(4, level.Board.Width);
        Assert.Equal(['S', 'C'], level.Cake.Parts);
    }
}
