using Platform;
using Platform.Cameras;

namespace Engine.Cameras;

/// <summary>A named view: one virtual camera that is switched on to drive the main camera.</summary>
[Serializable]
public class CameraView
{
    [SerializeField] private string m_Tag = "";
    [SerializeField] private VirtualCamera? m_VirtualCamera;

    private CameraView() { }

    /// <summary>A view made in code starts switched off.</summary>
    public CameraView(string tag, VirtualCamera virtualCamera)
    {
        if (EngineObject.IsDead(virtualCamera)) throw new NullReferenceException("LensrigVirtualCamera parameter equal null!.");
        m_Tag = tag;
        m_VirtualCamera = virtualCamera;
        Off();
    }

    /// <summary>A view as a scene author lists it: its camera keeps the activation it has in the scene until the first switch.</summary>
    public static CameraView Authored(string tag, VirtualCamera? virtualCamera) =>
        new() { m_Tag = tag, m_VirtualCamera = virtualCamera };

    public VirtualCamera? virtualCamera => m_VirtualCamera;

    public string tag => m_Tag;

    /// <summary>The virtual camera is set and still alive.</summary>
    public bool isEnable => !EngineObject.IsDead(m_VirtualCamera);

    public void On()
    {
        if (isEnable) m_VirtualCamera!.GameObject.SetActive(true);
    }

    public void Off()
    {
        if (isEnable) m_VirtualCamera!.GameObject.SetActive(false);
    }

    public void SetFollow(Transform? follow) => m_VirtualCamera!.Follow = follow;

    public void SetLookAt(Transform? lookAt) => m_VirtualCamera!.LookAt = lookAt;

    public override string ToString() => $"{m_Tag} ({(isEnable ? m_VirtualCamera!.Name : "no camera")})";
}
