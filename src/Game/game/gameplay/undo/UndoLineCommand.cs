namespace Main.Gameplay.Undo;

/// <summary>Takes a line back to a stored tile.</summary>
public class UndoLineCommand : IUndoCommand
{
    private readonly Line _line;
    private readonly Tile _tile;

    public UndoLineCommand(Line line, Tile tile)
    {
        _line = line;
        _tile = tile;
    }

    public void Undo() => _line.CutToTile(_tile);
}
