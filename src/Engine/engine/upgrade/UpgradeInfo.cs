namespace Engine.Upgrade;

/// <summary>One stage of an upgrade; it applies from <see cref="StartLevel"/> on.</summary>
[Serializable]
public class UpgradeInfo : IAsset
{
    public int StartLevel;
}
