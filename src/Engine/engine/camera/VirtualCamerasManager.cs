/*
 * Holds the scene's camera views and tracks which one is current. Inject registers the manager and
 * picks the starting view; from then on each switch goes through SwitchTo, while follow and
 * look-at changes go through Retarget. Calls that take a tag resolve it to the first matching
 * view.
 */
using Engine.DI;
using Platform;
using Platform.Cameras;
using Platform.Rendering;

namespace Engine.Cameras;

/// <summary>The scene's camera views, the current one, and switching between them.</summary>
public class VirtualCamerasManager : Component, IVirtualCamerasManager, IDependency
{
    [SerializeField] private List<CameraView> m_CamerasViews = new();
    [SerializeField] private Camera? _mainCamera;

    private CameraView? m_CurrentView;

    /// <summary>The views as the scene lists them, in order.</summary>
    public List<CameraView> CamerasViews => m_CamerasViews;

    public Camera? MainCamera
    {
        get => _mainCamera;
        set => _mainCamera = value;
    }

    /// <summary>Registers, and takes the first listed view as current without switching anything.</summary>
    public void Inject()
    {
        DIContainer.RegisterAsSingle<IVirtualCamerasManager>(this);
        if (m_CamerasViews.Count > 0) m_CurrentView = m_CamerasViews[0];
    }

    /// <summary>
    /// Adding only lists the view: neither its activation nor the current view changes.
    /// </summary>
    public void AddCameraView(CameraView view) => m_CamerasViews.Add(view);

    public void AddCameraView(CameraView[] views)
    {
        ArgumentNullException.ThrowIfNull(views);
        m_CamerasViews.AddRange(views);
    }

    public void AddCameraViewAndSwitch(CameraView view)
    {
        AddCameraView(view);
        SwitchTo(view);
    }

    public CameraView? FindCameraView(string tag)
    {
        foreach (var view in m_CamerasViews)
            if (view is not null && view.tag == tag) return view;
        return null;
    }

    public CameraView? GetCurrentCameraView() => m_CurrentView;

    public VirtualCamera? GetVirtualCamera() => m_CurrentView is { isEnable: true } ? m_CurrentView.virtualCamera : null;

    public bool SwitchTo(CameraView? view)
    {
        // The old view goes off before the new one goes on, so switching to the view already
        // current ends with it on.
        if (m_CurrentView is { isEnable: true }) m_CurrentView.Off();
        // Stored even when null or without a live camera, so after a false result the previous
        // view is off and no longer current.
        m_CurrentView = view;
        if (view is not { isEnable: true }) return false;
        view.On();
        return true;
    }

    /// <summary>
    /// An unknown tag becomes a null view, so it still turns the current view off and returns
    /// false.
    /// </summary>
    public bool SwitchTo(string tag) => SwitchTo(FindCameraView(tag));

    public bool SetFollow(Transform? follow) => Retarget(m_CurrentView, follow, follow: true);

    public bool SetLookAt(Transform? lookAt) => Retarget(m_CurrentView, lookAt, follow: false);

    public bool SetFollow(Transform? follow, string tag) => Retarget(FindCameraView(tag), follow, follow: true);

    public bool SetLookAt(Transform? lookAt, string tag) => Retarget(FindCameraView(tag), lookAt, follow: false);

    private static bool Retarget(CameraView? view, Transform? target, bool follow)
    {
        // This guard is needed because the view's setters use its camera without checking it; a
        // null target is passed on.
        if (view is not { isEnable: true }) return false;
        if (follow) view.SetFollow(target);
        else view.SetLookAt(target);
        return true;
    }
}
