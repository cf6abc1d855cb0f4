using Engine;
using Engine.Inputs;

namespace Main;

/// <summary>The cutscene-started status: input off, then every subscriber hears of it.</summary>
public class LevelStatueCutsceneStarted : GameStatue<ILevelCutsceneStarted>
{
    private static readonly Action<ILevelCutsceneStarted> s_notify = static subscriber => subscriber.LevelCutsceneStarted();

    public override void Start()
    {
        ControllerInputs.s_EnableInputs = false;
        Invoke(s_notify);
    }
}
