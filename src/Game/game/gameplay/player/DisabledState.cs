using Main.Gameplay.Fsm;

namespace Main.Gameplay.Player;

/// <summary>No behaviour: the pointer is not even polled, so presses and releases are lost.</summary>
public class DisabledState : BaseState<PlayerFSM.States>
{
    public DisabledState(FSMBase<PlayerFSM.States> fsm) : base(fsm) { }
}
