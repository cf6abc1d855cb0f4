using Main.Gameplay.Flavours;
using Main.Gameplay;
using Main.Level.Board;
using Main.Level;
using Main.UI.Look;
using Main.UI.Market;
using Platform;

namespace CakeLines.Showcase;

/// <summary>
/// A look at the market and the settings window over the main canvas, with the shipped injector
/// asset (skin store, toggles, coins) and a real board behind. "market" opens the market over the win screen
/// and rolls a random buy, "market-settings" the settings window over the play screen,
/// "market-win" the win screen with its shop button; M and S toggle them.
/// </summary>
public static class MarketScene
{
    public const string Name = "market";

    public static void Register(Runtime runtime)
    {
        runtime.Scenes.Register(Name, s => Build(s, MarketDemo.Opening.Market));
        runtime.Scenes.Register(Name + "-settings", s => Build(s, MarketDemo.Opening.Settings));
        runtime.Scenes.Register(Name + "-win", s => Build(s, MarketDemo.Opening.Win));
    }

    private static void Build(Scene scene, MarketDemo.Opening opening)
    {
        var runtime = Runtime.Current;
        SceneServices.Compose(new SceneServiceOptions { GameManager = true }).Inject();
        var flavours = runtime.GetSystem<FlavourLibrary>();
        new GameObject("Gameplay Assets").AddComponent<AssetProvider>(a =>
        {
            a.DefaultConnectorType = flavours.Neutral;
            a.TileHighlightParticle = BoardEffects.TileHintTemplate(1f);
        });
        new BoardBuilder(flavours).Build(BoardScene.LoadLevel(runtime.Options.ContentRoot, 2), BoardScene.TablePosition);

        var parts = MainCanvasBuilder.Build();
        var market = MarketCanvas.Attach(parts);
        new GameObject("Market Demo").AddComponent<MarketDemo>(d =>
        {
            d.Canvas = parts;
            d.Market = market;
            d.OpenOn = opening;
        });
    }
}
