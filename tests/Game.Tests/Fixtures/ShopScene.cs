using Main.Status;
using Main.UI.Market;
using System.Numerics;
using Engine.DI;
using Engine.Sensers;
using Engine.Stores;
using Game.Systems;
using Main.DI;
using Main.Stores;
using Main.UI.Look;
using Platform;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.Fixtures;

/// <summary>
/// The game scene's canvas with the settings window and the market, over the shipped injector
/// asset (skin store, sound and vibration toggles, coins, level counters).
/// </summary>
public sealed class ShopScene
{
    private readonly TestHost _host;

    public ShopScene(TestHost host)
    {
        _host = host;
        host.Runtime.Scenes.Register(GameScenes.s_MainScene, _ => Build());
        FakeAudio.Register();
    }

    public MainCanvasParts Canvas { get; private set; } = null!;
    public MarketCanvasParts Shop { get; private set; } = null!;
    public MarketViewPanel Market => Shop.Market;
    public StoreViewPanel Tab => Market.StoresPanels[0];
    public SettingsViewParts Settings => new(Shop.Settings);

    public Store Store => DIContainer.Collect<IStore>().OfType<Store>().Last(s => s.type == StoreType.Skin);

    public Senser Toggle(SenserType type) => DIContainer.Collect<ISenser>().OfType<Senser>().Last(s => s.type == type);

    /// <summary>Loads the main scene and runs its first frame.</summary>
    public ShopScene Load()
    {
        _host.Runtime.Scenes.LoadSceneNow(GameScenes.s_MainScene);
        _host.Frame();
        return this;
    }

    private void Build()
    {
        var services = new GameObject("Services");
        var hub = services.AddComponent<EventProvider>();
        var game = services.AddComponent<GameManager>();
        services.AddComponent<MonoInjector>(m => m.Dependencies = [hub, game]);
        Canvas = MainCanvasBuilder.Build();
        Canvas.Manager.Inject();
        Shop = MarketCanvas.Attach(Canvas);
    }

    /// <summary>Owns every skin but those listed (which stay for sale).</summary>
    public void OwnAllBut(params int[] forSale)
    {
        for (int i = 0; i < Store.GetTotalProducts(); i++)
            if (Array.IndexOf(forSale, i) < 0) Store.Info!.isBoughtProducts[i] = 1;
        Store.RefreshProducts();
    }

    /// <summary>Finishes the level and opens the market through the win screen's shop button.</summary>
    public void OpenMarket()
    {
        DIContainer.AsSingle<Engine.IMakeStarted>()!.MakeStarted();
        DIContainer.AsSingle<Engine.IMakeCompleted>()!.MakeCompleted();
        Settle();
        Click(Shop.WinShopButton);
        Settle();
    }

    /// <summary>Starts the level so the play screen shows, and opens the settings window with its gear.</summary>
    public void OpenSettings()
    {
        DIContainer.AsSingle<Engine.IMakeStarted>()!.MakeStarted();
        Settle();
        Click(Canvas.SettingsButton);
        Settle();
    }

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

    /// <summary>Which of the view's state objects shows: "selected", "owned", "locked" or "" for none.</summary>
    public static string Shown(ProductView view) =>
        view.SelectedObject!.ActiveSelf ? "selected" : view.UnselectedObject!.ActiveSelf ? "owned" : view.LockedObject!.ActiveSelf ? "locked" : "";
}

/// <summary>The settings window's buttons by the names a test uses.</summary>
public readonly record struct SettingsViewParts(Main.UI.Settings.SettingsView View)
{
    public Button On(string toggle) => toggle == "sound" ? View.AudioOn! : View.VibrateOn!;
    public Button Off(string toggle) => toggle == "sound" ? View.AudioOff! : View.VibrateOff!;
}
