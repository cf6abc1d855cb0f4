using Platform;

namespace Main.Gameplay;

/// <summary>What a cake offers its undo: fill one part with a colour, and choose its next part again.</summary>
public interface ICakeParts
{
    void FillIndex(int index, Color color);

    void ReduceIndex();
}
