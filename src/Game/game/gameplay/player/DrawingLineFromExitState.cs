using Engine.Audio;
using Engine.Sensers;
using Main.Gameplay.Board;
using Main.Gameplay.Fsm;

namespace Main.Gameplay.Player;

/// <summary>Drawing a line that started at an exit: it ignores exits and ends only at a connector of its type.</summary>
public class DrawingLineFromExitState : DrawingLineState
{
    public DrawingLineFromExitState(FSMBase<PlayerFSM.States> fsm, PlayerInput input, PlayerLineDrawer lineDrawer, PlayerUndoSystem undoSystem,
        IAudioManager? audioManager, IVibrationSystem? vibrationSystem)
        : base(fsm, input, lineDrawer, undoSystem, audioManager, vibrationSystem) { }

    public override void Arrive(Tile tile)
    {
        if (!tile.TryGetComponent<Connector>(out var connector) || connector is Exit) return;
        ReleaseIfTaken(connector);

        if (!_lineDrawer.CompareType(connector.Type) || !_lineDrawer.TryConnectToConnector(connector)) return;
        PlayArrivalSound();
        _lineDrawer.NotifyConnector(connector);
        _vibrationSystem!.Vibrate();
        fsm.TransitionToState(PlayerFSM.States.Picking);
    }
}
