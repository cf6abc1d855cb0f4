using Platform;

namespace CakeLines;

/// <summary>Every scene the program can start in.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(Runtime runtime)
    {
        runtime.Scenes.Register(Showcase.ShowcaseScene.Name, Showcase.ShowcaseScene.Build);
        runtime.Scenes.Register(Showcase.SoundBoardScene.Name, Showcase.SoundBoardScene.Build);
        runtime.Scenes.Register(Cutscene.CutsceneDemoScene.Name, Cutscene.CutsceneDemoScene.Build);
    }

    public static string DefaultScene(Runtime runtime) =>
        runtime.Scenes.IsRegistered("Main") ? "Main" : Showcase.ShowcaseScene.Name;
}
