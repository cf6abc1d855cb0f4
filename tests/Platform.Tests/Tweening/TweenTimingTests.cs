/*
 * Checks, in whole frames, when a tween starts, moves, finishes and calls back. Each test builds
 * its own TestHost, starts tweens on fresh objects, steps the host by hand, then reads the
 * transform or a frame number captured in a callback. The expected counts rest on a step of 1/30
 * second, so 0.5 s is 15 frames and 1 s is 30.
 */
using System.Numerics;
using Platform.Testing;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenTimingTests
{
    private static Transform NewObject(string name = "Table") => new GameObject(name).Transform;

    /// <summary>
    /// Fourteen steps reach about 0.467 s, so the tween is still active; the fifteenth ends it. The
    /// end is compared without a tolerance, so the last step must land on the exact floats.
    /// </summary>
    [Fact]
    public void A_half_second_tween_made_between_frames_completes_on_the_fifteenth_frame_at_its_exact_end()
    {
        using var host = new TestHost();
        var table = NewObject();
        var end = new Vector3(0.1f, 0.2f, 0.3f);
        int completedFrame = -1;
        var tween = table.MoveTo(end, 0.5f).OnComplete(() => completedFrame = Time.FrameCount);

        host.Frames(14);
        Assert.True(tween.IsActive);
        Assert.NotEqual(end, table.Position);

        host.Frame();
        Assert.Equal(15, completedFrame);
        Assert.Equal(end, table.Position);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_tween_made_inside_a_frame_does_not_move_in_that_frame_and_completes_fifteen_frames_later()
    {
        using var host = new TestHost();
        var table = NewObject();
        var hook = table.GameObject.AddComponent<UpdateHook>();
        int createdFrame = -1, completedFrame = -1;
        // The hook runs on every update, so the frame check limits it to one tween, made during
        // frame 3.
        hook.OnUpdateCall = () =>
        {
            if (Time.FrameCount != 3) return;
            createdFrame = Time.FrameCount;
            table.MoveTo(new Vector3(10, 0, 0), 0.5f).OnComplete(() => completedFrame = Time.FrameCount);
        };

        host.Frames(3);
        Assert.Equal(Vector3.Zero, table.Position);
        // Frame 4 brings the first movement, and 3 + 15 puts completion on frame 18, inside the 24
        // frames run.
        host.Frame();
        Assert.True(table.Position.X > 0f);
        host.Frames(20);
        Assert.Equal(createdFrame + 15, completedFrame);
    }

    [Fact]
    public void A_tween_made_in_another_tweens_completion_waits_for_the_next_frame_too()
    {
        using var host = new TestHost();
        var table = NewObject();
        int firstDone = -1, secondDone = -1;
        // The second tween is made during frame 15 and first moves in frame 16. Had it also
        // advanced in frame 15, it would end on 29 instead of 30.
        table.LocalMoveXTo(1f, 0.5f).OnComplete(() =>
        {
            firstDone = Time.FrameCount;
            table.LocalMoveXTo(2f, 0.5f).OnComplete(() => secondDone = Time.FrameCount);
        });

        host.Frames(31);
        Assert.Equal(15, firstDone);
        Assert.Equal(30, secondDone);
        Assert.Equal(2f, table.LocalPosition.X);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        using var host = new TestHost();
        var table = NewObject();
        var tween = table.LocalMoveXTo(1f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);

        // Halfway through one second, out-quad gives 1 - (1 - 0.5)² = 0.75; a linear ease would
        // give 0.5.
        host.Frames(15);
        Assert.Equal(0.75f, table.LocalPosition.X, 4);
    }

    [Fact]
    public void A_delay_counts_before_playing_and_the_start_value_is_read_when_it_ends()
    {
        using var host = new TestHost();
        var table = NewObject();
        int completedFrame = -1;
        table.MoveTo(new Vector3(0, 0, 10), 0.5f).SetDelay(1f).OnComplete(() => completedFrame = Time.FrameCount);

        // The delay ends on frame 30. A start value read at creation would pull Z back towards 0;
        // read late, it stays 4. Fifteen playing frames then end on 45.
        host.Frames(20);
        table.Position = new Vector3(0, 0, 4); // moved by someone else while the tween waits
        host.Frames(10);
        Assert.Equal(4f, table.Position.Z, 4);

        host.Frames(15);
        Assert.Equal(45, completedFrame);
        Assert.Equal(new Vector3(0, 0, 10), table.Position);
    }

    [Fact]
    public void Callbacks_run_update_then_complete_then_kill_and_elapsed_reaches_the_duration()
    {
        using var host = new TestHost();
        var table = NewObject();
        var calls = new List<string>();
        var tween = table.LocalMoveXTo(1f, 0.2f)
            .OnUpdate(() => calls.Add("update"))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));

        // 0.2 s is six frames, hence six updates, the last in the frame of complete and kill. The
        // four spare frames would expose a callback that fired again.
        host.Frames(10);
        Assert.Equal(["update", "update", "update", "update", "update", "update", "complete", "kill"], calls);
        Assert.Equal(0.2f, tween.Elapsed, 5);
        Assert.Equal(0.2f, tween.Duration);
        Assert.Equal(1, tween.CompletedLoops);
    }

    [Fact]
    public void A_zero_duration_tween_lands_on_its_end_in_the_next_frame()
    {
        using var host = new TestHost();
        var table = NewObject();
        table.ScaleTo(3f, 0f);

        host.Frame();
        Assert.Equal(new Vector3(3f), table.LocalScale);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_tweens_but_not_unscaled_ones()
    {
        using var host = new TestHost();
        var scaled = NewObject("Scaled");
        var unscaled = NewObject("Unscaled");
        scaled.LocalMoveXTo(1f, 0.5f);
        int unscaledDone = -1;
        unscaled.LocalMoveXTo(1f, 0.5f).SetUpdate(true).OnComplete(() => unscaledDone = Time.FrameCount);

        // The scaled tween plays 3 frames, stands still for 20 and needs 12 more to make its 15.
        // The unscaled one ends on frame 15, during the freeze.
        host.Frames(3);
        float frozenAt = scaled.LocalPosition.X;
        host.Runtime.Time.TimeScale = 0f;
        host.Frames(20);

        Assert.Equal(frozenAt, scaled.LocalPosition.X);
        Assert.Equal(15, unscaledDone);
        Assert.Equal(1f, unscaled.LocalPosition.X);

        host.Runtime.Time.TimeScale = 1f;
        host.Frames(12);
        Assert.Equal(1f, scaled.LocalPosition.X);
    }
}
