/*
 * Runs one level from its spawn to the win. Awake spawns the cakes and prepares the handlers that
 * OnEnable and OnDisable attach and detach; LevelCutsceneStarted then brings the table in,
 * directly or once the cutscene ends, and its arrival marks the level as started. From there a
 * finished flow goes through CheckForEnd, which fills a cake part and, when the board is won,
 * starts the completion coroutine. The audio and event services come from DIContainer, so they
 * must be registered before Awake runs.
 */
using Main.Level.Cutscene;
using Main.Level.Outcome;
using Main.Status;
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.DI;
using Game.Systems;
using Main.Gameplay;
using Platform;
using Platform.Tweening;

namespace Main.Level;

/// <summary>
/// The root of a level: its board on a table that slides on and off the screen, its three cakes
/// (the one to fill, the small preview of the finished cake and the one the cutscene shows), the
/// undo and restart wiring, and the completion sequence once every end point is in.
/// </summary>
public class Level : Component, ILevel, ILevelInitialize, ILevelCutsceneStarted
{
    public const string k_BackgroundMusic = "BackgroundMusic";
    public const string k_LevelSwitch = "LevelSwitch";
    public const string k_CoinsDrop = "CoinsDrop";
    public const string k_UIClick = "UIClick";
    public const string k_ShowingCutsceneLog = "Showing cutscene";
    public const string k_NotShowingCutsceneLog = "Not showing cutscene";
    public const float k_TableMoveTime = 0.5f;
    public const float k_TableLeaveDelay = 1f;
    public const float k_FilledCakeScale = 0.4f;

    [SerializeField] private GameSettings? _gameSettings;
    [SerializeField] private LevelInfoSO? _levelInfo;
    [SerializeField] private TileMap? _tileMap;
    [SerializeField] private Transform? _gameplayTable;
    [SerializeField] private Vector3 _gameplayTableCutscenePosition;
    [SerializeField] private Vector3 _gameplayTableGameplayPosition;
    [SerializeField] private Transform? _cakeSpawnPosition;
    [SerializeField] private Transform? _filledCakeSpawnPosition;
    // Cutscene
    [SerializeField] private ILevelCutscene? _cutsceneScene;

    private IAudioManager? _audioManager;
    private ILevelsEvents? _levelEvents;
    private IUIEvents? _uiEvents;
    private CakeUndoSystem? _cakeUndoSystem;
    private CakeManager? _cakeManager;
    private TutorialManager? _tutorialManager;
    private Cake? _gameplayCake, _filledCake, _cutsceneCake;
    private PlayerFSM? _player;
    private bool _isEnding;
    // Holds what the completion writes (bonus coins, level counters, reward) until it is over.
    private readonly LevelCompletion _completion = new();

    /// <summary>
    /// The handlers live in fields so that OnDisable takes off the very delegates OnEnable put on.
    /// Awake fills them, since two of them point at objects it creates.
    /// </summary>
    private Action<ConnectorTypeSO, Connector>? _onFlowReached;
    private Action? _cakeUndo, _cakeManagerUndo, _onAnyButton, _onRestart, _moveTableOn;

    public virtual LevelInfoSO levelInfo => _levelInfo!;
    /// <summary>
    /// Null until Initialize has run.
    /// </summary>
    public ILevelsManager? levelsManager { get; private set; }

    public TileMap? TileMap => _tileMap;
    public Transform? GameplayTable => _gameplayTable;
    public Cake? GameplayCake => _gameplayCake;
    public Cake? FilledCake => _filledCake;
    public Cake? CutsceneCake => _cutsceneCake;
    public CakeManager? CakeManager => _cakeManager;
    public CakeUndoSystem? CakeUndoSystem => _cakeUndoSystem;
    public PlayerFSM? Player => _player;
    public TutorialManager? TutorialManager => _tutorialManager;
    public ILevelCutscene? Cutscene => _cutsceneScene;
    public Vector3 GameplayTablePosition => _gameplayTableGameplayPosition;
    public Vector3 CutsceneTablePosition => _gameplayTableCutscenePosition;

    /// <summary>Authoring of a level template: settings, info, board, table and its two stops, cake spots and the cutscene.</summary>
    public void SetAuthoring(GameSettings gameSettings, LevelInfoSO levelInfo, TileMap tileMap, Transform gameplayTable,
        Vector3 cutscenePosition, Vector3 gameplayPosition, Transform cakeSpawnPosition, Transform filledCakeSpawnPosition, ILevelCutscene? cutsceneScene)
    {
        // Awake already reads the info, the board, the table and the cake spots, so this has to
        // run before it. Only the cutscene may be null; the level then opens without one.
        _gameSettings = gameSettings;
        _levelInfo = levelInfo;
        _tileMap = tileMap;
        _gameplayTable = gameplayTable;
        _gameplayTableCutscenePosition = cutscenePosition;
        _gameplayTableGameplayPosition = gameplayPosition;
        _cakeSpawnPosition = cakeSpawnPosition;
        _filledCakeSpawnPosition = filledCakeSpawnPosition;
        _cutsceneScene = cutsceneScene;
    }

    public void Initialize(ILevelsManager levelsManager, Component? player)
    {
        this.levelsManager = levelsManager;
        // A component of another type, or null, leaves no player, and the completion then skips
        // disabling it.
        _player = player as PlayerFSM;
    }

    protected override void Awake()
    {
        _tutorialManager = GetComponent<TutorialManager>();
        if (_cutsceneScene is not null) _cutsceneScene.levelInfo = _levelInfo;

        _audioManager = DIContainer.AsSingle<IAudioManager>();
        // Started only when it is not playing yet, so a level that follows another does not
        // restart the music.
        if (!_audioManager!.IsSoundPlaying(k_BackgroundMusic)) _audioManager.PlaySound(k_BackgroundMusic);

        // Fails before anything is spawned, because all three cakes are made from this one
        // template.
        var cakePrefab = levelInfo.CakePrefab ?? throw new InvalidOperationException($"The level '{levelInfo}' has no cake template.");

        _gameplayCake = SpawnCake(cakePrefab, _cakeSpawnPosition!.Position);
        // As a child of the table the cake travels with it when the table slides on and off.
        _gameplayCake.Transform.SetParent(_gameplayTable, true);
        _gameplayCake.PlayGlowEffect();

        _filledCake = SpawnCake(cakePrefab, _filledCakeSpawnPosition!.Position);
        _filledCake.Transform.SetParent(_filledCakeSpawnPosition, true);
        // Scaled after parenting, so the factor applies to the local scale under the spawn point:
        // 1 becomes 0.4.
        _filledCake.Transform.LocalScale *= k_FilledCakeScale;
        _filledCake.FillWithRightColors();
        SetLayer(_filledCake.GameObject, 0);

        _cutsceneCake = SpawnCake(cakePrefab, _filledCakeSpawnPosition.Position);
        _cutsceneCake.FillWithRightColors();
        // Filled in advance but kept inactive; LevelCutsceneStarted hands it to the cutscene.
        _cutsceneCake.GameObject.SetActive(false);

        _cakeUndoSystem = new CakeUndoSystem();
        _cakeManager = new CakeManager(_gameplayCake, _cakeUndoSystem, _tileMap!);

        _levelEvents = DIContainer.AsSingle<ILevelsEvents>();
        _uiEvents = DIContainer.AsSingle<IUIEvents>();

        _onFlowReached = CheckForEnd;
        _cakeUndo = _cakeUndoSystem.Undo;
        _cakeManagerUndo = _cakeManager.OnUndo;
        _onAnyButton = PlayClick;
        _onRestart = ResetLevel;
        _moveTableOn = MoveTableOn;
    }

    protected override void OnEnable()
    {
        _levelEvents!.OnFlowReached += _onFlowReached;
        // The undo system's handler is attached ahead of the cake manager's, and an ordinary event
        // calls its handlers in that order.
        _uiEvents!.OnUndoButtonPressed += _cakeUndo;
        _uiEvents.OnUndoButtonPressed += _cakeManagerUndo;
        _uiEvents.OnAnyButtonPressed += _onAnyButton;
        GameStatue<ILevelCutsceneStarted>.Subscribe(this);
        _uiEvents.OnRestartButtonClicked += _onRestart;
    }

    protected override void OnDisable()
    {
        // The event services are still null if Awake threw, for instance over a missing cake
        // template, hence the checks.
        if (_levelEvents is not null) _levelEvents.OnFlowReached -= _onFlowReached;
        if (_uiEvents is not null)
        {
            _uiEvents.OnUndoButtonPressed -= _cakeUndo;
            _uiEvents.OnUndoButtonPressed -= _cakeManagerUndo;
            _uiEvents.OnAnyButtonPressed -= _onAnyButton;
            _uiEvents.OnRestartButtonClicked -= _onRestart;
        }
        GameStatue<ILevelCutsceneStarted>.Unsubscribe(this);
        // A level disabled in the middle of its cutscene must not have its table moved when that
        // cutscene ends.
        if (_cutsceneScene is not null) _cutsceneScene.OnCutsceneEnded -= _moveTableOn;
    }

    protected override void Start()
    {
        // A cake without parts has no current type to point at, so no tile is highlighted.
        if (_gameplayCake!.PartsCount > 0) _tileMap!.HighlightTile(_gameplayCake.CurrentType);
    }

    public virtual void LevelCutsceneStarted()
    {
        // A level without a character has nothing to show: it opens as if cutscenes were off.
        if (_gameSettings!.ShowingCutscenes && _cutsceneScene is not null && levelInfo.CharacterPrefab is not null)
        {
            // Jumps to the cutscene stop without a tween; MoveTableOn later slides the table in
            // from here.
            _gameplayTable!.Position = _gameplayTableCutscenePosition;
            _cutsceneScene.ShowCutscene(_cutsceneCake!);
            Log.Info(k_ShowingCutsceneLog);
            _cutsceneScene.OnCutsceneEnded += _moveTableOn;
            return;
        }
        Log.Info(k_NotShowingCutsceneLog);
        MoveTableOn();
    }

    private void MoveTableOn()
    {
        // Detaches itself first, so a second end of the cutscene does not slide the table in
        // again. Removing a handler that was never added does nothing, which covers the path
        // without a cutscene.
        if (_cutsceneScene is not null) _cutsceneScene.OnCutsceneEnded -= _moveTableOn;
        _audioManager!.PlaySound(k_LevelSwitch);
        _gameplayTable!.MoveTo(_gameplayTableGameplayPosition, k_TableMoveTime).OnComplete(OnTableArrived);
    }

    private void OnTableArrived()
    {
        // The start is announced before the tutorial shows, so its step appears on a level that is
        // already started.
        DIContainer.AsSingle<IMakeStarted>()!.MakeStarted();
        _tutorialManager?.Show();
    }

    private void CheckForEnd(ConnectorTypeSO type, Connector connector)
    {
        // Filled before the victory check, so the flow that wins the level also puts its part on
        // the cake.
        _cakeManager!.FillNextCakePart(type, connector);
        if (_isEnding || !_tileMap!.CheckVictory()) return;
        // Set before the coroutine starts and not cleared by a restart: a later flow can still
        // fill a part but cannot begin a second completion.
        _isEnding = true;
        StartRoutine(CompletionSequence());
    }

    /// <summary>The win: bonuses, the table leaving, then one commit of all it changed.</summary>
    private IEnumerator CompletionSequence()
    {
        _completion.Begin();
        _audioManager!.PlaySound(k_CoinsDrop);
        // HintSystem stops giving hints on this event, so it is raised before the waits below
        // rather than after them.
        _levelEvents!.RaiseLevelEnded();
        _player?.TransitionToState(PlayerFSM.States.Disabled);
        yield return StartRoutine(_tileMap!.TakeBonuses());

        // The delay of 1 and the move of 0.5 put the results 1.5 after the bonuses are done.
        var leave = _gameplayTable!.MoveTo(_gameplayTableCutscenePosition, k_TableMoveTime).SetDelay(k_TableLeaveDelay);
        yield return leave.WaitForCompletion();
        Complete();
    }

    /// <summary>
    /// The cake's completion is read here, at the very end, so parts filled while the bonuses ran
    /// or the table left still count.
    /// </summary>
    private void Complete() =>
        _completion.Commit(new LevelResults(_gameplayCake!.GetCakeCompletion(), levelInfo.Price), _uiEvents!);

    protected override void OnDestroy()
    {
        // Runs whether the completion was committed, is still under way or never began, so Drop
        // has to cope with each case.
        _completion.Drop();
    }

    private void ResetLevel()
    {
        // The cake is reset first because the highlight below reads its current type. Old
        // highlights are cleared before the new one is set, otherwise the new one would be wiped
        // too.
        _cakeManager!.ResetCake();
        _tileMap!.ResetTiles();
        _tileMap.DisabledHighlights();
        if (_gameplayCake!.PartsCount > 0) _tileMap.HighlightTile(_gameplayCake.CurrentType);
    }

    private void PlayClick() => _audioManager!.PlaySound(k_UIClick);

    /// <summary>
    /// The Cake component must sit on the template's root; one further down is not accepted and the
    /// spawn throws.
    /// </summary>
    private static Cake SpawnCake(ObjectTemplate prefab, Vector3 position) =>
        prefab.Instantiate(position, Quaternion.Identity).GetComponent<Cake>()
        ?? throw new InvalidOperationException($"The cake template '{prefab.Name}' has no cake on its root.");

    /// <summary>
    /// Recurses through the children, so the whole subtree gets the layer and not just the root.
    /// </summary>
    private static void SetLayer(GameObject go, int layer)
    {
        go.Layer = layer;
        foreach (var child in go.Transform) SetLayer(child.GameObject, layer);
    }
}
