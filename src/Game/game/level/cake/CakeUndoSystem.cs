using Main.Gameplay;

namespace Main.Level;

/// <summary>The level's cake-side undo stack. The game itself pushes nothing on it; the cake is put right by the tiles' events.</summary>
public class CakeUndoSystem
{
    private readonly Stack<IUndoCommand> _stack = new();

    public int Count => _stack.Count;

    public void AddCommand(IUndoCommand command) => _stack.Push(command);

    /// <summary>Runs the newest command; nothing when the stack is empty.</summary>
    public void Undo()
    {
        if (_stack.Count == 0) return;
        _stack.Pop().Undo();
    }
}
