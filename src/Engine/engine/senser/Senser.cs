using Engine.Data;
using Engine.DI;
using Engine.Events;
using Platform;

namespace Engine.Sensers;

/// <summary>
/// A persisted on/off toggle. Consumers pick theirs among the registered <see cref="ISenser"/>
/// values by <see cref="type"/>, the last match winning.
/// </summary>
[Serializable]
public class Senser : ISenser, IDependency, IAwake, IAsset
{
    public const string k_Key = "isEnable";

    [SerializeField] private SenserInfo? _info;

    private SenserType m_Type;
    private FieldKey<int> m_IsEnable = null!;

    public Senser() { }

    public Senser(SenserInfo info) => _info = info;

    public virtual Event<ISenserUpdated> OnProductUpdated { get; private set; } = new();

    public virtual bool isEnable => m_IsEnable.value == 1;

    public SenserType type => m_Type;

    public virtual void SwitchEnable()
    {
        bool enable = m_IsEnable.value != 1;
        m_IsEnable.value = enable ? 1 : 0;
        Notify(enable);
    }

    public virtual void SetEnable(bool enable)
    {
        if ((m_IsEnable.value == 1) == enable) return;
        m_IsEnable.value = enable ? 1 : 0;
        Notify(enable);
    }

    public virtual void Inject() => DIContainer.Register<ISenser>(this, false);

    /// <summary>Binds to the asset's own field, so every holder of the asset sees the same state.</summary>
    public virtual void Awake()
    {
        m_Type = _info!.type;
        m_IsEnable = _info.isEnable;
    }

    private void Notify(bool enable) =>
        OnProductUpdated.Events.Invoke(enable ? s_notifyOn : s_notifyOff);

    private static readonly Action<ISenserUpdated> s_notifyOn = static s => s.OnSenserUpdated(true);
    private static readonly Action<ISenserUpdated> s_notifyOff = static s => s.OnSenserUpdated(false);
}
