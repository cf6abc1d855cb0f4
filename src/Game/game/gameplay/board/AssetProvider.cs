using Engine;
using Platform;

namespace Main.Gameplay;

/// <summary>The holder of shared gameplay assets, above all the neutral connector type every end point falls back to.</summary>
public class AssetProvider : MonoSingleton<AssetProvider>
{
    [SerializeField] private ObjectTemplate? _tileHighlightParticle;
    [SerializeField] private ConnectorTypeSO? _defaultConnectorType;

    public ObjectTemplate? TileHighlightParticle
    {
        get => _tileHighlightParticle;
        set => _tileHighlightParticle = value;
    }

    /// <summary>The neutral type, read by every connector and exit when it wakes.</summary>
    public ConnectorTypeSO? DefaultConnectorType
    {
        get => _defaultConnectorType;
        set => _defaultConnectorType = value;
    }

    protected override void Awake() => InitializeSingleton();
}
