using Main.Status;
using Platform;

namespace Main.UI.Panels;

/// <summary>The loading scene's only job: load the main scene on its first frame.</summary>
public class LoadingView : Component
{
    protected override void Start() => GameScenes.LoadMainScene();
}
