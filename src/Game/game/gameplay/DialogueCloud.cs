using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.Tweening;

namespace Main.Gameplay;

/// <summary>
/// The speech bubble of a character: it grows and shrinks, shows a line of text or the cake the
/// customer wants, and bobs a small arrow that hints at the skip.
/// </summary>
public class DialogueCloud : Component
{
    public const int k_CakeSortingOffset = 100;
    private const float k_ArrowBobTime = 0.5f;

    [SerializeField] private Transform? _showingObject;
    [SerializeField] private WorldText? _text;
    [SerializeField] private Transform? _cakePosition;
    [SerializeField] private float _cakeScale = 1f;
    [SerializeField] private float _transitionTime = 1f;
    [SerializeField] private Transform? _skipArrow;
    [SerializeField] private float _skipArrowMovement = 0.3f;
    private Component? _cake;

    public Transform? ShowingObject => _showingObject;
    public WorldText? Text => _text;
    public Transform? SkipArrow => _skipArrow;
    public Component? Cake => _cake;
    public float TransitionTime => _transitionTime;

    /// <summary>Authoring: the growing body, the label, the cake's place and the skip arrow.</summary>
    public void SetParts(Transform showingObject, WorldText text, Transform cakePosition, Transform? skipArrow, float cakeScale = 1f)
    {
        _showingObject = showingObject;
        _text = text;
        _cakePosition = cakePosition;
        _skipArrow = skipArrow;
        _cakeScale = cakeScale;
    }

    protected override void Awake()
    {
        var body = _showingObject!;
        body.GameObject.SetActive(true);
        body.LocalScale = Vector3.Zero;
        if (_skipArrow is not null)
            _skipArrow.LocalMoveXTo(_skipArrow.LocalPosition.X + _skipArrowMovement, k_ArrowBobTime)
                .SetEase(Ease.InQuad)
                .SetLoops(-1, LoopType.Yoyo);
    }

    public void Show()
    {
        Tweens.Kill(_showingObject!);
        _showingObject!.ScaleTo(1f, _transitionTime);
    }

    public void Hide()
    {
        Tweens.Kill(_showingObject!);
        _showingObject!.ScaleTo(0f, _transitionTime);
    }

    public void SetText(string text) => _text!.Text = text;

    /// <summary>Places the cake at the cloud's cake point, above the cloud, at the cloud's cake scale, hidden.</summary>
    public void SetDialogueCake(Component? cake)
    {
        _cake = cake;
        if (cake is null) return;
        cake.Transform.Position = _cakePosition!.Position;
        RaiseSortingOrder(cake.GameObject, k_CakeSortingOffset);
        cake.Transform.LocalScale = new Vector3(_cakeScale);
        cake.GameObject.SetActive(false);
    }

    public void ShowCake() => _cake?.GameObject.SetActive(true);

    public void HideCake() => _cake?.GameObject.SetActive(false);

    // Relative, so a cake raised twice draws 2 x offset higher; the cutscene cake arrives deactivated.
    private static void RaiseSortingOrder(GameObject cake, int offset)
    {
        foreach (var r in cake.GetComponentsInChildren<Renderer>(includeInactive: true))
            r.SortingOrder += offset;
    }
}
