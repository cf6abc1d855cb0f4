namespace Engine;

/// <summary>Asks the game manager for the cutscene-started status.</summary>
public interface IMakeLevelCutsceneStarted
{
    void MakeLevelCutsceneStarted();
}
