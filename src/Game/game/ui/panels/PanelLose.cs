using Main.Status;

namespace Main.UI.Panels;

/// <summary>Shown a moment after the level failed; its button plays the level again.</summary>
public class PanelLose : Panel
{
    public void ReloadScene() => GameScenes.ReloadScene(false);
}
