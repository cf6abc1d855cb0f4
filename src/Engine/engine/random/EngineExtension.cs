using Platform;

namespace Engine.Linq;

public static class EngineExtension
{
    /// <summary>True when the engine object is absent or has been destroyed.</summary>
    public static bool IsNull(this EngineObject? obj) => EngineObject.IsDead(obj);

    /// <summary>Whether <paramref name="layer"/>'s bit is set; the top bit reads as negative, so layer 31 never matches.</summary>
    public static bool IsInLayerMask(int layer, int layerMask) => (layerMask & (1 << layer)) > 0;
}
