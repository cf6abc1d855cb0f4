namespace Main.Gameplay.Undo;

/// <summary>Takes a whole line back to its owner's tile.</summary>
public class UndoWholeLineCommand : IUndoCommand
{
    private readonly Line _line;
    // The line's end when the command was made; the undo itself does not need it.
    private readonly Tile? _tile;

    public UndoWholeLineCommand(Line line, Tile? tile)
    {
        _line = line;
        _tile = tile;
    }

    public Line Line => _line;

    public Tile? Tile => _tile;

    public void Undo() => _line.CutToTail();
}
