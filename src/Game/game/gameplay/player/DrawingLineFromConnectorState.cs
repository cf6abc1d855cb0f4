/*
 * Decides whether a connector's line may end on the tile that Arrive receives, either from the
 * base class's per-frame Tick or from a hint. A matching exit is connected directly, while a
 * changeable one is first given the connector's settings. Both paths announce the arrival and
 * return to Picking; a refused tile leaves the state unchanged.
 */
using Engine.Audio;
using Engine.Sensers;
using Main.Gameplay.Board;
using Main.Gameplay.Fsm;

namespace Main.Gameplay.Player;

/// <summary>Drawing a line that started at a connector: it ends at an exit of its type, or claims an unassigned exit next to its end.</summary>
public class DrawingLineFromConnectorState : DrawingLineState
{
    public DrawingLineFromConnectorState(FSMBase<PlayerFSM.States> fsm, PlayerInput input, PlayerLineDrawer lineDrawer, PlayerUndoSystem undoSystem,
        IAudioManager? audioManager, IVibrationSystem? vibrationSystem)
        : base(fsm, input, lineDrawer, undoSystem, audioManager, vibrationSystem) { }

    public override void Arrive(Tile tile)
    {
        if (!tile.TryGetComponent<Exit>(out var exit)) return;
        ReleaseIfTaken(exit);

        if (_lineDrawer.CompareType(exit.Type))
        {
            if (!_lineDrawer.TryConnectToExit(exit)) return;
            PlayArrivalSound();
            _lineDrawer.NotifyConnector(exit);
            _vibrationSystem!.Vibrate();
            fsm.TransitionToState(PlayerFSM.States.Picking);
            return;
        }

        // Adjacency is tested before the exit is changed, since ChangeExitType is not rolled back
        // if connecting then fails.
        if (!exit.CanBeChanged || !_lineDrawer.IsNeighbour(exit.Tile)) return;
        _lineDrawer.ChangeExitType(exit, _lineDrawer.Line.Connector);
        if (!_lineDrawer.TryConnectToExit(exit)) return;
        PlayArrivalSound();
        _vibrationSystem!.Vibrate();
        _lineDrawer.NotifyConnector(exit);
        fsm.TransitionToState(PlayerFSM.States.Picking);
    }
}
