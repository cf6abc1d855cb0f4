using Main.Level.Cutscene;
using System.Numerics;
using Main.Gameplay;
using Main.DI;
using Main.Level;
using Platform;
using Platform.Rendering;
using Platform.Tweening;

namespace CakeLines.Showcase;

/// <summary>
/// A look at the cutscenes: every customer of the character file walks in and speaks in turn,
/// the scene darkens, a small board moves in above the darkening and the tutorial hand plays.
/// </summary>
public static class CutsceneDemoScene
{
    public const string Name = "cutscene";

    public static void Build(Scene scene)
    {
        // As in the game: 30 frames a second, so frame counts of screenshots mean the same moment.
        Runtime.Current.Time.TargetFrameRate = 30;
        // Only the event hub, for the characters' clouds: no asset services, no sound.
        SceneServices.Compose(new SceneServiceOptions
        {
            CameraSize = CutsceneSceneBuilder.k_ViewHeight * 0.5f,
            CameraBackground = BakeryArt.Plum,
            Listener = false,
            BackdropOrder = null,
            Audio = false,
            Asset = new SOInjector(),
        }).Inject();
        new GameObject("Assets").AddComponent<AssetProvider>(a => a.DefaultConnectorType = new ConnectorTypeSO
        {
            Name = "Plain",
            LinePrefab = new ObjectTemplate("Line", root =>
            {
                root.AddComponent<LineRenderer>();
                root.AddComponent<Line>();
            }),
        });
        new GameObject("Director").AddComponent<CutsceneDemoDirector>();
    }
}
