using Main.Level.Board;
using System.Numerics;
using Platform;
using Platform.Audio;
using Platform.Rendering;

namespace Main.Level;

/// <summary>What every board scene stands on: the camera looking straight down and the skinned backdrop.</summary>
public static class SceneStage
{
    /// <summary>The main camera: orthographic, above the table; <paramref name="background"/> null keeps the camera's own colour.</summary>
    public static Camera TopDownCamera(float height, float orthographicSize, Color? background, bool listener)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0f, height, 0f);
        go.Transform.Rotation = BoardBuilder.FlatRotation;
        var camera = go.AddComponent<Camera>();
        camera.Orthographic = true;
        camera.OrthographicSize = orthographicSize;
        if (background is { } color) camera.BackgroundColor = color;
        if (listener) go.AddComponent<AudioListener>();
        return camera;
    }

    /// <summary>The backdrop in the selected skin's colours; it follows a skin chosen while it shows.</summary>
    public static SpriteRenderer Backdrop(Camera camera, int sortingOrder, int layer = 0)
    {
        var go = new GameObject("Backdrop") { Layer = layer };
        go.Transform.Position = new Vector3(0f, -1f, 0f);
        go.Transform.Rotation = BoardBuilder.FlatRotation;
        var renderer = go.AddComponent<SpriteRenderer>();
        var theme = BoardThemes.Selected();
        renderer.Sprite = BoardArt.BackdropOf(theme);
        renderer.SortingOrder = sortingOrder;
        camera.BackgroundColor = theme.Backdrop;
        go.AddComponent<BoardSkin>(s => s.SetBackdrop(renderer, camera, theme));
        return renderer;
    }
}
