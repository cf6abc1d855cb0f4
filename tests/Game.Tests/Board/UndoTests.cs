/*
 * Checks what one press of undo takes back, and in which order, on a small board with two separate
 * lines. A line gets its undo command when it is first picked, and later drags of the same line
 * add none, so one press can take back several drags. The tests drive this through Undo and, for
 * the shortcuts, through simulated keys.
 */
using Platform;

namespace Game.Tests.Board;

public class UndoTests : BoardTest
{
    private void LoadTwoLines() => Load(["S...s",
                                         ".....",
                                         "C...c"]);

    [Fact]
    public void Undo_takes_lines_back_in_the_order_they_were_first_picked()
    {
        LoadTwoLines();
        Drag((0, 0), (1, 0), (2, 0));                         // A
        Drag((0, 2), (1, 2), (2, 2), (3, 2), (4, 2));         // B
        Drag((2, 0), (3, 0), (4, 0));                         // A again, from its end

        // A was drawn last, but its command dates from its first pick, before B's. B therefore
        // goes back first and A keeps all five tiles.
        Undo();
        Assert.Equal([(0, 2)], Path(LineOf(0, 2)));
        Assert.Equal([(0, 0), (1, 0), (2, 0), (3, 0), (4, 0)], Path(LineOf(0, 0)));

        Undo();
        Assert.Equal([(0, 0)], Path(LineOf(0, 0)));

        Undo(); // nothing left
        Assert.Equal(0, Player.UndoSystem.Count);
    }

    [Fact]
    public void Undo_of_a_finished_line_uncompletes_its_exit()
    {
        LoadTwoLines();
        Drag((0, 0), (1, 0), (2, 0), (3, 0), (4, 0));
        EndPointAt(4, 0).SetCompleted();

        Undo();

        Assert.Equal([(0, 0)], Path(LineOf(0, 0)));
        Assert.False(EndPointAt(4, 0).IsCompleted);
        Assert.Null(TileAt(4, 0).Line);
    }

    [Fact]
    public void Commands_left_over_from_a_restart_are_used_up_one_press_each()
    {
        LoadTwoLines();
        Drag((0, 0), (1, 0), (2, 0));
        Drag((0, 2), (1, 2), (2, 2));
        // The reset clears the lines but leaves both commands waiting. Redrawing A adds no third
        // one, so the first press is spent on B and only the second takes A back.
        Map.ResetTiles();
        Drag((0, 0), (1, 0), (2, 0)); // A has its command already

        Undo(); // B's, on a line already back at its connector
        Assert.Equal([(0, 0), (1, 0), (2, 0)], Path(LineOf(0, 0)));

        Undo();
        Assert.Equal([(0, 0)], Path(LineOf(0, 0)));
    }

    [Fact]
    public void Undo_with_nothing_drawn_does_nothing()
    {
        LoadTwoLines();

        Undo();

        Assert.Equal([(0, 0)], Path(LineOf(0, 0)));
        Assert.Equal([(0, 2)], Path(LineOf(0, 2)));
    }

    public static TheoryData<Key[], bool> KeyCases => new()
    {
        { [Key.U], true },
        { [Key.LeftControl, Key.Z], true },
        { [Key.RightControl, Key.Z], true },
        { [Key.Z], false },
    };

    [Theory]
    [MemberData(nameof(KeyCases))]
    public void The_keyboard_presses_undo_with_U_or_Ctrl_Z(Key[] keys, bool undone)
    {
        LoadTwoLines();
        Drag((0, 0), (1, 0), (2, 0));

        // No frame runs between the keys, so Ctrl and Z are seen together.
        foreach (var key in keys) Host.Key(key);
        Host.Frame();

        // The drag covered three tiles. An undo leaves the connector's tile alone, while Z without
        // Ctrl leaves all three.
        Assert.Equal(undone ? 1 : 3, LineOf(0, 0).ConnectedTiles.Count);
    }
}
