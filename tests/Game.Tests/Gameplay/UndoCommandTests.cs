/*
 * Checks the undo stacks and the commands they hold. The cake stack runs against a cake that only
 * writes a journal, so the order of calls can be read back. The line commands work on a board
 * loaded from text rows, where a test compares the line's path after each undo.
 */
using Game.Tests.Board;
using Main.Gameplay.Undo;
using Main.Gameplay;
using Main.Level;
using Platform;

namespace Game.Tests.Gameplay;

public class UndoCommandTests : BoardTest
{
    private sealed class RecordingCake : ICakeParts
    {
        public readonly List<string> Journal = new();
        public void FillIndex(int index, Color color) => Journal.Add($"fill {index} {color}");
        public void ReduceIndex() => Journal.Add("reduce");
    }

    [Fact]
    public void The_cake_side_stack_runs_its_newest_command_first_and_an_empty_one_does_nothing()
    {
        var cake = new RecordingCake();
        var stack = new CakeUndoSystem();
        // An undo before any command must neither throw nor write to the journal.
        stack.Undo();
        stack.AddCommand(new CakeUndoCommand(cake, 0, Color.White));
        stack.AddCommand(new CakeUndoCommand(cake, 2, Color.Clear));

        stack.Undo();
        stack.Undo();
        // Two commands were added, so this third undo finds nothing and the journal stays at four
        // entries.
        stack.Undo();

        Assert.Equal([$"fill 2 {Color.Clear}", "reduce", $"fill 0 {Color.White}", "reduce"], cake.Journal);
    }

    [Fact]
    public void A_line_command_cuts_back_to_its_tile_and_a_whole_line_command_to_the_owner()
    {
        Load(["S...s"]);
        Drag((0, 0), (1, 0), (2, 0), (3, 0));
        var line = LineOf(0, 0);

        new UndoLineCommand(line, TileAt(1, 0)).Undo();
        Assert.Equal([(0, 0), (1, 0)], Path(line));

        // The line now ends at (1, 0), yet this command goes back past that tile to the owner at
        // (0, 0).
        new UndoWholeLineCommand(line, line.LastConnectedTile).Undo();
        Assert.Equal([(0, 0)], Path(line));
    }

    [Fact]
    public void A_line_has_at_most_one_pending_whole_line_command()
    {
        Load(["S...s"]);
        var stack = new PlayerUndoSystem();
        var line = LineOf(0, 0);

        stack.AddCommand(new UndoWholeLineCommand(line, null));
        stack.AddCommand(new UndoWholeLineCommand(line, null));
        Assert.Equal(1, stack.Count);

        stack.Undo();
        // The undo used up the pending command, so the same line must be able to queue a new one.
        stack.AddCommand(new UndoWholeLineCommand(line, null));
        Assert.Equal(1, stack.Count);
    }
}
