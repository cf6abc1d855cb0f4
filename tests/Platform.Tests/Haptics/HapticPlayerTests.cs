using System.Numerics;
using Platform.Haptics;
using Platform.Rendering;
using Platform.Testing;
using static Platform.Tests.Rendering.WorldFixture;

namespace Platform.Tests.Haptics;

public class HapticPlayerTests
{
    private static readonly HapticClip Tick = new("tick", duration: 0.05f, intensity: 0.6f);

    [Fact]
    public void Each_play_is_recorded_with_its_clip_and_time()
    {
        using var host = new TestHost();
        var player = new GameObject("vibration").AddComponent<HapticPlayer>();
        player.Clip = Tick;
        host.Frames(3);

        player.Play();
        host.Frames(3);
        // The clip passed here is played in place of the player's own, and PlayCount counts both
        // forms. Three frames of 1/30 s lie before each play, hence the times 0.1 and 0.2.
        player.Play(new HapticClip("bonus"));

        var plays = host.Runtime.GetSystem<HapticSystem>().Plays;
        Assert.Equal(["tick", "bonus"], plays.Select(p => p.Clip.Name));
        Assert.Equal(0.1f, plays[0].Time, 3);
        Assert.Equal(0.2f, plays[1].Time, 3);
        Assert.Equal(2, player.PlayCount);
    }

    [Fact]
    public void A_player_without_a_clip_plays_nothing()
    {
        using var host = new TestHost();
        var player = new GameObject("vibration").AddComponent<HapticPlayer>();

        // A missing clip is not an error: the call returns and nothing is recorded.
        player.Play();

        Assert.Equal(0, host.Runtime.GetSystem<HapticSystem>().TotalPlays);
    }

    [Fact]
    public void Headless_nothing_on_screen_moves()
    {
        using var host = new TestHost();
        var cam = TopDownCamera();
        BoardSprite(Vector3.Zero);

        new GameObject("vibration").AddComponent<HapticPlayer>().Play(Tick);

        Assert.Equal(Vector2.Zero, host.Runtime.GetSystem<RenderSystem>().ScreenOffset);
        // The corner lies 48 pixels from the screen's centre (540, 960) on both axes, exactly
        // where it would be without a play.
        Near(new Vector2(540 - 48, 960 - 48), Commands(Build(cam), DrawCommandKind.Quad)[1].A);
    }

    [Fact]
    public void In_a_window_a_play_shakes_screen_cameras_by_a_few_pixels_for_under_a_tenth_of_a_second()
    {
        using var host = new TestHost(1080, 1920);
        // This switches the shake on; the headless test leaves it unset and expects no movement.
        host.Backend.HasGraphics = true;
        var screen = TopDownCamera();
        var picture = TopDownCamera(name: "picture");
        // A camera that draws into a texture serves as the contrast: its picture must stay still
        // while the screen shakes.
        picture.TargetTexture = new RenderTexture("cake", 64, 64);
        BoardSprite(Vector3.Zero);
        var system = host.Runtime.GetSystem<RenderSystem>();
        var player = new GameObject("vibration").AddComponent<HapticPlayer>();
        host.Frame();

        // Full intensity and a whole second are asked for on purpose, to show that the shake stays
        // within 6 pixels and ends early all the same.
        player.Play(new HapticClip("strong", duration: 1f, intensity: 1f));

        var offset = system.ScreenOffset;
        Assert.InRange(offset.Length(), 0.5f, 6f);
        // The offset is read once and added to the resting corner, so the test does not depend on
        // which way the shake goes.
        Near(new Vector2(540 - 48, 960 - 48) + offset, Commands(Build(screen), DrawCommandKind.Quad)[1].A);
        // The texture is 64 pixels high against 1920, so the half-size of 48 becomes 48 * 64 /
        // 1920 = 1.6 around the centre (32, 32), with no offset added.
        Near(new Vector2(32 - 1.6f, 32 - 1.6f), Commands(Build(picture), DrawCommandKind.Quad)[0].A); // pictures do not shake

        host.Frames(3); // 0.1 s
        // The clip has 0.9 s left to run, but the screen must be back at rest exactly, with no
        // remainder left in the offset.
        Assert.Equal(Vector2.Zero, system.ScreenOffset);
    }
}
