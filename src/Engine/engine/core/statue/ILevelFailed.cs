namespace Engine;

/// <summary>Told when the game enters the failed status.</summary>
public interface ILevelFailed
{
    void LevelFailed();
}
