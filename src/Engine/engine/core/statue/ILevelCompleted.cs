namespace Engine;

/// <summary>Told when the game enters the completed status.</summary>
public interface ILevelCompleted
{
    void LevelCompleted();
}
