using Main.Gameplay;
using Main.Level;
using Platform;

namespace Main;

/// <summary>The level's view of its cutscene scene: it hands over the level's info and the cake to show, and passes the end on.</summary>
public sealed class LevelCutsceneHook : Component, ILevelCutscene
{
    public CutsceneScene? Scene { get; set; }

    public LevelInfoSO? levelInfo
    {
        set
        {
            if (value is not null) Scene!.Init(value);
        }
    }

    public event Action? OnCutsceneEnded
    {
        add => Scene!.OnCutsceneEnded += value;
        remove
        {
            if (Scene is not null) Scene.OnCutsceneEnded -= value;
        }
    }

    public void ShowCutscene(Cake cake) => Scene!.ShowCutscene(cake);
}
