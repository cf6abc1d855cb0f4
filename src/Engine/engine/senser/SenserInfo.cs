using Engine.Data;

namespace Engine.Sensers;

/// <summary>The asset of one settings toggle: its kind and its persisted state (1 = on, anything else = off).</summary>
[Serializable]
public class SenserInfo : IAsset
{
    public const string k_DefaultFileName = "New Senser";

    public SenserType type;
    public FieldKey<int> isEnable = new(Senser.k_Key, k_DefaultFileName, 1, true);
}
