namespace Engine;

/// <summary>Told when the level enters the started status.</summary>
public interface ILevelStarted
{
    void LevelStarted();
}
