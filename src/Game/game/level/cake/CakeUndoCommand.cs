using Main.Gameplay;
using Platform;

namespace Main.Level;

/// <summary>Puts one cake part back to a colour and lets the cake pick its next part.</summary>
public class CakeUndoCommand : IUndoCommand
{
    private readonly ICakeParts _cake;
    private readonly int _index;
    private readonly Color _color;

    public CakeUndoCommand(ICakeParts cake, int index, Color color)
    {
        _cake = cake;
        _index = index;
        _color = color;
    }

    public void Undo()
    {
        _cake.FillIndex(_index, _color);
        _cake.ReduceIndex();
    }
}
