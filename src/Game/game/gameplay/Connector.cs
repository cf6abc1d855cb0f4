using Platform;

namespace Main.Gameplay;

/// <summary>An end point of a line on a tile: a connector or its exit.</summary>
public class Connector : Component
{
}
