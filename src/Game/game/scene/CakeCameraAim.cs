using System.Numerics;
using Main.Level;
using Platform;

namespace Main;

/// <summary>Holds the win panel's cake camera straight above the level's finished-cake preview, wherever the level puts it.</summary>
public sealed class CakeCameraAim : Component
{
    public const float k_Height = 20f;

    public ILevelsManager? LevelsManager { get; set; }

    protected override void LateUpdate()
    {
        if (LevelsManager?.level is not Level.Level level || level.FilledCake is not { } cake || EngineObject.IsDead(cake)) return;
        Transform.Position = cake.Transform.Position + new Vector3(0f, k_Height, 0f);
    }
}
