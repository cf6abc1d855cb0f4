/*
 * Checks the corners, texture coordinates and colour of the quad a SpriteRenderer adds to the draw
 * list. Each test lays a sprite on the board with WorldFixture, changes its settings, builds the
 * camera's commands and looks at the quad. The background is the first quad, so the sprite is at
 * index 1. Corners run from A at the top left clockwise to D at the bottom left, in pixels with Y
 * growing downwards.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Testing;
using static Platform.Tests.Rendering.WorldFixture;

namespace Platform.Tests.Rendering;

public class SpriteRendererTests
{
    // Orthographic size 10 on a 1080 x 1920 screen: 96 pixels per world unit, board origin at (540, 960).
    private const float Ppu = 96f;

    [Fact]
    public void A_sprite_lying_on_the_board_shows_upright_to_the_top_down_camera()
    {
        using var host = new TestHost(1080, 1920);
        var cam = TopDownCamera();
        var sprite = BoardSprite(new Vector3(1, 0, 2), "connector", size: 2f);

        // Index 0 is the camera's background.
        var quad = Commands(Build(cam), DrawCommandKind.Quad)[1];

        // World (1, 0, 2) is 1 unit right of and 2 units above the screen centre; the sprite is 2 x 2 units.
        var centre = new Vector2(540 + Ppu, 960 - 2 * Ppu);
        // The centre is (636, 768) and half the sprite is 96 pixels, so A is (540, 672) and C is
        // (732, 864).
        Near(centre + new Vector2(-Ppu, -Ppu), quad.A);
        Near(centre + new Vector2(Ppu, -Ppu), quad.B);
        Near(centre + new Vector2(Ppu, Ppu), quad.C);
        Near(centre + new Vector2(-Ppu, Ppu), quad.D);
        Assert.Same(sprite.Sprite!.Texture, quad.Texture);
        Assert.Equal(new Vector4(0, 0, 1, 1), quad.Uv);
    }

    [Fact]
    public void The_pivot_and_the_transform_scale_place_the_picture()
    {
        using var host = new TestHost(1080, 1920);
        var cam = TopDownCamera();
        var texture = new Texture2D("hand", 200, 100);
        var r = BoardSprite(Vector3.Zero);
        r.Sprite = new Sprite(texture, pivot: new Vector2(0, 0), pixelsPerUnit: 100f); // 2 x 1 units, pivot bottom-left
        // The scale turns 2 x 1 units into 1 x 2. With its bottom left pivot at (540, 960), the
        // picture reaches right to 636 and up to 768.
        r.Transform.LocalScale = new Vector3(0.5f, 2f, 1f);

        var quad = Commands(Build(cam), DrawCommandKind.Quad)[1];

        Near(new Vector2(540, 960 - 2 * Ppu), quad.A);
        Near(new Vector2(540 + Ppu, 960), quad.C);
    }

    /// <summary>
    /// The region starts at pixel 100 of 400 and is 200 wide, so u runs from 0.25 to 0.75; 100 of
    /// 200 in height gives v from 0 to 0.5. A flip swaps the two ends of its axis and leaves the
    /// other alone.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0.25f, 0f, 0.75f, 0.5f)]
    [InlineData(true, false, 0.75f, 0f, 0.25f, 0.5f)]
    [InlineData(false, true, 0.25f, 0.5f, 0.75f, 0f)]
    [InlineData(true, true, 0.75f, 0.5f, 0.25f, 0f)]
    public void Flipping_mirrors_the_texture_coordinates_of_the_sprite_region(bool flipX, bool flipY, float u0, float v0, float u1, float v1)
    {
        using var host = new TestHost();
        var cam = TopDownCamera();
        var r = BoardSprite(Vector3.Zero);
        r.Sprite = new Sprite(new Texture2D("atlas", 400, 200), new Rect(100, 0, 200, 100));
        r.FlipX = flipX;
        r.FlipY = flipY;

        Assert.Equal(new Vector4(u0, v0, u1, v1), Commands(Build(cam), DrawCommandKind.Quad)[1].Uv);
    }

    [Fact]
    public void A_size_override_draws_at_that_size_and_without_a_sprite_a_plain_tinted_quad()
    {
        using var host = new TestHost(1080, 1920);
        var cam = TopDownCamera();
        var r = BoardSprite(Vector3.Zero);
        r.Sprite = null;
        // Without a sprite there is no pivot to follow, and the quad is centred on the object: 288
        // x 96 pixels, from (396, 912) to (684, 1008).
        r.Size = new Vector2(3, 1);
        r.Color = Color.FromHex("#F8BBD0");

        var quad = Commands(Build(cam), DrawCommandKind.Quad)[1];

        Near(new Vector2(540 - 1.5f * Ppu, 960 - 0.5f * Ppu), quad.A);
        Near(new Vector2(540 + 1.5f * Ppu, 960 + 0.5f * Ppu), quad.C);
        Assert.Null(quad.Texture);
        Assert.Equal(r.Color, quad.Color);
    }

    [Fact]
    public void A_sprite_without_picture_or_size_or_with_clear_colour_draws_nothing()
    {
        using var host = new TestHost();
        var cam = TopDownCamera();
        // With the background off, a count of zero speaks for the sprites alone.
        cam.ClearBackground = false;
        // The first has neither sprite nor size, the second has a sprite but a fully clear colour;
        // either reason is enough to draw nothing.
        BoardSprite(Vector3.Zero).Sprite = null;
        BoardSprite(Vector3.Zero).Color = Color.Clear;

        Assert.Equal(0, Build(cam).Count);
    }
}
