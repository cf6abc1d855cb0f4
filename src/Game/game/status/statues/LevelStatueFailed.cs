using Engine;
using Engine.Inputs;

namespace Main;

/// <summary>The failed status: input off, then every subscriber hears of it.</summary>
public class LevelStatueFailed : GameStatue<ILevelFailed>
{
    private static readonly Action<ILevelFailed> s_notify = static subscriber => subscriber.LevelFailed();

    public override void Start()
    {
        ControllerInputs.s_EnableInputs = false;
        Invoke(s_notify);
    }
}
