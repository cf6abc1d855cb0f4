using Platform;
using Platform.Cameras;
using Platform.Rendering;

namespace Engine.Cameras;

/// <summary>Switches between named camera views and retargets them.</summary>
public interface IVirtualCamerasManager
{
    Camera? MainCamera { get; set; }

    void AddCameraView(CameraView view);

    void AddCameraView(CameraView[] views);

    void AddCameraViewAndSwitch(CameraView view);

    /// <summary>The first view with that tag, or none.</summary>
    CameraView? FindCameraView(string tag);

    CameraView? GetCurrentCameraView();

    /// <summary>The current view's camera while it is alive, else none.</summary>
    VirtualCamera? GetVirtualCamera();

    /// <summary>Turns the current view off and <paramref name="view"/> on; false when it has no live camera.</summary>
    bool SwitchTo(CameraView? view);

    bool SwitchTo(string tag);

    bool SetFollow(Transform? follow);

    bool SetLookAt(Transform? lookAt);

    bool SetFollow(Transform? follow, string tag);

    bool SetLookAt(Transform? lookAt, string tag);
}
