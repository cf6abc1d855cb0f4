using Engine.Balance;
using Engine.Data;
using Engine.DI;
using Engine.Events;
using Platform;

namespace Engine.Upgrade;

/// <summary>Something that levels up: a persisted level, its stages and its balance curves.</summary>
[Serializable]
public class UpgradeObject : IUpgradable, IAsset, IAwake, IDependency
{
    private readonly Event<IUpgraded> _onUpgraded = new();

    [SerializeField] private string _name = "";
    public UpgradeData? UpgradeData;

    private FieldKey<int> _level = null!;
    private UpgradeInfo[] _upgradeInfo = Array.Empty<UpgradeInfo>();
    private BalanceInfo[] _balanceInfo = Array.Empty<BalanceInfo>();

    public UpgradeObject() { }

    public UpgradeObject(string name, UpgradeData upgradeData)
    {
        _name = name;
        UpgradeData = upgradeData;
    }

    public Event<IUpgraded> OnUpgraded => _onUpgraded;
    public int Level => _level.value;
    public string Name => _name;
    public int CountUpgrades => _upgradeInfo.Length;
    public int CountBalances => _balanceInfo.Length;

    public void Inject() => DIContainer.Register<IUpgradable>(this, false);

    public void Awake()
    {
        if (UpgradeData is null) throw new NullReferenceException("The UpgradeData has a null value!...");
        _level = UpgradeData.Level;
        _upgradeInfo = UpgradeData.UpgradeInfo ?? Array.Empty<UpgradeInfo>();
        _balanceInfo = UpgradeData.BalanceInfo ?? Array.Empty<BalanceInfo>();
    }

    /// <summary>The last stage whose start level is not above the current level.</summary>
    public UpgradeInfo GetCurrentUpgradeInfo()
    {
        int level = Level;
        for (int i = _upgradeInfo.Length - 1; i >= 0; i--)
            if (_upgradeInfo[i].StartLevel <= level) return _upgradeInfo[i];
        throw new InvalidOperationException("There is no elements of UpgradeInfo!...");
    }

    public UpgradeInfo GetUpgradeInfo(int index)
    {
        if ((uint)index >= (uint)_upgradeInfo.Length) throw new ArgumentOutOfRangeException("The index of UpgradeInfo");
        return _upgradeInfo[index];
    }

    /// <summary>A copy of the curve at <paramref name="index"/>.</summary>
    public BalanceInfo GetBalanceInfo(int index) => (BalanceInfo)_balanceInfo[index].Clone();

    /// <summary>A copy of the first curve of that exact name, or nothing.</summary>
    public BalanceInfo? GetBalanceInfo(string name)
    {
        for (int i = 0; i < _balanceInfo.Length; i++)
        {
            var balance = _balanceInfo[i] ?? throw new NullReferenceException("The balance has a null value!...");
            if (string.Equals(balance.Name, name, StringComparison.Ordinal)) return (BalanceInfo)balance.Clone();
        }
        return null;
    }

    /// <summary>One level up, stored at once; no cap and no cost.</summary>
    public void MakeUpgrade()
    {
        var field = UpgradeData!.Level;
        int level = field.value + 1;
        field.value = level;
        _onUpgraded.Events.Invoke(subscriber => subscriber.OnUpgrade(level));
    }
}
