using Engine;
using Engine.Attribute;
using Engine.DI;
using Engine.Money;
using Engine.Sensers;
using Engine.Stores;
using Engine.Upgrade;
using Main.Level.Progress;
using Platform;

namespace Main.DI;

/// <summary>
/// The injector asset: the asset-level services, held by value for the whole run, so they keep
/// their state across scene loads. It is read from <c>content/resources/SO Injector.json</c>:
/// <code>
/// {
///   "m_Stores":         [ { "m_Info": { "storeType": 0, "idSelectedProduct": { ... }, "isBoughtProducts": { ... }, "productType": "...", "productAssets": [ ... ] } } ],
///   "m_Sensers":        [ { "_info": { "type": 0, "isEnable": { "_key": "isEnable", "_fileName": "Sound", "_value": 1, "_autoSave": true } } } ],
///   "m_MoneyManager":   [ { "m_MoneyInfo": { "initCoins": 0, "totalCoins": { "_key": "totalMoney", "_fileName": "Money", "_value": 0, "_autoSave": true } } } ],
///   "m_LevelsData":     [ { "m_LevelsSettings": { "idLevel": { ... }, "startRandomLevel": 10, ... } } ],
///   "m_LevelGroupsManager": [ { "m_LevelsContainer": { ... } } ],
///   "m_UpgradesObject": [ { "_name": "...", "UpgradeData": { ... } } ]
/// }
/// </code>
/// Each array lists services of one kind; a member left out is an empty list.
/// </summary>
[TemplateSettings(k_FilePath, k_FileName)]
[Serializable]
public class SOInjector : IAsset
{
    public const string k_FilePath = "content/resources";
    public const string k_FileName = "SO Injector";

    [SerializeField] private Store[] m_Stores = [];
    [SerializeField] private Senser[] m_Sensers = [];
    [SerializeField] private MoneyManager[] m_MoneyManager = [];
    [SerializeField] private LevelsData[] m_LevelsData = [];
    [SerializeField] private LevelGroupsManager[] m_LevelGroupsManager = [];
    [SerializeField] private UpgradeObject[] m_UpgradesObject = [];

    // "SO Dependencies": other asset-level services; engine objects cannot be authored in the file.
    [NonSerialized] private EngineObject[] m_Dependencies = [];

    public Store[] Stores { get => m_Stores; init => m_Stores = value ?? []; }
    public Senser[] Sensers { get => m_Sensers; init => m_Sensers = value ?? []; }
    public MoneyManager[] MoneyManagers { get => m_MoneyManager; init => m_MoneyManager = value ?? []; }
    public LevelsData[] LevelsData { get => m_LevelsData; init => m_LevelsData = value ?? []; }
    public LevelGroupsManager[] LevelGroupsManagers { get => m_LevelGroupsManager; init => m_LevelGroupsManager = value ?? []; }
    public UpgradeObject[] UpgradesObjects { get => m_UpgradesObject; init => m_UpgradesObject = value ?? []; }
    public EngineObject[] Dependencies { get => m_Dependencies; init => m_Dependencies = value ?? []; }

    /// <summary>The asset as authored, or null when the file is missing.</summary>
    public static SOInjector? Load() => Resources.Load<SOInjector>(k_FileName);

    /// <summary>The asset half of the bootstrap: every service is injected, then every one is woken.</summary>
    public void AddAllDependencies()
    {
        var dependencies = new InjectorDependencies(m_Dependencies);
        dependencies.AddDependencies(m_Stores ?? []);
        dependencies.AddDependencies(m_Sensers ?? []);
        dependencies.AddDependencies(m_MoneyManager ?? []);
        dependencies.AddDependencies(m_LevelsData ?? []);
        dependencies.AddDependencies(m_LevelGroupsManager ?? []);
        dependencies.AddDependencies(m_UpgradesObject ?? []);
        dependencies.InjectAll();
        dependencies.AwakeAll();
    }
}
