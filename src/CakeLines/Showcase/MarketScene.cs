using Main.Gameplay.Flavours;
using Main.Level.Board;
using Main.Status;
using Main.UI.Market;
using System.Numerics;
using Engine.Audio;
using Engine.Audio.Table;
using Game.Systems;
using Main.DI;
using Main.Gameplay;
using Main.Level;
using Main.UI.Look;
using Platform;
using Platform.Audio;
using Platform.Rendering;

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
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 20, 0);
        camera.Transform.Rotation = BoardBuilder.FlatRotation;
        var cam = camera.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 9.6f;
        camera.AddComponent<AudioListener>();

        var services = new GameObject("Services");
        var hub = services.AddComponent<EventProvider>();
        var game = services.AddComponent<GameManager>();
        var audio = services.AddComponent<AudioManager>();
        audio.AudioGroup.AddRange(runtime.GetSystem<SoundLibrary>().Table.Groups);
        services.AddComponent<MonoInjector>(m => m.Dependencies = [hub, game, audio]);

        var backdrop = new GameObject("Backdrop");
        backdrop.Transform.Position = new Vector3(0f, -1f, 0f);
        backdrop.Transform.Rotation = BoardBuilder.FlatRotation;
        var back = backdrop.AddComponent<SpriteRenderer>(r => r.SortingOrder = -10);
        var theme = BoardThemes.Selected();
        back.Sprite = BoardArt.BackdropOf(theme);
        backdrop.AddComponent<BoardSkin>(s => s.SetBackdrop(back, cam, theme));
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
