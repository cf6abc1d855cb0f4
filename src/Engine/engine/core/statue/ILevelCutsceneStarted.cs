namespace Engine;

/// <summary>Told when the game enters the cutscene started status.</summary>
public interface ILevelCutsceneStarted
{
    void LevelCutsceneStarted();
}
