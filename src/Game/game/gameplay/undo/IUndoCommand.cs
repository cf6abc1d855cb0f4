namespace Main.Gameplay;

/// <summary>One step the undo button can take back.</summary>
public interface IUndoCommand
{
    void Undo();
}
