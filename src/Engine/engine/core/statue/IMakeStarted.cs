namespace Engine;

/// <summary>Asks the game manager for the started status.</summary>
public interface IMakeStarted
{
    void MakeStarted();
}
