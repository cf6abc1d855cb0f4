/*
 * Covers what can interrupt a tween: kill, complete, pause, a destroyed target and a throwing
 * callback. The tests share one pattern: start a tween on a TestHost at 30 frames per second,
 * interrupt it part way, then run on and check the value, the state flags and which of OnComplete
 * and OnKill fired. Every interrupted tween ends with OnKill, but OnComplete is called only if the
 * end was reached. A tween inside a sequence is governed by that sequence and cannot be killed by
 * itself.
 */
using System.Numerics;
using Platform.Testing;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenControlTests
{
    [Fact]
    public void Kill_leaves_the_value_where_it_is_and_calls_only_on_kill()
    {
        using var host = new TestHost();
        var t = new GameObject().Transform;
        bool completed = false, killed = false;
        var tween = t.LocalMoveXTo(1f, 1f).OnComplete(() => completed = true).OnKill(() => killed = true);

        host.Frames(10);
        float x = t.LocalPosition.X;
        tween.Kill();
        host.Frames(30);

        Assert.Equal(x, t.LocalPosition.X);
        Assert.False(tween.IsActive);
        // An inactive tween is not necessarily a complete one: IsComplete stays false when it was
        // killed on the way.
        Assert.False(tween.IsComplete);
        Assert.False(completed);
        Assert.True(killed);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Completing_jumps_to_the_end_at_once_even_before_the_tween_played(bool playedFirst)
    {
        using var host = new TestHost();
        var t = new GameObject().Transform;
        var calls = new List<string>();
        var tween = t.ScaleTo(2f, 1f).SetDelay(0.5f).OnComplete(() => calls.Add("complete")).OnKill(() => calls.Add("kill"));
        // The delay takes 15 frames, so 20 frames put the tween 5 frames into its motion. In the
        // other case it has never been updated.
        if (playedFirst) host.Frames(20);

        tween.Kill(complete: true);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        Assert.Equal(["complete", "kill"], calls);
        Assert.True(tween.IsComplete);
        // Completing a finished tween does nothing; the callbacks must not fire a second time.
        tween.Complete();
        Assert.Equal(2, calls.Count);
    }

    [Fact]
    public void Killing_by_target_stops_only_that_targets_tweens()
    {
        using var host = new TestHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.LocalMoveXTo(1f, 1f);
        a.ScaleTo(2f, 1f);
        var other = b.LocalMoveXTo(1f, 1f);
        host.Frames(3);
        var fresh = a.LocalMoveXTo(5f, 1f); // made this frame, not yet running

        Assert.True(Tweens.IsTweening(a));
        // The count includes the two running tweens and the fresh one, so a tween is found by its
        // target before its first update.
        Assert.Equal(3, Tweens.Kill(a));
        Assert.False(Tweens.IsTweening(a));
        Assert.False(fresh.IsActive);
        Assert.True(other.IsActive);

        Assert.Equal(1, Tweens.KillAll());
        Assert.Equal(0, Tweens.System.Count);
    }

    [Fact]
    public void Kill_by_target_with_complete_lands_on_the_end_values()
    {
        using var host = new TestHost();
        var t = new GameObject().Transform;
        t.LocalMoveXTo(3f, 1f);
        // Only 2 of 30 frames have played, so reaching 3 below comes from the completion and not
        // from normal play.
        host.Frames(2);

        Tweens.Kill(t, complete: true);
        Assert.Equal(3f, t.LocalPosition.X);
    }

    [Fact]
    public void A_paused_tween_holds_and_resumes_where_it_was()
    {
        using var host = new TestHost();
        var t = new GameObject().Transform;
        int done = -1;
        var tween = t.LocalMoveXTo(1f, 0.5f).OnComplete(() => done = Time.FrameCount);
        host.Frames(5);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        float x = t.LocalPosition.X;

        host.Frames(10);
        Assert.Equal(x, t.LocalPosition.X);
        tween.Play();
        host.Frames(10);
        // 5 frames played, 10 paused and 10 played again: 15 frames of motion, ending at frame 25.
        Assert.Equal(25, done);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tween_on_a_destroyed_object_stops_quietly_on_its_next_update(bool targetIsComponent)
    {
        using var host = new TestHost();
        var go = new GameObject("Doomed");
        var sprite = go.AddComponent<TestColorTarget>();
        bool completed = false, killed = false;
        // The tween's target is either a component of the object or its transform; destroying the
        // object must stop both kinds.
        var tween = targetIsComponent ? sprite.FadeTo(0f, 1f) : go.Transform.LocalMoveXTo(1f, 1f);
        tween.OnComplete(() => completed = true).OnKill(() => killed = true);
        host.Frames(5);

        EngineObject.Destroy(go);
        host.Frame(); // destroyed at the end of this frame
        // The object lived through this frame's tween update, so the tween is still active. The
        // next update finds the target gone and kills the tween without completing it.
        Assert.True(tween.IsActive);
        host.Frame();

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.True(killed);
        Assert.Empty(host.Runtime.Errors);
        Assert.Equal(0, Tweens.System.Count);
    }

    [Fact]
    public void A_sequence_stops_quietly_when_an_object_it_animates_is_destroyed()
    {
        using var host = new TestHost();
        var hand = new GameObject("Hand");
        var seq = Tweens.Sequence()
            .Append(hand.Transform.LocalMoveXTo(1f, 0.5f))
            .Append(hand.Transform.LocalMoveXTo(0f, 0.5f))
            .SetLoops(-1);
        host.Frames(5);

        EngineObject.Destroy(hand);
        // The sequence is endless, so it can only have stopped because the target of its children
        // is gone.
        host.Frames(2);
        Assert.False(seq.IsActive);
        Assert.Equal(0, Tweens.System.Count);
    }

    [Theory]
    [InlineData("update")]
    [InlineData("complete")]
    [InlineData("callback")]
    public void A_throwing_callback_is_reported_and_its_tween_killed(string where)
    {
        // Errors are collected by the host here instead of failing the test, so that they can be
        // examined below.
        using var host = new TestHost(throwOnError: false);
        var t = new GameObject().Transform;
        bool killed = false;
        Action boom = () => throw new InvalidOperationException("boom");
        var tween = t.LocalMoveXTo(1f, 0.5f);
        // The tween that is expected to die. In the callback case that is the enclosing sequence,
        // since it runs the callback.
        Tween running = tween;
        switch (where)
        {
            case "update": tween.OnUpdate(boom); break;
            case "complete": tween.OnComplete(boom); break;
            default: running = Tweens.Sequence().Append(tween).AppendCallback(boom); break;
        }
        running.OnKill(() => killed = true);
        var after = new GameObject().Transform;
        after.LocalMoveXTo(1f, 0.5f); // runs after the failing one in the same loop

        // 20 frames go past the end at frame 15, where the complete callback and the sequence
        // callback throw. The update callback throws on its first call, and the kill keeps it from
        // being reported again.
        host.Frames(20);
        Assert.Single(host.Runtime.TakeErrors(), e => e.Message == "boom");
        Assert.False(running.IsActive);
        Assert.True(killed);
        Assert.Equal(1f, after.LocalPosition.X);
    }

    [Fact]
    public void Killing_a_nested_tween_directly_is_ignored_with_a_warning()
    {
        using var host = new TestHost();
        var t = new GameObject().Transform;
        var inner = t.LocalMoveXTo(1f, 0.5f);
        Tweens.Sequence().Append(inner);

        inner.Kill();
        // The sequence keeps control, so the inner tween stays active and still reaches its end on
        // time.
        Assert.True(inner.IsActive);
        Assert.True(host.Logged("controlled by its sequence"));
        host.Frames(15);
        Assert.Equal(1f, t.LocalPosition.X);
    }

    [Fact]
    public void A_tween_can_kill_itself_from_its_update()
    {
        using var host = new TestHost();
        var t = new GameObject().Transform;
        Tween? tween = null;
        int updates = 0;
        // The lambda captures the variable, which is assigned before any frame can run the
        // callback. The kill happens inside the tween's own update, and no fourth update may
        // follow.
        tween = t.LocalMoveXTo(1f, 1f).OnUpdate(() => { if (++updates == 3) tween!.Kill(); });

        host.Frames(10);
        Assert.Equal(3, updates);
        Assert.False(tween.IsActive);
    }
}
