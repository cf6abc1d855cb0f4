using Platform;
using Platform.Rendering;

namespace Engine.Upgrade;

/// <summary>A stage with its icon and the template of its model.</summary>
[Serializable]
public class CustomUpgradeInfo : UpgradeInfo
{
    [NonSerializedField] public Sprite? Icon;
    [NonSerializedField] public ObjectTemplate? Prefab;
}
