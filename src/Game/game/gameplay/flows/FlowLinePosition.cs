using System.Numerics;

namespace Main.Gameplay.Flows;

/// <summary>One point of a running stream: where it is drawn and how far along its path it has come (0 to 1).</summary>
public struct FlowLinePosition
{
    public Vector3 position;
    public float percentage;

    public FlowLinePosition(Vector3 position, float percentage)
    {
        this.position = position;
        this.percentage = percentage;
    }
}
