using Engine;
using Engine.Audio;
using Engine.DI;
using Engine.Sensers;
using Game.Systems;
using Main.Gameplay.Board;
using Main.Gameplay.Fsm;
using Main.Gameplay.Player;
using Platform;

namespace Main.Gameplay;

/// <summary>
/// The player's hands on the board: pick with a press, draw while held, arrive or let go, pick
/// again. It owns the pointer input, the line drawer, the undo stack and the four states.
/// </summary>
public class PlayerFSM : FSMBase<PlayerFSM.States>, ILevelCompleted
{
    public enum States
    {
        Disabled = 0,
        Picking = 1,
        DrawingLineFromConnector = 2,
        DrawingLineFromExit = 3,
    }

    [SerializeField] private States _startingState;
    private PlayerInput? _playerInput;
    private PlayerLineDrawer? _playerLineDrawer;
    private PlayerUndoSystem? _playerUndoSystem;
    private IUIEvents? _uiEvents;
    private IAudioManager? _audioManager;
    private IVibrationSystem? _vibrationSystem;
    private ILevelsEvents? _levelsEvents;
    private Action? _undo;
    private DrawingLineState? _fromConnector, _fromExit;

    public PlayerUndoSystem UndoSystem => _playerUndoSystem!;

    /// <summary>Authoring: the state of the first frame (a playable scene authors Picking).</summary>
    public States StartingState
    {
        get => _startingState;
        set => _startingState = value;
    }

    public PlayerInput PlayerInput => _playerInput!;
    public PlayerLineDrawer LineDrawer => _playerLineDrawer!;

    protected override void Awake()
    {
        _levelsEvents = DIContainer.AsSingle<ILevelsEvents>();
        _vibrationSystem = DIContainer.AsSingle<IVibrationSystem>();
        _uiEvents = DIContainer.AsSingle<IUIEvents>();
        _audioManager = DIContainer.AsSingle<IAudioManager>();
        _playerUndoSystem = new PlayerUndoSystem();
        _playerInput = new PlayerInput();
        _playerLineDrawer = new PlayerLineDrawer(_levelsEvents);
        _undo = _playerUndoSystem.Undo;
    }

    protected override void Start()
    {
        AddState(States.Disabled, new DisabledState(this));
        AddState(States.Picking, new PickingState(this, PlayerInput, LineDrawer, _vibrationSystem));
        _fromConnector = new DrawingLineFromConnectorState(this, PlayerInput, LineDrawer, UndoSystem, _audioManager, _vibrationSystem);
        _fromExit = new DrawingLineFromExitState(this, PlayerInput, LineDrawer, UndoSystem, _audioManager, _vibrationSystem);
        AddState(States.DrawingLineFromConnector, _fromConnector);
        AddState(States.DrawingLineFromExit, _fromExit);
        TransitionToState(_startingState);
    }

    protected override void OnEnable()
    {
        GameStatue<ILevelCompleted>.Subscribe(this);
        if (_uiEvents is not null) _uiEvents.OnUndoButtonPressed += _undo;
    }

    protected override void OnDisable()
    {
        GameStatue<ILevelCompleted>.Unsubscribe(this);
        if (_uiEvents is not null) _uiEvents.OnUndoButtonPressed -= _undo;
    }

    public void LevelCompleted() => TransitionToState(States.Disabled);

    /// <summary>The drawing state a line is drawn in: from an exit when an exit owns it, otherwise from a connector.</summary>
    public DrawingLineState DrawingStateFor(Line line) => (line.Connector is Exit ? _fromExit : _fromConnector)
        ?? throw new InvalidOperationException("The player's states are made on its first frame.");
}
