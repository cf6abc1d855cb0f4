using Platform;

namespace Main.Level;

/// <summary>Marks the object that level authors build boards under; it does nothing while the game runs.</summary>
public class MapEditor : Component
{
}
