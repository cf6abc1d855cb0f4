using Platform;

namespace Game.Scenarios.Fixtures;

/// <summary>Runs a check at the end of every frame's updates, before the frame's sound is mixed.</summary>
public sealed class FrameProbe : Component
{
    public Action? Check;

    protected override void LateUpdate() => Check?.Invoke();
}
