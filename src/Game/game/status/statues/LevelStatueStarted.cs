using Engine;
using Engine.Inputs;

namespace Main;

/// <summary>The started status: input on, then every subscriber hears of it.</summary>
public class LevelStatueStarted : GameStatue<ILevelStarted>
{
    private static readonly Action<ILevelStarted> s_notify = static subscriber => subscriber.LevelStarted();

    public override void Start()
    {
        ControllerInputs.s_EnableInputs = true;
        Invoke(s_notify);
    }
}
