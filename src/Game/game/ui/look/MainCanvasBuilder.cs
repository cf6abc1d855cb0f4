using Main.UI.Panels;
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Main.UI.Look;

/// <summary>
/// Builds the game scene's main canvas: a 1080 x 1920 reference canvas with the menu, play,
/// win, lose and cutscene panels, wired to their panel components, plus the camera that takes
/// the win panel's cake picture. The bottom <see cref="k_BannerMargin"/> units are left free
/// for the ad banner.
/// </summary>
public static class MainCanvasBuilder
{
    public static readonly Vector2 k_ReferenceResolution = new(1080f, 1920f);
    public const float k_BannerMargin = 160f;
    public const int k_SortingOrder = 10;

    /// <param name="cakeCameraPosition">Where the cake camera stands; it looks straight down like the main camera.</param>
    /// <param name="cakeCameraSize">Half the height of world the cake picture shows.</param>
    /// <param name="withEventSystem">Adds the pointer dispatcher; leave it out when the scene has its own.</param>
    public static MainCanvasParts Build(Vector3? cakeCameraPosition = null, float cakeCameraSize = 2.2f, int cakeCameraMask = ~0,
        bool withEventSystem = true)
    {
        var parts = new MainCanvasParts();
        using (Runtime.Current.Batch())
        {
            parts.CakeCamera = CakeCamera(cakeCameraPosition ?? new Vector3(0f, 20f, 0f), cakeCameraSize, cakeCameraMask);

            var root = new GameObject("Main Canvas");
            var canvas = root.AddComponent<Canvas>();
            canvas.SortingOrder = k_SortingOrder;
            root.AddComponent<CanvasScaler>(s =>
            {
                s.ReferenceResolution = k_ReferenceResolution;
                s.MatchWidthOrHeight = 0f;
            });
            root.AddComponent<ScreenFit>();
            root.AddComponent<GraphicRaycaster>();
            var t = root.Transform;

            // Woken together when the batch ends, after every field below is set.
            var manager = root.AddComponent<MainCanvasManager>();
            MenuPanelLayout.Build(t, parts, manager);
            PlayPanelLayout.Build(t, parts);
            WinPanelLayout.Build(t, parts, parts.CakeCamera);
            LosePanelLayout.Build(t, parts);
            CutscenePanelLayout.Build(t, parts);

            manager.MenuPanel = parts.Menu;
            manager.PlayPanel = parts.Play;
            manager.WinPanel = parts.Win;
            manager.LosePanel = parts.Lose;
            manager.CutscenePanel = parts.Cutscene;

            if (withEventSystem) new GameObject("EventSystem").AddComponent<EventSystem>();
            parts.Root = root;
            parts.Canvas = canvas;
            parts.Manager = manager;
        }
        return parts;
    }

    private static Camera CakeCamera(Vector3 position, float size, int mask)
    {
        var go = new GameObject("Cake Camera");
        go.Transform.Position = position;
        go.Transform.Rotation = Mathx.Euler(90f, 0f, 0f);
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = size;
        camera.CullingMask = mask;
        camera.ClearBackground = true;
        camera.BackgroundColor = Color.Clear;
        camera.Depth = -10f;
        camera.Enabled = false;
        return camera;
    }
}
