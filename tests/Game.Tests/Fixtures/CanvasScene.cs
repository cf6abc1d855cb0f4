using Main.Status;
using System.Numerics;
using Engine;
using Engine.Data;
using Engine.DI;
using Engine.Money;
using Game.Systems;
using Main.UI.Look;
using Platform;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.Fixtures;

/// <summary>
/// The game scene's canvas with the services it talks to: level counters, coins and a sound
/// recorder for the whole run; the hub, the game manager and the canvas rebuilt with each load
/// of the main scene. <see cref="Heard"/> notes the hub's button events in the order raised.
/// </summary>
public sealed class CanvasScene
{
    private readonly TestHost _host;

    public CanvasScene(TestHost host, int levels = 10)
    {
        _host = host;
        Counters = new LevelCounters(levels);
        Audio = FakeAudio.Register();
        var info = new MoneyInfo { totalCoins = new FieldKey<int>(MoneyInfo.k_Key, MoneyInfo.k_DefaultFileName, 0, true) };
        Money = new MoneyManager(info);
        Money.Inject();
        Money.Awake();
        host.Runtime.Scenes.Register(GameScenes.s_MainScene, _ => Build());
    }

    public LevelCounters Counters { get; }
    public FakeAudio Audio { get; }
    public MoneyManager Money { get; }
    public MainCanvasParts Parts { get; private set; } = null!;
    public EventProvider Hub { get; private set; } = null!;
    public int Loads { get; private set; }
    public List<string> Heard { get; } = new();

    /// <summary>Loads the main scene; the canvas shows its menu until the first frame.</summary>
    public CanvasScene Load()
    {
        _host.Runtime.Scenes.LoadSceneNow(GameScenes.s_MainScene);
        return this;
    }

    private void Build()
    {
        Loads++;
        var services = new GameObject("Services");
        Hub = services.AddComponent<EventProvider>();
        var game = services.AddComponent<GameManager>();
        Hub.Inject();
        game.Inject();
        Hub.OnAnyButtonPressed += () => Heard.Add("any");
        Hub.OnRestartButtonClicked += () => Heard.Add("restart");
        Hub.OnUndoButtonPressed += () => Heard.Add("undo");
        Hub.OnSkipDialogueButtonPressed += () => Heard.Add("skip");
        Parts = MainCanvasBuilder.Build();
        Parts.Manager.Inject();
    }

    /// <summary>The panels whose scene objects are active, by name.</summary>
    public string[] ActivePanels()
    {
        var names = new List<string>();
        foreach (var panel in new Main.UI.Panels.Panel[] { Parts.Menu, Parts.Play, Parts.Win, Parts.Lose, Parts.Cutscene })
            if (panel.GameObject.ActiveInHierarchy) names.Add(panel.Name);
        return names.ToArray();
    }

    public void MakeStarted() => DIContainer.AsSingle<IMakeStarted>()!.MakeStarted();
    public void MakeCompleted() => DIContainer.AsSingle<IMakeCompleted>()!.MakeCompleted();
    public void MakeFailed() => DIContainer.AsSingle<IMakeFailed>()!.MakeFailed(40, "test");

    /// <summary>Runs past the panel's appear animation, so buttons sit where they are drawn.</summary>
    public void Settle() => _host.RunFor(PanelAppear.k_PopSeconds + 0.1f);

    /// <summary>A press and a release on the middle of the button, as the player's pointer would do.</summary>
    public void Click(Button button)
    {
        var rect = button.RectTransform.ScreenRect;
        var at = new Vector2(rect.X + rect.Width * 0.5f, rect.Y + rect.Height * 0.5f);
        _host.Press(at);
        _host.Frame();
        _host.Release(at);
        _host.Frame();
    }

    /// <summary>Presses the keys together for one frame, then lets them go.</summary>
    public void Keys(params Key[] keys)
    {
        foreach (var k in keys) _host.Backend.Enqueue(InputEvent.Press(k));
        _host.Frame();
        foreach (var k in keys) _host.Backend.Enqueue(InputEvent.Release(k));
        _host.Frame();
    }
}
