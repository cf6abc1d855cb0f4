/*
 * Checks how loops treat values, completion and delay, by stepping tweens with 15-frame cycles on
 * a TestHost. Restart begins each cycle at the start value, while Yoyo plays every second cycle
 * backwards. A finite loop stays on the end of its last cycle, and an endless one runs until it is
 * completed or killed.
 */
using Platform.Testing;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenLoopTests
{
    // A linear 0 -> 1 tween of 0.5 s (15 frames), sampled at frames inside its cycles.
    [Theory]
    [InlineData(LoopType.Restart, 9, 0.6f)]
    [InlineData(LoopType.Restart, 21, 0.4f)]
    [InlineData(LoopType.Yoyo, 9, 0.6f)]
    [InlineData(LoopType.Yoyo, 21, 0.6f)]
    [InlineData(LoopType.Yoyo, 27, 0.2f)]
    public void Two_loops_restart_or_come_back(LoopType type, int frame, float expected)
    {
        using var host = new TestHost();
        var t = new GameObject().Transform;
        t.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, type);

        // Frame 21 is 6 frames into the second cycle, 0.4 of it: Restart shows 0.4 and Yoyo 1 -
        // 0.4 = 0.6. At frame 27, Yoyo shows 1 - 12/15 = 0.2.
        host.Frames(frame);
        Assert.Equal(expected, t.LocalPosition.X, 4);
    }

    /// <summary>
    /// Three cycles of 15 frames end at frame 45. With Yoyo, an odd number of cycles ends at the
    /// target and an even number back at the start.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 45, 1f)]
    [InlineData(LoopType.Yoyo, 3, 45, 1f)]
    [InlineData(LoopType.Yoyo, 2, 30, 0f)]
    public void Finite_loops_complete_after_all_cycles_on_the_last_cycles_end(LoopType type, int loops, int doneFrame, float end)
    {
        using var host = new TestHost();
        var t = new GameObject().Transform;
        int done = -1;
        var tween = t.LocalMoveXTo(1f, 0.5f).SetLoops(loops, type).OnComplete(() => done = Time.FrameCount);

        host.Frames(60);
        Assert.Equal(doneFrame, done);
        Assert.Equal(loops, tween.CompletedLoops);
        Assert.Equal(end, t.LocalPosition.X);
    }

    [Fact]
    public void A_cycle_boundary_shows_the_start_of_the_next_restart_cycle()
    {
        using var host = new TestHost();
        var t = new GameObject().Transform;
        t.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2);

        // Frame 15 ends the first cycle and begins the second. The new cycle's start is shown, so
        // the value 1 does not appear on this frame.
        host.Frames(15);
        Assert.Equal(0f, t.LocalPosition.X, 5);
    }

    [Fact]
    public void An_endless_yoyo_bobs_back_and_forth_and_never_completes()
    {
        using var host = new TestHost();
        var arrow = new GameObject("Arrow").Transform;
        arrow.LocalPosition = new System.Numerics.Vector3(2f, 0f, 0f);
        bool completed = false;
        var tween = arrow.LocalMoveXTo(2.5f, 0.5f).SetEase(Ease.InQuad).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        float min = float.MaxValue, max = float.MinValue;
        // 300 frames are 20 whole cycles of 15, and the turning points fall on frames, so both
        // extremes are sampled.
        for (int i = 0; i < 300; i++)
        {
            host.Frame();
            min = MathF.Min(min, arrow.LocalPosition.X);
            max = MathF.Max(max, arrow.LocalPosition.X);
        }
        Assert.True(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(2f, min, 4);
        Assert.Equal(2.5f, max, 4);
        Assert.Equal(20, tween.CompletedLoops);
    }

    [Fact]
    public void The_delay_plays_only_before_the_first_loop()
    {
        using var host = new TestHost();
        var t = new GameObject().Transform;
        int done = -1;
        t.LocalMoveXTo(1f, 0.5f).SetDelay(0.5f).SetLoops(2).OnComplete(() => done = Time.FrameCount);

        // The delay and two cycles take 15 + 2 * 15 = 45 frames. A delay before each loop would
        // take 60, and nothing would complete within these 50.
        host.Frames(50);
        Assert.Equal(45, done);
    }

    [Fact]
    public void Completing_an_endless_tween_finishes_the_cycle_it_is_in()
    {
        using var host = new TestHost();
        var t = new GameObject().Transform;
        var tween = t.LocalMoveXTo(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        host.Frames(20); // inside the second, backward cycle
        // An endless tween has no last cycle, so Complete takes the end of the current one, which
        // for a backward cycle is the start value.
        tween.Complete();
        Assert.Equal(0f, t.LocalPosition.X);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
    }
}
