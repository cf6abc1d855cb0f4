using Engine.Data;

namespace Engine.Sensers;

/// <summary>Maintenance of toggle assets; the game's own flow never calls this.</summary>
public static class SenserExtension
{
    public static void ResetSenserData(SenserInfo senserInfo, string fileName)
    {
        ArgumentNullException.ThrowIfNull(senserInfo);
        senserInfo.isEnable = new FieldKey<int>(Senser.k_Key, fileName, 1, true);
    }
}
