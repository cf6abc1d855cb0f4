namespace Engine;

/// <summary>Told when the game enters the started status.</summary>
public interface ILevelStarted
{
    void LevelStarted();
}
