namespace Engine;

/// <summary>Told when the level enters the failed status.</summary>
public interface ILevelFailed
{
    void LevelFailed();
}
