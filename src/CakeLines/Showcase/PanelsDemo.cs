using Engine.DI;
using Game.Systems;
using Main.Level;
using Main.UI.Look;
using Platform;

namespace CakeLines.Showcase;

/// <summary>Switches the demo canvas between its panels on keys 1-5, as the level status would.</summary>
public sealed class PanelsDemo : Component
{
    public MainCanvasParts Parts { get; set; } = null!;
    public int OpenOn { get; set; }

    private int _frames;

    protected override void Update()
    {
        // The canvas opens on the cutscene panel on its first frame; switch after that.
        if (++_frames == 3 && OpenOn > 0) Open(OpenOn);
        for (int i = 1; i <= 5; i++)
            if (Input.GetKeyDown((Key)((int)Key.Digit0 + i))) Open(i);
        if (Input.GetKeyDown(Key.Digit6)) DIContainer.AsSingle<ILevelsEvents>()!.RaiseLevelEnded();
    }

    private void Open(int panel)
    {
        var m = Parts.Manager;
        switch (panel)
        {
            case 1:
                m.SwitchPanel(Parts.Menu);
                Parts.Menu.GameObject.SetActive(true); // the menu never hides itself again once the game has started
                break;
            case 2: m.SwitchPanel(Parts.Play); break;
            case 3:
                m.SwitchPanel(Parts.Win);
                DIContainer.AsSingle<IUIEvents>()!.RaiseLevelResults(new LevelResults(0.8f, 150));
                break;
            case 4: m.SwitchPanel(Parts.Lose); break;
            case 5: m.SwitchPanel(Parts.Cutscene); break;
            case 6:
                m.SwitchPanel(Parts.Play);
                DIContainer.AsSingle<ILevelsEvents>()!.RaiseLevelEnded();
                break;
        }
    }
}
