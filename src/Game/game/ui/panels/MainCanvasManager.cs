/*
 * Drives which panel is on screen from level status notifications. While enabled, the canvas is
 * subscribed to the started, completed and failed statuses, and each handler swaps the panel, with
 * a sound for the two results. Start moves straight on from the menu to the cutscene through
 * StartGame, which the menu's button also calls. The panels must be assigned before Awake runs.
 */
using Main.Status;
using System.Collections;
using Engine;
using Engine.Audio;
using Engine.DI;
using Engine.UI;
using Platform;

namespace Main.UI.Panels;

/// <summary>
/// The game scene's canvas: exactly one of its five panels shows at a time, following the level
/// status (menu, then cutscene, play, and win or, after a pause, lose).
/// </summary>
public class MainCanvasManager : GameCanvas, ILevelCompleted, ILevelFailed, ILevelStarted, IDependency
{
    private const string k_WinSound = "Win";
    private const string k_LoseSound = "Lose";

    [SerializeField] private Panel? _menuPanel;
    [SerializeField] private Panel? _playPanel;
    [SerializeField] private Panel? _losePanel;
    [SerializeField] private Panel? _winPanel;
    [SerializeField] private Panel? _cutscenePanel;
    [SerializeField] private float _timeAndShowWinLosePanel = 2.0f;

    private IAudioManager? _audioManager;

    public Panel? MenuPanel { get => _menuPanel; set => _menuPanel = value; }
    public Panel? PlayPanel { get => _playPanel; set => _playPanel = value; }
    public Panel? LosePanel { get => _losePanel; set => _losePanel = value; }
    public Panel? WinPanel { get => _winPanel; set => _winPanel = value; }
    public Panel? CutscenePanel { get => _cutscenePanel; set => _cutscenePanel = value; }
    public float TimeAndShowWinLosePanel { get => _timeAndShowWinLosePanel; set => _timeAndShowWinLosePanel = value; }

    protected override void Awake()
    {
        // Woken once so it hears the level results, though it stays hidden until the level completes.
        _winPanel!.GameObject.SetActive(true);
        // PanelWin subscribes to the level results in its Awake, so it has to be activated once
        // here; otherwise it would first wake when shown and could miss the results.
        _winPanel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Each subscription here has its counterpart in OnDisable, so keep the two lists matched when
    /// a status is added.
    /// </summary>
    protected override void OnEnable()
    {
        GameStatue<ILevelCompleted>.Subscribe(this);
        GameStatue<ILevelStarted>.Subscribe(this);
        GameStatue<ILevelFailed>.Subscribe(this);
        SwitchPanel(_menuPanel!);
    }

    protected override void OnDisable()
    {
        GameStatue<ILevelCompleted>.Unsubscribe(this);
        GameStatue<ILevelStarted>.Unsubscribe(this);
        GameStatue<ILevelFailed>.Unsubscribe(this);
    }

    protected override void Start()
    {
        // Resolved before StartGame because the win and lose handlers use the audio manager
        // without a null check.
        _audioManager = DIContainer.AsSingle<IAudioManager>();
        StartGame();
    }

    public void StartGame()
    {
        // The cutscene is announced first, then its panel replaces whichever one is showing.
        DIContainer.AsSingle<IMakeLevelCutsceneStarted>()!.MakeLevelCutsceneStarted();
        SwitchPanel(_cutscenePanel!);
    }

    public void Next() => GameScenes.ReloadScene(false);

    public void ReloadScene() => GameScenes.ReloadScene(false);

    public virtual void LevelCompleted()
    {
        SwitchPanel(_winPanel!);
        _audioManager!.PlaySound(k_WinSound);
    }

    /// <summary>
    /// The lose panel comes from a routine, so the play panel stays up for the delay, 2 seconds by
    /// default, before the panel and its sound arrive together.
    /// </summary>
    public virtual void LevelFailed() => StartRoutine(ShowLosePanel());

    public virtual void LevelStarted() => SwitchPanel(_playPanel!);

    /// <summary>
    /// Registers this canvas under IGameCanvas, so code that resolves that interface from the
    /// container gets this object.
    /// </summary>
    public virtual void Inject() => DIContainer.RegisterAsSingle<IGameCanvas>(this);

    private IEnumerator ShowLosePanel()
    {
        yield return new WaitForSeconds(_timeAndShowWinLosePanel);
        SwitchPanel(_losePanel!);
        _audioManager!.PlaySound(k_LoseSound);
    }
}
