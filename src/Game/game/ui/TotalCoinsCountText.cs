using Engine.Money;
using Platform;

namespace Main.UI;

/// <summary>The coin label that counts up to the new total instead of jumping to it.</summary>
public class TotalCoinsCountText : TotalCoinsText
{
    [SerializeField] private float _timeCounting = 1.0f;   // 0.1 to 10 s
    [SerializeField] private float _smouth = 0.1f;         // 0.03 to 0.4 s

    private MoneyCounter? m_Counter;

    public float TimeCounting { get => _timeCounting; set => _timeCounting = Mathx.Clamp(value, 0.1f, 10f); }
    public float Smouth { get => _smouth; set => _smouth = Mathx.Clamp(value, 0.03f, 0.4f); }

    public MoneyCounter? Counter => m_Counter;

    protected override void OnEnable()
    {
        if (m_CoinsInfo is null) return;
        m_Counter = new MoneyCounter(_textTotalCoins!, m_CoinsInfo.totalCoins, _timeCounting, _smouth);
        base.OnEnable();
    }

    /// <summary>Additions count up, removals jump; anything else leaves the figure alone.</summary>
    public override void OnMoneyUpdated(ParametersUpdate parameters)
    {
        int amount;
        if (parameters.operation == OperationType.Add) amount = parameters.amount;
        else if (parameters.operation == OperationType.Minus) amount = -parameters.amount;
        else return;
        m_Counter!.UpdateCount(parameters.total, amount);
    }
}
