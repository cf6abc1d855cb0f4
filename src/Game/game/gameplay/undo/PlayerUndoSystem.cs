using Main.Gameplay.Undo;

namespace Main.Gameplay;

/// <summary>
/// The player's undo stack: one pending command per line, in the order lines were first picked
/// since their last undo. Each undo retracts one whole line to its owner's tile; everything that
/// depended on the line is put right by the tiles' events.
/// </summary>
public class PlayerUndoSystem
{
    private readonly Stack<UndoWholeLineCommand> _stack = new();
    private readonly Dictionary<Line, UndoWholeLineCommand> _lines = new();

    /// <summary>Pending commands.</summary>
    public int Count => _stack.Count;

    /// <summary>The lines with a pending command, the one the next undo takes first.</summary>
    public IEnumerable<Line> Lines
    {
        get
        {
            foreach (var command in _stack) yield return command.Line;
        }
    }

    /// <summary>Pushes the command unless its line already has one pending.</summary>
    public void AddCommand(UndoWholeLineCommand command)
    {
        if (_lines.ContainsKey(command.Line)) return;
        _stack.Push(command);
        _lines.Add(command.Line, command);
    }

    /// <summary>Retracts the line of the newest pending command; nothing when none is pending.</summary>
    public void Undo()
    {
        if (_stack.Count == 0) return;
        var command = _stack.Pop();
        command.Undo();
        _lines.Remove(command.Line);
    }
}
