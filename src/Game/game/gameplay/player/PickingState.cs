using Engine.Sensers;
using Main.Gameplay.Board;
using Main.Gameplay.Fsm;
using Platform;
using Platform.Physics;

namespace Main.Gameplay.Player;

/// <summary>
/// Waiting for a press. A press on an end point that can start wipes its line and its partner's and
/// starts afresh from it; a press on the body of a line cuts it there and goes on drawing from it.
/// </summary>
public class PickingState : BaseState<PlayerFSM.States>
{
    private const string k_Hitted = "Hitted ";

    private readonly PlayerInput _input;
    private readonly PlayerLineDrawer _lineDrawer;
    private readonly IVibrationSystem? _vibrationSystem;
    private readonly Action _onPicking;
    private RaycastHit _hit;

    public PickingState(FSMBase<PlayerFSM.States> fsm, PlayerInput input, PlayerLineDrawer lineDrawer, IVibrationSystem? vibrationSystem) : base(fsm)
    {
        _input = input;
        _lineDrawer = lineDrawer;
        _vibrationSystem = vibrationSystem;
        _onPicking = OnPicking;
    }

    public override void EnterState() => _input.OnPickingClicked += _onPicking;

    public override void ExitState() => _input.OnPickingClicked -= _onPicking;

    public override void Tick() => _input.Poll();

    private void OnPicking()
    {
        if (!_input.TryGetCameraRayCollision(ref _hit)) return;
        var target = _hit.GameObject!;

        if (target.TryGetComponent<Exit>(out var exit) && exit.CanBeUsedAsStart)
        {
            StartFrom(exit, PlayerFSM.States.DrawingLineFromExit);
            return;
        }
        // An exit that cannot start fails this test too.
        if (target.TryGetComponent<Connector>(out var connector) && connector.CanBeUsedAsStart)
        {
            StartFrom(connector, PlayerFSM.States.DrawingLineFromConnector);
            return;
        }
        if (target.TryGetComponent<Tile>(out var tile) && tile.Line is { } line && !tile.IsConnectingTile)
        {
            Log.Info(k_Hitted + tile.Name);
            _lineDrawer.SetLine(line);
            line.CutToTile(tile);
            _vibrationSystem!.Vibrate();
            fsm.TransitionToState(line.Connector is Exit ? PlayerFSM.States.DrawingLineFromExit : PlayerFSM.States.DrawingLineFromConnector);
        }
    }

    private void StartFrom(Connector endPoint, PlayerFSM.States drawing)
    {
        endPoint.ConnectedConnector?.Line.Clear();
        Log.Info(k_Hitted + endPoint.Name);
        _lineDrawer.SetLine(endPoint.Line);
        endPoint.Line.Clear();
        _vibrationSystem!.Vibrate();
        fsm.TransitionToState(drawing);
    }
}
