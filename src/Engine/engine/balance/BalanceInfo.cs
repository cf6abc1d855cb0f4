using Platform;

namespace Engine.Balance;

/// <summary>Base of the balance curves. In test mode every level gives <see cref="TestValue"/>.</summary>
[Serializable]
public abstract class BalanceInfo : IBalanceInfo, ICloneable, IAsset
{
    [SerializeField] private string _name = "Undefined";

    public bool IsTestMode;
    public float TestValue;

    public virtual string Name
    {
        get => _name;
        set => _name = value;
    }

    public abstract float GetValue(int level);

    /// <summary>A member-by-member copy, so callers may change it without touching the shared asset.</summary>
    public virtual object Clone() => MemberwiseClone();
}
