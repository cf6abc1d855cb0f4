/*
 * Tests the camera's mapping between world, screen and rays, and the choice of Camera.Main. Most
 * tests use a screen of 1080 x 1920 and a camera 20 units above the origin that looks down on the
 * board at y = 0. Screen points are in pixels with y growing downwards, and their Z holds the
 * depth in front of the camera.
 */
using System.Numerics;
using Platform.Rendering;
using Platform.Testing;
using static Platform.Tests.Rendering.WorldFixture;

namespace Platform.Tests.Rendering;

public class CameraTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_top_down_main_camera_looks_down_with_world_Z_up_the_screen_and_X_to_the_right(bool orthographic)
    {
        using var host = new TestHost(1080, 1920);
        var cam = TopDownCamera(orthographic);

        Near(new Vector3(0, -1, 0), cam.Transform.Forward);
        var centre = cam.WorldToScreenPoint(Vector3.Zero);
        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 0));
        var up = cam.WorldToScreenPoint(new Vector3(0, 0, 1));

        Near(new Vector3(540, 960, 20), centre);
        Assert.True(right.X > centre.X);
        Assert.Equal(centre.Y, right.Y, 3);
        // World Z points up the screen, so a larger Z has to give a smaller screen Y.
        Assert.True(up.Y < centre.Y);
        Assert.Equal(centre.X, up.X, 3);
    }

    [Theory]
    [InlineData(true, 2f, -3f)]
    [InlineData(true, -4.5f, 7.25f)]
    [InlineData(false, 2f, -3f)]
    [InlineData(false, -4.5f, 7.25f)]
    public void A_board_point_survives_world_to_screen_and_back_and_the_pointer_ray_lands_on_it(bool orthographic, float x, float z)
    {
        using var host = new TestHost(1080, 1920);
        var cam = TopDownCamera(orthographic);
        var boardPoint = new Vector3(x, 0, z);

        var screen = cam.WorldToScreenPoint(boardPoint);
        // The way back works because the screen point still carries its depth in Z.
        Near(boardPoint, cam.ScreenToWorldPoint(screen));

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Assert.Equal(1f, ray.Direction.Length(), 4);
        // The ray is made from X and Y alone, so the depth is lost, and meeting the plane y = 0
        // supplies it again.
        Assert.True(InfinitePlane.FromPointNormal(Vector3.UnitY, Vector3.Zero).Raycast(ray, out var enter));
        Near(boardPoint, ray.GetPoint(enter));
    }

    [Fact]
    public void The_ray_through_the_screen_centre_starts_on_the_near_plane_and_points_straight_down()
    {
        using var host = new TestHost(1080, 1920);
        var cam = TopDownCamera(orthographic: false);
        cam.NearClip = 0.5f;

        var ray = cam.ScreenPointToRay(new Vector2(540, 960));

        // The ray starts at the near plane and not at the camera itself: 20 - 0.5 = 19.5.
        Near(new Vector3(0, 19.5f, 0), ray.Origin);
        Near(new Vector3(0, -1, 0), ray.Direction);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_top_edge_of_the_screen_shows_the_lens_half_height(bool orthographic)
    {
        using var host = new TestHost(1080, 1920);
        var cam = TopDownCamera(orthographic);
        // Orthographic size 10; a 60 degree field of view at 20 units sees 20 * tan(30) up the screen.
        float halfHeight = orthographic ? 10f : 20f * MathF.Tan(30f * Mathx.Deg2Rad);

        var top = cam.WorldToScreenPoint(new Vector3(0, 0, halfHeight));
        // Half the width is the half height times the aspect, here 1080 / 1920 = 0.5625. Positive
        // X with negative Z is the lower right corner, so the pixel must be the full screen size.
        var corner = cam.WorldToScreenPoint(new Vector3(halfHeight * cam.Aspect, 0, -halfHeight));

        Assert.Equal(0f, top.Y, 2);
        Near(new Vector2(1080, 1920), new Vector2(corner.X, corner.Y), 0.05f);
    }

    [Fact]
    public void Main_is_the_enabled_camera_tagged_MainCamera_else_the_first_enabled_one()
    {
        using var host = new TestHost();
        Assert.Null(Camera.Main);

        // Created before the tagged camera on purpose: if creation order alone decided, this one
        // would win the first check.
        var first = new GameObject("first").AddComponent<Camera>();
        var tagged = TopDownCamera();
        Assert.Same(tagged, Camera.Main);

        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);

        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_camera_with_a_target_texture_measures_the_texture_not_the_screen()
    {
        using var host = new TestHost(1080, 1920);
        var cam = TopDownCamera();
        cam.TargetTexture = new RenderTexture("cake picture", 256, 128);

        Assert.Equal(256, cam.PixelWidth);
        Assert.Equal(128, cam.PixelHeight);
        Assert.Equal(2f, cam.Aspect);
        // The centre is now half the texture, 128 and 64, while the depth stays 20 because it does
        // not depend on the target's size.
        Near(new Vector3(128, 64, 20), cam.WorldToScreenPoint(Vector3.Zero));
    }

    [Fact]
    public void View_and_projection_matrices_agree_with_world_to_screen()
    {
        using var host = new TestHost(1080, 1920);
        var cam = TopDownCamera(orthographic: false);
        var p = new Vector3(3, 1, 4);

        var view = Vector3.Transform(p, cam.ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), cam.ProjectionMatrix);
        var screen = cam.WorldToScreenPoint(p);

        Assert.Equal(19f, view.Z, 4); // depth in front of the camera
        // Dividing by W gives a range of -1 to 1, which is moved to 0 to 1 and scaled to pixels.
        // For Y the sign is turned, since clip space points up and the screen down. The point (3,
        // 1, 4) lands near (802, 610).
        Assert.Equal(screen.X, (clip.X / clip.W * 0.5f + 0.5f) * 1080, 2);
        Assert.Equal(screen.Y, (0.5f - clip.Y / clip.W * 0.5f) * 1920, 2);
    }
}
