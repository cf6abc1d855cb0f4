using Main.Gameplay.Board;
using Main.Gameplay;
using Platform;
using Platform.Rendering;
using Platform.Tweening;

namespace Main.Level;

/// <summary>
/// One tutorial step: a hand fades in on the first point, slides through the others, fades out
/// and starts again, until any line takes the tile of the exit the step points to.
/// </summary>
public class TutorialAnimation : Component
{
    public event Action<TutorialAnimation>? OnTutorialComplete;

    [SerializeField] private Transform[] _showingPoints = [];
    [SerializeField] private SpriteRenderer? _handSpriteRenderer;
    [SerializeField] private GameObject? _hand;
    [SerializeField] private float _timeMovingBetweenPoints = 0.6f;
    [SerializeField] private float _timeFade = 0.3f;
    [SerializeField] private Exit? _exit;
    private Sequence? _sequence;
    private Tile? _exitTile;
    private Action? _backToStart;

    public SpriteRenderer? HandSpriteRenderer => _handSpriteRenderer;
    public GameObject? Hand => _hand;
    public Exit? Exit => _exit;
    public bool IsPlaying => _sequence is { IsActive: true };

    /// <summary>Seconds of one cycle: both fades and every move.</summary>
    public float CycleLength => 2f * _timeFade + Math.Max(0, _showingPoints.Length - 1) * _timeMovingBetweenPoints;

    /// <summary>Authoring: the path, the hand and its picture, and the exit that ends the step.</summary>
    public void SetParts(Transform[] showingPoints, GameObject hand, SpriteRenderer handSpriteRenderer, Exit exit)
    {
        _showingPoints = showingPoints ?? [];
        _hand = hand;
        _handSpriteRenderer = handSpriteRenderer;
        _exit = exit;
    }

    public void SetTimings(float timeMovingBetweenPoints, float timeFade)
    {
        _timeMovingBetweenPoints = timeMovingBetweenPoints;
        _timeFade = timeFade;
    }

    protected override void Awake()
    {
        // The exit wakes first, so its tile is known by now.
        _exitTile = _exit!.Tile;
        _exitTile.OnConnected += OnExitConnected;
        _handSpriteRenderer!.Color = _handSpriteRenderer.Color.WithAlpha(0f);
    }

    protected override void OnDestroy()
    {
        if (_exitTile is not null) _exitTile.OnConnected -= OnExitConnected;
        _sequence?.Kill();
    }

    private void OnExitConnected(Tile tile)
    {
        Hide();
        OnTutorialComplete?.Invoke(this);
    }

    public void Hide()
    {
        _sequence?.Kill();
        _sequence = null;
        _hand!.SetActive(false);
    }

    public void Show()
    {
        if (_showingPoints.Length < 2 || _exit!.IsCompleted)
        {
            OnTutorialComplete?.Invoke(this);
            return;
        }

        _sequence?.Kill();
        var hand = _hand!.Transform;
        hand.Position = _showingPoints[0].Position;
        var sequence = Tweens.Sequence();
        sequence.Append(_handSpriteRenderer!.FadeTo(1f, _timeFade));
        for (int i = 1; i < _showingPoints.Length; i++)
            sequence.Append(hand.MoveTo(_showingPoints[i].Position, _timeMovingBetweenPoints).SetEase(Ease.Linear));
        sequence.Append(_handSpriteRenderer!.FadeTo(0f, _timeFade));
        sequence.AppendCallback(_backToStart ??= BackToStart);
        sequence.SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Restart);
        _sequence = sequence;
    }

    private void BackToStart() => _hand!.Transform.Position = _showingPoints[0].Position;
}
