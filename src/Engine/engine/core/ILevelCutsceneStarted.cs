namespace Engine;

/// <summary>Told when the level enters the cutscene started status.</summary>
public interface ILevelCutsceneStarted
{
    void LevelCutsceneStarted();
}
