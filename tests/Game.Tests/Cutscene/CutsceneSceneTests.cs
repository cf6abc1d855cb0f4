/*
 * Follows the cutscene frame by frame: walk, cloud, lines, then the darkening and the end event.
 * The host runs 30 frames per second, so the tests step an exact number of frames and check both
 * sides of each change. Line lengths are converted to frames by TestsFor, which repeats the
 * cutscene's own adding-up, and are counted from k_WalkFrames. CutsceneStage supplies the scene,
 * the cake and the counters for the end event.
 */
using System.Numerics;
using Game.Tests.Fixtures;
using Main.Level;
using Platform;
using static Game.Tests.Fixtures.CutsceneStage;

namespace Game.Tests.Cutscene;

public class CutsceneSceneTests : GameTest
{
    [Fact]
    public void The_character_walks_from_the_start_to_the_end_point_in_one_second_then_the_cloud_grows_over_one_second()
    {
        var stage = new CutsceneStage(Say("Hello!", 5f));
        stage.Scene.ShowCutscene(stage.Cake);
        var character = stage.Character.Transform;
        Assert.Equal(stage.Scene.CharacterStartPosition!.Position, character.Position);

        Host.Frames(15);
        // The end point lies at a smaller x than the start, so the character walks towards lower
        // x; halfway it must be clear of both ends by 0.1.
        Assert.InRange(character.Position.X, stage.Scene.CharacterEndPosition!.Position.X + 0.1f, stage.Scene.CharacterStartPosition.Position.X - 0.1f);
        Assert.Equal(0f, stage.CloudScale);

        Host.Frames(15);
        Assert.Equal(stage.Scene.CharacterEndPosition.Position, character.Position);
        Assert.Equal("Hello!", stage.Text);

        Host.Frames(15);
        Assert.InRange(stage.CloudScale, 0.5f, 0.95f);
        // Frame 61, one past the 30 + 30 frames of walk and growth, so the cloud is surely at full
        // scale.
        Host.Frames(16);
        Assert.Equal(1f, stage.CloudScale, 4);
    }

    /// <summary>Walk (30 frames) and the first test of the first line: line timings count from here.</summary>
    private const int k_WalkFrames = 30;

    /// <summary>The tests a line of <paramref name="seconds"/> takes: frame times added up in single precision, as the cutscene does.</summary>
    private int TestsFor(float seconds)
    {
        float dt = Host.FrameSeconds, sum = 0f;
        int tests = 0;
        // Adding rounded frame times can stop just short of the target, and then one more test is
        // needed. A one-second line can therefore take 30 or 31 tests, the range the theory below
        // allows.
        do { sum += dt; tests++; } while (!(seconds <= sum));
        return tests;
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void A_line_ends_at_the_first_test_at_which_its_time_has_been_added_up(float seconds)
    {
        int frames = TestsFor(seconds);
        Assert.InRange(frames, seconds * 30f, seconds * 30f + 1f);
        var stage = new CutsceneStage(Say("first", seconds), Say("second", 5f));
        stage.Scene.ShowCutscene(stage.Cake);
        Host.Frames(k_WalkFrames);
        Assert.Equal("first", stage.Text);

        // Stops one frame before the change, so that the single frame after it proves the exact
        // moment.
        Host.Frames(frames - 1);
        Assert.Equal("first", stage.Text);
        Host.Frame();
        Assert.Equal("second", stage.Text);
    }

    [Fact]
    public void Skip_ends_the_current_line_on_the_next_test_and_each_press_skips_only_one_line()
    {
        var stage = new CutsceneStage(Say("one", 5f), Say("two", 5f), Say("three", 5f));
        stage.Scene.ShowCutscene(stage.Cake);
        Host.Frames(k_WalkFrames + 3);

        stage.Hub.RaiseSkipDialogueButtonPress();
        // The press is only noted here; the text changes when the next frame tests the line.
        Assert.Equal("one", stage.Text);
        Host.Frame();
        Assert.Equal("two", stage.Text);

        // Were the press still remembered, "two" would be skipped as well; its own 5 seconds are
        // far from over.
        Host.Frames(10);
        Assert.Equal("two", stage.Text);
    }

    [Fact]
    public void A_skip_pressed_during_the_walk_is_forgotten_when_the_first_line_begins()
    {
        var stage = new CutsceneStage(Say("one", 1f), Say("two", 5f));
        stage.Scene.ShowCutscene(stage.Cake);
        Host.Frames(10);
        stage.Hub.RaiseSkipDialogueButtonPress();

        // Counts from frame 10: the 20 frames left of the walk, then all but the last test of the
        // line. A press that was kept would have ended "one" much earlier.
        Host.Frames(k_WalkFrames - 10 + TestsFor(1f) - 1);
        Assert.Equal("one", stage.Text);
        Host.Frame();
        Assert.Equal("two", stage.Text);
    }

    [Fact]
    public void A_cake_line_shows_the_cake_with_an_empty_text_and_hides_it_when_the_line_ends()
    {
        var stage = new CutsceneStage(Say("look", 1f), ShowCake(1f), Say("thanks", 5f));
        stage.Scene.ShowCutscene(stage.Cake);
        Host.Frames(k_WalkFrames);
        Assert.False(stage.CakeShown);
        // The cloud already holds the cake during the first line; it is just not shown yet.
        Assert.Same(stage.Cake, stage.Cloud.Cake);

        Host.Frames(TestsFor(1f));
        Assert.True(stage.CakeShown);
        Assert.Equal("", stage.Text);

        Host.Frames(TestsFor(1f));
        Assert.False(stage.CakeShown);
        Assert.Equal("thanks", stage.Text);
    }

    [Fact]
    public void The_cake_stands_at_the_clouds_cake_point_at_the_cake_scale_and_draws_above_the_cloud()
    {
        var stage = new CutsceneStage(ShowCake(5f));
        stage.Cake.SortingOrder = 3;
        stage.Scene.ShowCutscene(stage.Cake);
        Host.Frames(k_WalkFrames);

        var cakePoint = stage.Cloud.Transform.Find("Cake Position")!;
        Assert.Equal(cakePoint.Position, stage.Cake.Transform.Position);
        Assert.Equal(Vector3.One, stage.Cake.Transform.LocalScale);
        // The cake's own order of 3 is raised by 100, not replaced by it, giving 103.
        Assert.Equal(103, stage.Cake.SortingOrder);
        Assert.True(stage.Cake.SortingOrder > stage.Cloud.ShowingObject!.GetComponentInChildren<Platform.Rendering.SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void After_the_last_line_the_cloud_shrinks_the_darkening_starts_and_the_end_fires_once_in_that_frame()
    {
        var stage = new CutsceneStage(Say("bye", 1f));
        stage.Scene.ShowCutscene(stage.Cake);
        var dark = stage.Scene.DarkBackground!;
        Host.Frames(k_WalkFrames + TestsFor(1f) - 1);
        Assert.Equal(0, stage.Ended);

        Host.Frame();
        int endFrame = Host.Runtime.Time.FrameCount;
        Assert.Equal(1, stage.Ended);
        Assert.Equal(endFrame, stage.EndedAtFrame);
        // The end event fires in the frame the darkening starts, so the tween exists but the
        // overlay is still fully transparent.
        Assert.Equal(0f, dark.Color.A);
        Assert.True(Platform.Tweening.Tweens.IsTweening(dark));

        Host.Frames(30);
        Assert.Equal(0f, stage.CloudScale, 4);
        Assert.InRange(dark.Color.A, 0.2f, 0.95f);
        Host.Frames(30);
        Assert.Equal(1f, dark.Color.A);
        Assert.Equal(1, stage.Ended);
        // The character must still be in a scene after the end, as the darkening is drawn over it.
        Assert.NotNull(stage.Character.GameObject.Scene);
    }

    [Fact]
    public void Without_lines_the_cloud_grows_and_the_cutscene_ends_right_after_the_walk()
    {
        var stage = new CutsceneStage();
        // No lines and no cake: a null cake must be accepted, and the end comes on frame 30, with
        // the last step of the walk.
        stage.Scene.ShowCutscene(null);

        Host.Frames(k_WalkFrames - 1);
        Assert.Equal(0, stage.Ended);
        Host.Frame();
        Assert.Equal(1, stage.Ended);
    }

    /// <summary>
    /// The reference aspect is 1440/2960, about 0.4865, which gives exactly 1. A 1080 by 1920
    /// screen has 0.5625, and 0.5625 / 0.4865 is about 1.156; 720 by 1920 has 0.375, giving about
    /// 0.771.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.15625f)]
    [InlineData(1440, 2960, 1f)]
    [InlineData(720, 1920, 0.7708333f)]
    public void The_backdrops_scale_by_the_screen_aspect_over_the_reference_aspect(int width, int height, float k)
    {
        using var host = new Platform.Testing.TestHost(width, height);
        // The stage must be built in the runtime with this screen size, so that one is made
        // current first. The last line switches back to the test's own host before the local one
        // is disposed.
        host.Runtime.MakeCurrent();
        var stage = new CutsceneStage(Say("hi", 1f));

        Assert.Equal(new Vector3(k), stage.Scene.Background!.LocalScale);
        Assert.Equal(new Vector3(k), stage.Scene.Foreground!.LocalScale);
        Assert.Equal(0f, stage.Scene.DarkBackground!.Color.A);
        Host.Runtime.MakeCurrent();
    }
}
