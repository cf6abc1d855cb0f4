using Engine;
using Engine.DI;
using Platform;

namespace Main.Level;

/// <summary>Opens the level on the scene's first frame by asking for the cutscene-started status, as the main canvas does in the game.</summary>
public sealed class LevelOpening : Component
{
    protected override void Start() => DIContainer.AsSingle<IMakeLevelCutsceneStarted>()!.MakeLevelCutsceneStarted();
}
