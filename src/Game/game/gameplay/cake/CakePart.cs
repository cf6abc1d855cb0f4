using Platform;
using Platform.Rendering;
using Platform.Tweening;

namespace Main.Gameplay;

/// <summary>
/// The picture of one cake part. Empty, it shows its pale colour and its dashed outline; the
/// part to fill next blinks towards the colour it needs; filled, it takes the flavour's colour.
/// </summary>
public class CakePart : Component
{
    public const float k_TimeToBlink = 1f;

    [SerializeField] private SpriteRenderer? _spriteRenderer;
    [SerializeField] private Color _defaultColor = new(0.5f, 0.5f, 0.5f, 1f);
    [SerializeField] private Color _glowColor = new(1f, 1f, 1f, 1f);
    [SerializeField] private SpriteRenderer? _placeholder;
    private readonly float _timeToBlink = k_TimeToBlink;
    private Sequence? _sequence;

    public SpriteRenderer? SpriteRenderer { get => _spriteRenderer; set => _spriteRenderer = value; }
    /// <summary>The outline shown while the part is empty.</summary>
    public SpriteRenderer? Placeholder { get => _placeholder; set => _placeholder = value; }
    public Color DefaultColor { get => _defaultColor; set => _defaultColor = value; }
    public Color GlowColor => _glowColor;
    public Color Color => _spriteRenderer?.Color ?? _defaultColor;
    public bool IsGlowing => _sequence is { IsActive: true };

    protected override void Awake() => ResetColor();

    protected override void OnDestroy() => _sequence?.Kill();

    public void SetGlowColor(Color color) => _glowColor = color;

    public void PlayGlowEffect()
    {
        StopGlowEffect();
        var renderer = _spriteRenderer!;
        var sequence = Tweens.Sequence();
        for (int blink = 0; blink < 2; blink++)
        {
            sequence.AppendCallback(() => renderer.Color = _defaultColor);
            sequence.Append(renderer.ColorTo(_glowColor, _timeToBlink).SetEase(Ease.InOutSine));
            sequence.Append(renderer.ColorTo(_defaultColor, _timeToBlink).SetEase(Ease.InOutSine));
        }
        sequence.SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear);
        _sequence = sequence;
        ShowPlaceholder(true);
    }

    public void StopGlowEffect()
    {
        if (_sequence is not { IsActive: true }) return;
        _sequence.Kill();
        _sequence = null;
        SetPicture(_defaultColor);
    }

    /// <summary>Colours the part with a flavour: it counts as filled and loses its outline.</summary>
    public void SetColor(Color color)
    {
        SetPicture(color);
        ShowPlaceholder(false);
    }

    public void ResetColor()
    {
        SetPicture(_defaultColor);
        ShowPlaceholder(true);
    }

    private void SetPicture(Color color)
    {
        if (_spriteRenderer is not null) _spriteRenderer.Color = color;
    }

    private void ShowPlaceholder(bool show)
    {
        if (_placeholder is not null) _placeholder.Enabled = show;
    }
}
