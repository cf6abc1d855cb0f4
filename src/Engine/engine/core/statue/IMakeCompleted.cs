namespace Engine;

/// <summary>Asks the game manager for the completed status.</summary>
public interface IMakeCompleted
{
    void MakeCompleted();
}
