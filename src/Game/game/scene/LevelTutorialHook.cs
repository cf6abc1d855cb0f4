using Main.Level;
using Platform;

namespace Main;

/// <summary>Beside the level: its tutorial's next step is shown when the level has started.</summary>
public sealed class LevelTutorialHook : Component, ILevelTutorial
{
    public TutorialManager? Manager { get; set; }

    public void Show()
    {
        if (EngineObject.IsAlive(Manager)) Manager!.Show();
    }
}
