using Engine.Audio;
using Engine.Sensers;
using Main.Gameplay.Fsm;
using Main.Gameplay.Undo;
using Platform.Physics;

namespace Main.Gameplay.Player;

/// <summary>
/// What both drawing states share: the release goes back to picking, entering registers an undo
/// command for the line, and every frame the tile under the pointer extends, retracts or ends
/// the line. Only the kind of end point a line may arrive at differs.
/// </summary>
public abstract class DrawingLineState : BaseState<PlayerFSM.States>
{
    public const string k_ArrivalSound = "Pop";

    protected readonly PlayerInput _input;
    protected readonly PlayerLineDrawer _lineDrawer;
    protected readonly PlayerUndoSystem _undoSystem;
    protected readonly IAudioManager? _audioManager;
    protected readonly IVibrationSystem? _vibrationSystem;
    private readonly Action _onReleased;
    private RaycastHit _hit;

    protected DrawingLineState(FSMBase<PlayerFSM.States> fsm, PlayerInput input, PlayerLineDrawer lineDrawer, PlayerUndoSystem undoSystem,
        IAudioManager? audioManager, IVibrationSystem? vibrationSystem) : base(fsm)
    {
        _input = input;
        _lineDrawer = lineDrawer;
        _undoSystem = undoSystem;
        _audioManager = audioManager;
        _vibrationSystem = vibrationSystem;
        _onReleased = OnReleased;
    }

    public override void EnterState()
    {
        _input.OnPickingReleased += _onReleased;
        var line = _lineDrawer.Line;
        _undoSystem.AddCommand(new UndoWholeLineCommand(line, line.LastConnectedTile));
    }

    public override void ExitState() => _input.OnPickingReleased -= _onReleased;

    public override void Tick()
    {
        // A release switches to picking at once; the rest of this frame still runs once.
        _input.Poll();
        // Under a modal window the pointer is the window's, even while still held from the board.
        if (_input.IsBoardCovered) return;
        if (!_input.TryGetCameraRayCollision(ref _hit)) return;
        if (!_hit.GameObject!.TryGetComponent<Tile>(out var tile)) return;

        if (!tile.IsFilled && !tile.IsConnectingTile)
        {
            _lineDrawer.ConnectTo(tile);
            return;
        }
        if (_lineDrawer.IsPrevious(tile))
        {
            _lineDrawer.RemoveLastTile();
            return;
        }
        Arrive(tile);
    }

    /// <summary>
    /// The tile under the pointer holds something else than a free tile or the previous one; an
    /// arrival goes back to picking. Public so a hint finishes its line exactly as a drag does.
    /// </summary>
    public abstract void Arrive(Tile tile);

    /// <summary>A neighbouring end point this line may end on gives up another line's arrival first.</summary>
    protected void ReleaseIfTaken(Connector endPoint)
    {
        if (_lineDrawer.CompareType(endPoint.Type) && _lineDrawer.IsNeighbour(endPoint.Tile)) _lineDrawer.ReleaseEndPoint(endPoint);
    }

    protected void PlayArrivalSound() => _audioManager!.PlaySound(k_ArrivalSound);

    private void OnReleased() => fsm.TransitionToState(PlayerFSM.States.Picking);
}
