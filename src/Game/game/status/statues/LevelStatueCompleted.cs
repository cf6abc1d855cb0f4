using Engine;
using Engine.Inputs;

namespace Main;

/// <summary>The completed status: input off, then every subscriber hears of it.</summary>
public class LevelStatueCompleted : GameStatue<ILevelCompleted>
{
    private static readonly Action<ILevelCompleted> s_notify = static subscriber => subscriber.LevelCompleted();

    public override void Start()
    {
        ControllerInputs.s_EnableInputs = false;
        Invoke(s_notify);
    }
}
