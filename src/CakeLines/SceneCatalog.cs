using CakeLines.CommandLine;
using Platform;

namespace CakeLines;

/// <summary>Every scene the program can start in.</summary>
public static class SceneCatalog
{
    /// <summary>Registers every scene; the game scene is returned so its objects can be reached.</summary>
    public static Main.MainScene RegisterAll(Runtime runtime, LaunchOptions? options = null)
    {
        runtime.Scenes.Register(Showcase.ShowcaseScene.Name, Showcase.ShowcaseScene.Build);
        runtime.Scenes.Register(Showcase.SoundBoardScene.Name, Showcase.SoundBoardScene.Build);
        Showcase.PanelsScene.Register(runtime);
        Showcase.MarketScene.Register(runtime);
        Main.Level.BoardScene.Register(runtime, options?.Level ?? 1);
        Main.Level.LevelScene.Register(runtime, options?.Level ?? 1);
        runtime.Scenes.Register(Showcase.CutsceneDemoScene.Name, Showcase.CutsceneDemoScene.Build);
        return Main.MainScene.Register(runtime);
    }

    public static string DefaultScene(Runtime runtime) =>
        runtime.Scenes.IsRegistered("Main") ? "Main" : Showcase.ShowcaseScene.Name;
}
