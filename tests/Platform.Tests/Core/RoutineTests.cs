/*
 * Checks how a component's routines start, wait, nest and end. Make supplies a host that has run
 * one frame and a component on it; the test starts iterator methods there and moves time on with
 * Frame, Frames or RunFor. The iterators record their progress in captured locals, which the test
 * compares after each stretch of time.
 */
using System.Collections;
using Platform.Testing;

namespace Platform.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Has no behaviour of its own; it only gives StartRoutine an owner.
    /// </summary>
    private sealed class Host : Component;

    /// <summary>
    /// The caller takes over the TestHost and must dispose it, which the tests do with "using var _
    /// = host". The frame run here brings FrameCount to 1.
    /// </summary>
    private static (TestHost host, Host comp) Make()
    {
        var host = new TestHost();
        var comp = new GameObject("host").AddComponent<Host>();
        host.Frame();
        return (host, comp);
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_resumes_next_frame()
    {
        var (host, comp) = Make();
        using var _ = host;
        var steps = new List<int>();
        IEnumerator Body()
        {
            steps.Add(host.Runtime.Time.FrameCount);
            yield return null;
            steps.Add(host.Runtime.Time.FrameCount);
            yield return null;
            steps.Add(host.Runtime.Time.FrameCount);
        }
        var r = comp.StartRoutine(Body());
        host.Frames(3);
        // The first step runs inside StartRoutine, still in frame 1; frames 2 and 3 bring the
        // other two. The body ends in frame 3.
        Assert.Equal([1, 2, 3], steps);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Wait_for_seconds_resumes_on_the_first_frame_at_or_after_the_time()
    {
        var (host, comp) = Make();
        using var _ = host;
        float resumedAt = -1;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(1f);
            resumedAt = host.Runtime.Time.Time;
        }
        // One frame has already passed, so the wait is measured from here and not from zero.
        var start = host.Runtime.Time.Time;
        comp.StartRoutine(Body());
        // At 30 frames a second, 29 frames make about 0.967 s, short of the wait; the 30th reaches
        // 1 s.
        host.Frames(29);
        Assert.Equal(-1, resumedAt);
        host.Frame();
        Assert.Equal(1f, resumedAt - start, 3);
    }

    [Fact]
    public void Scaled_waits_freeze_with_time_scale_zero_and_unscaled_ones_do_not()
    {
        var (host, comp) = Make();
        using var _ = host;
        bool scaled = false, unscaled = false;
        IEnumerator A() { yield return new WaitForSeconds(0.5f); scaled = true; }
        IEnumerator B() { yield return new WaitForSecondsRealtime(0.5f); unscaled = true; }
        host.Runtime.Time.TimeScale = 0f;
        comp.StartRoutine(A());
        comp.StartRoutine(B());
        // With the scale at zero game time stands still, yet RunFor still gets through its second,
        // twice what the unscaled wait needs.
        host.RunFor(1f);
        Assert.False(scaled);
        Assert.True(unscaled);
    }

    [Fact]
    public void Wait_until_is_tested_once_per_frame_starting_on_the_next_frame()
    {
        var (host, comp) = Make();
        using var _ = host;
        int tests = 0;
        bool done = false;
        IEnumerator Body()
        {
            // The condition counts its own calls and holds at the third, so "tests" shows exactly
            // how often it was asked.
            yield return new WaitUntil(() => ++tests >= 3);
            done = true;
        }
        comp.StartRoutine(Body());
        Assert.Equal(0, tests);
        host.Frames(2);
        Assert.Equal(2, tests);
        Assert.False(done);
        host.Frame();
        Assert.True(done);
        // A further frame proves that the condition is not asked again once it has held.
        host.Frame();
        Assert.Equal(3, tests);
    }

    [Fact]
    public void A_nested_routine_runs_inside_and_its_caller_continues_after_it()
    {
        var (host, comp) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner1"); yield return null; log.Add("inner2"); }
        // Yields the bare enumerator, not a started routine, so Inner runs as part of Outer: its
        // first step comes at once, and Outer goes on in the same frame in which Inner ends.
        IEnumerator Outer() { log.Add("outer1"); yield return Inner(); log.Add("outer2"); }
        comp.StartRoutine(Outer());
        Assert.Equal(["outer1", "inner1"], log);
        host.Frame();
        Assert.Equal(["outer1", "inner1", "inner2", "outer2"], log);
    }

    [Fact]
    public void Waiting_on_another_started_routine_resumes_after_it_finished()
    {
        var (host, comp) = Make();
        using var _ = host;
        var log = new List<string>();
        IEnumerator Slow() { yield return new WaitForSeconds(0.2f); log.Add("slow"); }
        // Yields the handle of a routine that is already running on its own; the waiter only
        // watches for its end.
        IEnumerator Waiter(Routine r) { yield return r; log.Add("after"); }
        var slow = comp.StartRoutine(Slow());
        comp.StartRoutine(Waiter(slow));
        host.RunFor(0.5f);
        Assert.Equal(["slow", "after"], log);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("stop")]
    public void A_routine_stops_with_its_host(string how)
    {
        var (host, comp) = Make();
        using var _ = host;
        int ticks = 0;
        IEnumerator Body() { while (true) { ticks++; yield return null; } }
        var r = comp.StartRoutine(Body());
        host.Frame();
        switch (how)
        {
            case "disable": comp.Enabled = false; break;
            case "deactivate": comp.GameObject.SetActive(false); break;
            case "destroy": EngineObject.Destroy(comp.GameObject); break;
            case "stop": comp.StopAllRoutines(); break;
        }
        // Destroying takes effect only at the end of a frame, so one frame passes before the count
        // is taken; later frames must then add nothing.
        host.Frame();
        int after = ticks;
        host.Frames(3);
        Assert.Equal(after, ticks);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_host()
    {
        var (host, comp) = Make();
        using var _ = host;
        comp.Enabled = false;
        // The enumerator is empty and would do no work, so the exception can only come from the
        // attempt to start.
        Assert.Throws<InvalidOperationException>(() => comp.StartRoutine(Enumerable.Empty<object>().GetEnumerator()));
    }
}
