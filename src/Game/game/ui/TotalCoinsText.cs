using Engine.DI;
using Engine.Money;
using Engine.Normal;
using Platform;
using Platform.UI;

namespace Main.UI;

/// <summary>Shows the player's coins and follows every change of them.</summary>
public class TotalCoinsText : Component, IMoneyUpdated
{
    protected const string k_Format = "0.0";

    [SerializeField] protected TextLabel? _textTotalCoins;

    protected IMoneyManager? m_CoinsInfo;

    public TextLabel? TextTotalCoins { get => _textTotalCoins; set => _textTotalCoins = value; }

    protected override void Awake() =>
        m_CoinsInfo = DIContainer.AsSingle<IMoneyManager>() ?? throw new NullReferenceException("The IMoney Manager has a null value!...");

    /// <summary>Writes the shortened total, then follows the balance.</summary>
    protected override void OnEnable()
    {
        // Without a money manager the wake step has already failed; the label stays as it is.
        if (m_CoinsInfo is null) return;
        _textTotalCoins!.Text = Normalization.NormalizeScore(m_CoinsInfo.totalCoins, k_Format);
        m_CoinsInfo.OnMoneyUpdated.Subscribe(this);
    }

    protected override void OnDisable() => m_CoinsInfo?.OnMoneyUpdated.Unsubscribe(this);

    /// <summary>After a change the exact figure is shown.</summary>
    public virtual void OnMoneyUpdated(ParametersUpdate parameters) => _textTotalCoins!.Text = parameters.total.ToString();
}
