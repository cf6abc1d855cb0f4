using System.Numerics;

namespace Platform.Cameras;

/// <summary>
/// A camera placement that the scene's <see cref="CameraBrain"/> may apply to the real camera
/// while this component is enabled on an active object. It stands where its object is, or at
/// <see cref="Follow"/> plus <see cref="FollowOffset"/>; it faces its object's rotation, or
/// <see cref="LookAt"/> plus <see cref="LookAtOffset"/>.
/// </summary>
public sealed class VirtualCamera : Component
{
    internal long ActivationStamp;
    internal bool Registered;

    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }

    /// <summary>World offset from the follow target.</summary>
    public Vector3 FollowOffset { get; set; }

    /// <summary>World offset from the look-at target.</summary>
    public Vector3 LookAtOffset { get; set; }

    /// <summary>Up hint when looking at a target; the object's own up when not set.</summary>
    public Vector3? WorldUp { get; set; }

    public float OrthographicSize { get; set; } = 5f;
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Higher wins; among equals the most recently activated one.</summary>
    public int Priority { get; set; } = 10;

    /// <summary>Whether this camera currently drives a brain.</summary>
    public bool IsLive { get; internal set; }

    public Vector3 StatePosition => EngineObject.IsAlive(Follow) ? Follow!.Position + FollowOffset : Transform.Position;

    public Quaternion StateRotation
    {
        get
        {
            if (!EngineObject.IsAlive(LookAt)) return Transform.Rotation;
            var target = LookAt!.Position + LookAtOffset;
            var dir = target - StatePosition;
            if (dir.LengthSquared() < 1e-10f) return Transform.Rotation;
            return CameraMath.LookRotation(dir, WorldUp ?? Transform.Up);
        }
    }

    protected override void OnEnable() => Runtime.GetSystem<VirtualCameraSystem>().Activate(this);

    protected override void OnDisable() => Runtime.FindSystem<VirtualCameraSystem>()?.Deactivate(this);
}
