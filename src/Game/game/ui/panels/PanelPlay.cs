using Engine;
using Engine.DI;
using Game.Systems;
using Main.Level;
using Platform;
using Platform.UI;

namespace Main.UI.Panels;

/// <summary>The playing screen: level caption, restart, undo, hint and settings; the buttons go quiet once the level has ended.</summary>
public class PanelPlay : Panel, ILevelCompleted
{
    private const string k_LevelPrefixShort = "LEVEL 0";
    private const string k_LevelPrefix = "LEVEL ";

    [SerializeField] private TextLabel? _textLevel;
    [SerializeField] private Button? _replayButton;
    [SerializeField] private Button? _undoButton;
    [SerializeField] private Button? _settingsButton;
    [SerializeField] private Button? _hintButton;

    private IUIEvents? _uiEvents;
    private ILevelsEvents? _levelsEvents;

    public TextLabel? TextLevel { get => _textLevel; set => _textLevel = value; }
    public Button? ReplayButton { get => _replayButton; set => _replayButton = value; }
    public Button? UndoButton { get => _undoButton; set => _undoButton = value; }
    public Button? SettingsButton { get => _settingsButton; set => _settingsButton = value; }
    public Button? HintButton { get => _hintButton; set => _hintButton = value; }

    protected override void Awake()
    {
        _uiEvents = DIContainer.AsSingle<IUIEvents>();
        _levelsEvents = DIContainer.AsSingle<ILevelsEvents>();
    }

    protected override void OnEnable()
    {
        if (_levelsEvents is not null) _levelsEvents.OnLevelEnded += LevelCompleted;
    }

    protected override void OnDisable()
    {
        if (_levelsEvents is not null) _levelsEvents.OnLevelEnded -= LevelCompleted;
    }

    protected override void Start()
    {
        int level = DIContainer.AsSingle<ILevelsData>()!.playerLevel;
        _textLevel!.Text = LevelCaption(level);
    }

    /// <summary>"LEVEL 0" and the number below 10 (so two digits show), "LEVEL " and the number from 10 on.</summary>
    public static string LevelCaption(int playerLevel) =>
        (playerLevel < 10 ? k_LevelPrefixShort : k_LevelPrefix) + playerLevel.ToString();

    /// <summary>Run when the level has ended: nothing on this screen may change the board any more.</summary>
    public virtual void LevelCompleted()
    {
        _replayButton!.Interactable = false;
        _undoButton!.Interactable = false;
        _settingsButton!.Interactable = false;
        if (_hintButton is not null) _hintButton.Interactable = false;
    }

    public void ResetButtonClicked()
    {
        _uiEvents!.RaiseAnyButtonPressed();
        _uiEvents.RaiseRestartButtonClicked();
    }

    public void UndoButtonClicked()
    {
        _uiEvents!.RaiseAnyButtonPressed();
        _uiEvents.RaiseUndoButtonPressed();
    }

    public void ReloadScene() { }
}
