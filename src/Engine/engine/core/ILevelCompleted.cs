namespace Engine;

/// <summary>Told when the level enters the completed status.</summary>
public interface ILevelCompleted
{
    void LevelCompleted();
}
