using System.Numerics;
using Engine.DI;
using Game.Systems;
using Main.Gameplay;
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
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 20, 0);
        camera.Transform.Rotation = Mathx.Euler(90, 0, 0);
        var cam = camera.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = CutsceneSceneBuilder.k_ViewHeight * 0.5f;
        cam.BackgroundColor = BakeryArt.Plum;

        var hub = new GameObject("Events").AddComponent<EventProvider>();
        hub.Inject();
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
