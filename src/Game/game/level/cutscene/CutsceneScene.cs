using System.Collections;
using Engine.DI;
using Game.Systems;
using Main.Gameplay;
using Platform;
using Platform.Rendering;
using Platform.Tweening;

namespace Main.Level;

/// <summary>
/// The level's opening: the character walks in, its cloud grows and says the level's lines one
/// after the other (each for its own time, or until skipped), then the scene darkens and
/// <see cref="OnCutsceneEnded"/> fires. The overlay is a world sprite under the board's sorting
/// orders, so it darkens the backdrop and the character but never the table that moves in.
/// </summary>
public class CutsceneScene : Component
{
    public const float k_WalkTime = 1f;
    public const float k_DarkenTime = 2f;

    public event Action? OnCutsceneEnded;

    [SerializeField] private Transform? _characterStartPosition;
    [SerializeField] private Transform? _characterEndPosition;
    [SerializeField] private int _defaultScreenWidth = 1440;
    [SerializeField] private int _defaultScreenHeight = 2960;
    [SerializeField] private Transform? _background;
    [SerializeField] private Transform? _foreground;
    [SerializeField] private SpriteRenderer? _darkBackground;
    [SerializeField] private LevelInfoSO? _levelSettings;
    private IUIEvents? _uIEvents;
    private bool _isSkipPressed;
    private float _currentWaitTime;
    private float _time;
    private WaitUntil? _waitForLine;

    public Transform? CharacterStartPosition => _characterStartPosition;
    public Transform? CharacterEndPosition => _characterEndPosition;
    public Transform? Background => _background;
    public Transform? Foreground => _foreground;
    public SpriteRenderer? DarkBackground => _darkBackground;
    public LevelInfoSO? LevelSettings => _levelSettings;

    /// <summary>The character of the running cutscene, once it was cloned.</summary>
    public Character? CurrentCharacter { get; private set; }

    /// <summary>Authoring: where the character starts and stops, the two backdrops and the darkening overlay.</summary>
    public void SetParts(Transform characterStartPosition, Transform characterEndPosition, Transform? background, Transform? foreground, SpriteRenderer? darkBackground)
    {
        _characterStartPosition = characterStartPosition;
        _characterEndPosition = characterEndPosition;
        _background = background;
        _foreground = foreground;
        _darkBackground = darkBackground;
    }

    /// <summary>Authoring: the screen the backdrops were drawn for.</summary>
    public void SetReferenceScreen(int width, int height)
    {
        _defaultScreenWidth = width;
        _defaultScreenHeight = height;
    }

    public void Init(LevelInfoSO levelSettings) => _levelSettings = levelSettings;

    protected override void Awake()
    {
        float k = (Runtime.ScreenWidth / (float)Runtime.ScreenHeight) / (_defaultScreenWidth / (float)_defaultScreenHeight);
        if (_background is not null) _background.LocalScale *= k;
        if (_foreground is not null) _foreground.LocalScale *= k;
        if (_darkBackground is not null) _darkBackground.Color = _darkBackground.Color.WithAlpha(0f);
        _uIEvents = DIContainer.AsSingle<IUIEvents>();
    }

    protected override void OnEnable() => _uIEvents!.OnSkipDialogueButtonPressed += SkipCurrentDialogue;

    protected override void OnDisable()
    {
        if (_uIEvents is not null) _uIEvents.OnSkipDialogueButtonPressed -= SkipCurrentDialogue;
    }

    public void SkipCurrentDialogue() => _isSkipPressed = true;

    /// <summary>Clones the level's character at the start position and plays the cutscene with <paramref name="cake"/> for the cloud.</summary>
    public void ShowCutscene(Component? cake)
    {
        var prefab = _levelSettings!.CharacterPrefab!;
        var start = _characterStartPosition!;
        var clone = prefab.Instantiate(start.Position, start.Rotation);
        clone.Transform.SetParent(Transform, true);
        var character = clone.GetComponent<Character>()
            ?? throw new InvalidOperationException($"The character template '{prefab.Name}' has no Character on its root.");
        CurrentCharacter = character;
        StartRoutine(CutsceneRoutine(character, cake));
    }

    /// <summary>True when the current line is over: skipped, or its time has been added up.</summary>
    public bool IsWaiting()
    {
        if (_isSkipPressed) return true;
        _currentWaitTime += Time.Delta;
        return _time <= _currentWaitTime;
    }

    private IEnumerator CutsceneRoutine(Character character, Component? cake)
    {
        yield return character.Transform.MoveTo(_characterEndPosition!.Position, k_WalkTime).WaitForCompletion();

        character.SetDialogueCake(cake);
        character.ShowDialogueCloud();

        var lines = _levelSettings!.CharacterDialogueLines;
        _waitForLine ??= new WaitUntil(IsWaiting);
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            _isSkipPressed = false;
            _currentWaitTime = 0f;
            _time = line.timeToDisappear;
            character.SetDialogueText(line.text);
            if (line.isShowingCake)
            {
                character.SetDialogueText("");
                character.ShowCake();
            }
            yield return _waitForLine;
            character.HideCake();
        }

        character.HideDialogueCloud();
        _darkBackground?.FadeTo(1f, k_DarkenTime);
        OnCutsceneEnded?.Invoke();
    }
}
