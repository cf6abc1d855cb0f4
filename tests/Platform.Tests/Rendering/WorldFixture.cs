/*
 * Builds the scene that the rendering tests share and reads back what a camera would draw. Tests
 * create their TestHost first, place objects with TopDownCamera and BoardSprite, then pass the
 * camera to Build and filter the list with Commands.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>The game's view of the world: a camera 20 units above the board looking straight down.</summary>
internal static class WorldFixture
{
    /// <summary>
    /// Camera and sprites share this rotation, so pictures lying flat appear upright, with world X
    /// to the right and world Z up the screen.
    /// </summary>
    public static readonly Vector3 BoardRotation = new(90f, 0f, 0f);

    public static Camera TopDownCamera(bool orthographic = true, float height = 20f, string name = "Main Camera")
    {
        var go = new GameObject(name) { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0f, height, 0f);
        go.Transform.EulerAngles = BoardRotation;
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = orthographic;
        // Half the visible height, so 20 units fit from top to bottom. The field of view matters
        // only in perspective.
        cam.OrthographicSize = 10f;
        cam.FieldOfView = 60f;
        return cam;
    }

    /// <summary>A sprite lying on the board (its object turned like the board's pictures).</summary>
    public static SpriteRenderer BoardSprite(Vector3 position, string textureName = "tile", int sortingOrder = 0, float size = 1f)
    {
        var go = new GameObject(textureName);
        go.Transform.Position = position;
        go.Transform.EulerAngles = BoardRotation;
        var r = go.AddComponent<SpriteRenderer>();
        // The texture is 100 pixels wide, so dividing 100 by the size makes the sprite that many
        // units across: size 2 gives 50 pixels per unit. Size must not be zero.
        r.Sprite = new Sprite(new Texture2D(textureName, 100, 100), pixelsPerUnit: 100f / size);
        r.SortingOrder = sortingOrder;
        return r;
    }

    /// <summary>
    /// Calls BuildFor directly, so no frame has to run and Backend.HasGraphics need not be set.
    /// </summary>
    public static DrawList Build(Camera camera)
    {
        var list = new DrawList();
        camera.Runtime.GetSystem<RenderSystem>().BuildFor(camera, list);
        return list;
    }

    /// <summary>
    /// Keeps the draw order, which lets tests pick a command by its index.
    /// </summary>
    public static List<DrawCommand> Commands(DrawList list, DrawCommandKind kind)
    {
        var found = new List<DrawCommand>();
        foreach (var c in list.Commands)
            if (c.Kind == kind) found.Add(c);
        return found;
    }

    /// <summary>
    /// Measures the straight distance, so errors on both axes count together, and a NaN fails
    /// because it compares as false.
    /// </summary>
    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
