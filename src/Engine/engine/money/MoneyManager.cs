using Engine.Data;
using Engine.DI;
using Engine.Events;
using Platform;

namespace Engine.Money;

/// <summary>
/// The coin balance. It keeps no copy of its own: every read and write goes through the
/// persisted field, which writes its file on each change.
/// </summary>
[Serializable]
public class MoneyManager : IAwake, IAsset, IMoneyManager, IDependency
{
    private readonly Event<IMoneyUpdated> _onMoneyUpdated = new();

    [SerializeField] private MoneyInfo? m_MoneyInfo;

    private FieldKey<int> _totalCoins = null!;

    public MoneyManager() { }

    public MoneyManager(MoneyInfo moneyInfo) => m_MoneyInfo = moneyInfo;

    public Event<IMoneyUpdated> OnMoneyUpdated => _onMoneyUpdated;

    public int totalCoins => _totalCoins.value;

    public void Inject() => DIContainer.RegisterAsSingle<IMoneyManager>(this);

    public void Awake()
    {
        _totalCoins = m_MoneyInfo!.totalCoins;
        // A damaged file can hold a debt the game never makes; start again from nothing.
        int stored = _totalCoins.value;
        if (stored >= 0) return;
        Log.Warning($"Stored coin balance {stored} is negative; using 0 instead.");
        _totalCoins.value = 0;
    }

    /// <summary>
    /// Adds up to <paramref name="amount"/>; the balance stops at <see cref="int.MaxValue"/> and
    /// subscribers hear the amount actually added. False when nothing could be added.
    /// </summary>
    public bool AddMoney(int amount)
    {
        if (amount <= 0) return false;
        int balance = _totalCoins.value;
        int added = (int)System.Math.Min(amount, (long)int.MaxValue - balance);
        if (added <= 0) return false;

        _totalCoins.value = balance + added;
        Notify(new ParametersUpdate(_totalCoins.value, added, OperationType.Add));
        return true;
    }

    /// <summary>Removes exactly <paramref name="amount"/> or nothing.</summary>
    public bool RemoveMoney(int amount)
    {
        int balance = _totalCoins.value;
        if (amount <= 0 || balance < amount) return false;

        _totalCoins.value = System.Math.Clamp(balance - amount, 0, balance);
        Notify(new ParametersUpdate(_totalCoins.value, amount, OperationType.Minus));
        return true;
    }

    private void Notify(ParametersUpdate parameters) =>
        _onMoneyUpdated.Events.Invoke(subscriber => subscriber.OnMoneyUpdated(parameters));
}
