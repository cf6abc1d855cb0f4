/*
 * Checks what is drawn over what by building the draw list for a camera and comparing positions in
 * it: a command with a lower index is drawn earlier and so lies underneath. IndexOf finds a
 * command by its kind, texture or colour. One test looks at the layers once the darkening has
 * begun, the other at the cloud's text while the cloud grows and when it is full size.
 */
using System.Numerics;
using Game.Tests.Fixtures;
using Main.Gameplay;
using Platform;
using Platform.Rendering;
using static Game.Tests.Fixtures.CutsceneStage;

namespace Game.Tests.Cutscene;

public class CutsceneDrawOrderTests : GameTest
{
    /// <summary>
    /// Sits 20 units up and is turned 90 degrees about x to look down on the scene. The tag marks
    /// it as the main camera.
    /// </summary>
    private static Camera MainCamera()
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0f, 20f, 0f);
        go.Transform.Rotation = Mathx.Euler(90f, 0f, 0f);
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 9.6f;
        return cam;
    }

    /// <summary>
    /// Returns the first match, or -1 if there is none, so callers must rule out -1 before
    /// comparing positions.
    /// </summary>
    private static int IndexOf(DrawList list, Func<DrawCommand, bool> match)
    {
        for (int i = 0; i < list.Count; i++)
            if (match(list[i])) return i;
        return -1;
    }

    [Fact]
    public void The_darkening_covers_backdrop_character_and_cloud_but_the_board_moved_in_later_draws_over_it()
    {
        var camera = MainCamera();
        var stage = new CutsceneStage(Say("bye", 0.5f));
        stage.Scene.ShowCutscene(stage.Cake);
        // One second of walking and a line of 0.5 seconds end the cutscene after about 1.5
        // seconds, so by 3 seconds the darkening is well under way.
        Host.RunFor(3f);
        Assert.Equal(1, stage.Ended);

        // Stands in for the board, which comes in after the cutscene. It has no texture, so it is
        // found in the list by its colour.
        var board = new GameObject("Board tile");
        board.Transform.Rotation = CharacterBuilder.FaceCamera;
        var tile = board.AddComponent<SpriteRenderer>();
        tile.Size = new Vector2(2f, 2f);
        tile.Color = Color.FromHex("#FFF8EF");

        var list = new DrawList();
        Host.Runtime.GetSystem<RenderSystem>().BuildFor(camera, list);

        var dark = stage.Scene.DarkBackground!;
        int overlay = IndexOf(list, c => c.Kind == DrawCommandKind.Quad && c.Texture == dark.Sprite!.Texture);
        int wall = IndexOf(list, c => c.Kind == DrawCommandKind.Quad && c.Texture?.Name == "bakery wall");
        int counter = IndexOf(list, c => c.Kind == DrawCommandKind.Quad && c.Texture?.Name == "bakery counter");
        int body = IndexOf(list, c => c.Kind == DrawCommandKind.Quad && c.Texture?.Name == "granny body");
        int boardTile = IndexOf(list, c => c.Kind == DrawCommandKind.Quad && c.Texture is null && c.Color == tile.Color);

        // Without this check a missing picture, at -1, would pass as lying under everything else.
        Assert.All(new[] { overlay, wall, counter, body, boardTile }, i => Assert.True(i >= 0));
        Assert.True(wall < body && body < counter, "the customer stands between the wall and the counter");
        Assert.True(counter < overlay && body < overlay, "the darkening lies over the whole cutscene");
        Assert.True(overlay < boardTile, "the board draws above the darkening");
    }

    [Fact]
    public void The_cloud_text_draws_with_the_cloud_and_scales_with_it()
    {
        var camera = MainCamera();
        var stage = new CutsceneStage(Say("Strawberry, please!", 5f));
        stage.Scene.ShowCutscene(stage.Cake);
        var list = new DrawList();
        var render = Host.Runtime.GetSystem<RenderSystem>();

        // The walk takes 30 frames and the cloud's growth another 30, so frame 45 is halfway
        // through the growth and frame 75 is past it.
        Host.Frames(45);
        render.BuildFor(camera, list);
        var half = list.Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Text);
        list.Clear();
        Host.Frames(30);
        render.BuildFor(camera, list);
        var full = list.Commands.ToArray().Single(c => c.Kind == DrawCommandKind.Text);

        Assert.Equal("Strawberry, please!", full.Text);
        Assert.True(half.FontSize < full.FontSize);
        // Font size and box height must shrink by the same factor; an equal ratio shows that the
        // text scales with its box and not on its own.
        Assert.Equal(full.FontSize / full.Rect.Height, half.FontSize / half.Rect.Height, 3);
        int bubble = IndexOf(list, c => c.Kind == DrawCommandKind.Quad && c.Texture?.Name == "dialogue cloud");
        int text = IndexOf(list, c => c.Kind == DrawCommandKind.Text);
        Assert.True(bubble >= 0 && bubble < text);
    }
}
