using System.Numerics;
using Platform.Rendering;

namespace Platform.Cameras;

/// <summary>
/// Sits on the real camera and, after the frame's late calls of ordinary components, copies the
/// current virtual camera's position, rotation and lens onto it, easing over <see cref="BlendTime"/>
/// when the current virtual camera changes. With no live virtual camera it leaves the camera alone.
/// </summary>
[ExecutionOrder(1000)]
public sealed class CameraBrain : Component
{
    private Vector3 _fromPosition;
    private Quaternion _fromRotation;
    private float _fromSize, _fromFov, _blendElapsed;
    private bool _blending;

    /// <summary>Seconds of an eased blend between two virtual cameras; 0 cuts.</summary>
    public float BlendTime { get; set; }

    public VirtualCamera? ActiveVirtualCamera { get; private set; }
    public bool IsBlending => _blending;

    protected override void Start() => Apply(0f);

    protected override void LateUpdate() => Apply(Runtime.Time.DeltaTime);

    protected override void OnDisable()
    {
        if (ActiveVirtualCamera is { } v) v.IsLive = false;
        ActiveVirtualCamera = null;
        _blending = false;
    }

    /// <summary>Applies the current virtual camera now, advancing a running blend by <paramref name="deltaTime"/>.</summary>
    public void Apply(float deltaTime)
    {
        var best = Runtime.GetSystem<VirtualCameraSystem>().Current;
        var camera = GetComponent<Camera>();
        var t = Transform;
        if (best != ActiveVirtualCamera)
        {
            if (ActiveVirtualCamera is { } old) old.IsLive = false;
            _blending = best is not null && ActiveVirtualCamera is not null && BlendTime > 0f;
            if (_blending)
            {
                _fromPosition = t.Position;
                _fromRotation = t.Rotation;
                _fromSize = camera?.OrthographicSize ?? 0f;
                _fromFov = camera?.FieldOfView ?? 0f;
                _blendElapsed = 0f;
                deltaTime = 0f;
            }
            ActiveVirtualCamera = best;
            if (best is not null) best.IsLive = true;
        }
        if (best is null) return;

        var position = best.StatePosition;
        var rotation = best.StateRotation;
        float size = best.OrthographicSize, fov = best.FieldOfView;
        if (_blending)
        {
            _blendElapsed += deltaTime;
            float k = _blendElapsed / BlendTime;
            if (k >= 1f) _blending = false;
            else
            {
                float e = Mathx.SmoothStep(0f, 1f, k);
                position = Vector3.Lerp(_fromPosition, position, e);
                rotation = Quaternion.Slerp(_fromRotation, rotation, e);
                size = Mathx.LerpUnclamped(_fromSize, size, e);
                fov = Mathx.LerpUnclamped(_fromFov, fov, e);
            }
        }
        t.SetPositionAndRotation(position, rotation);
        if (camera is not null)
        {
            camera.OrthographicSize = size;
            camera.FieldOfView = fov;
        }
    }
}
