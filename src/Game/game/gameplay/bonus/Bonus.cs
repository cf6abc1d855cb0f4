using Engine.DI;
using Engine.Money;
using Platform;
using Platform.Rendering;
using Platform.Tweening;

namespace Main.Gameplay;

/// <summary>
/// A coin pickup lying on a tile, belonging to one line type. It pulses while a finished line of
/// its type runs over it and fades under a finished line of another type; at the end of the level
/// its own type takes it (a short grow, a burst, the coins) and any other type makes it vanish.
/// </summary>
public class Bonus : Component, ITakeable
{
    private const float k_PulseSeconds = 1f;
    private const float k_TakeSeconds = 0.5f;

    [SerializeField] private ConnectorTypeSO? _type;
    [SerializeField] private BonusSettingsSO? _settings;
    [SerializeField] private SpriteRenderer? _spriteRenderer;
    [SerializeField] private ParticleEffect? _higlightParticles;
    [SerializeField] private ObjectTemplate? _takeParticlesPrefab;
    private readonly float _scaleIncrease = 0.05f;
    [SerializeField] private float _scaleTo = 0.8f;
    [SerializeField] private Color _disappearColor = new(1f, 1f, 1f, 1f);
    private Tween? _tween;
    private System.Numerics.Vector3 _startScale;
    private IMoneyManager? _money;

    public ConnectorTypeSO? Type => _type;
    public BonusSettingsSO? Settings => _settings;
    public SpriteRenderer? SpriteRenderer => _spriteRenderer;
    public bool IsPulsing => _tween is { IsActive: true };

    /// <summary>Authoring: type, price, picture, highlight effect and the burst cloned when taken.</summary>
    public void SetAuthoring(ConnectorTypeSO? type, BonusSettingsSO? settings, SpriteRenderer? spriteRenderer, ParticleEffect? highlightParticles, ObjectTemplate? takeParticlesPrefab)
    {
        _type = type;
        _settings = settings;
        _spriteRenderer = spriteRenderer;
        _higlightParticles = highlightParticles;
        _takeParticlesPrefab = takeParticlesPrefab;
    }

    /// <summary>Authoring: the scale the pulse reaches and the tint under a line of another type.</summary>
    public void SetLook(float scaleTo, Color disappearColor)
    {
        _scaleTo = scaleTo;
        _disappearColor = disappearColor;
    }

    protected override void Start()
    {
        _money = DIContainer.AsSingle<IMoneyManager>();
        _startScale = Transform.LocalScale;
        StopHiglight();
    }

    protected override void OnDestroy() => StopHiglight();

    public void Highlight()
    {
        KillPulse();
        _higlightParticles?.Play();
        _tween = Transform.ScaleTo(_scaleTo, k_PulseSeconds).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
    }

    public void StopHiglight()
    {
        KillPulse();
        _higlightParticles?.Stop();
        Transform.LocalScale = _startScale;
    }

    public void SetDisappearColor()
    {
        if (_spriteRenderer is not null) _spriteRenderer.Color = _disappearColor;
    }

    public void ResetDisappearColor()
    {
        if (_spriteRenderer is not null) _spriteRenderer.Color = new Color(1f, 1f, 1f, 1f);
    }

    /// <summary>Grows a little, then bursts, hides its picture and pays its price.</summary>
    public void Take()
    {
        Tweens.Sequence()
            .Append(Transform.ScaleTo(Transform.LocalScale.X + _scaleIncrease, k_TakeSeconds))
            .AppendCallback(Collected)
            .SetTarget(this);
    }

    public void Disappear()
    {
        KillPulse();
        GameObject.SetActive(false);
    }

    private void Collected()
    {
        _takeParticlesPrefab?.Instantiate(Transform.Position, System.Numerics.Quaternion.Identity);
        StopHiglight();
        if (_spriteRenderer is not null) _spriteRenderer.Enabled = false;
        _money!.AddMoney(_settings!.Price);
    }

    private void KillPulse()
    {
        _tween?.Kill();
        _tween = null;
    }
}
