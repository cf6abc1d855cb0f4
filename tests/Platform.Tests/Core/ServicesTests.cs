/*
 * Exercises the services a running game leans on: random numbers, the fixed-step clock, pointer
 * input, pause notices, the log and the app's facts about itself. Apart from the random source,
 * each is tested through a TestHost: the test queues input or adds a small listening component,
 * runs frames, then reads the runtime or the listener. Queued events take effect when a frame
 * runs, so asserts on them follow host.Frame().
 */
using System.Numerics;
using Platform.Testing;

namespace Platform.Tests.Core;

public class ServicesTests
{
    [Fact]
    public void The_random_source_repeats_for_a_seed_and_keeps_to_its_ranges()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int x = a.Range(3, 7);
            Assert.Equal(x, b.Range(3, 7));
            Assert.InRange(x, 3, 6);
            seen.Add(x);
            Assert.InRange(a.Value, 0f, 1f);
            // a.Value took one draw from a, so b must take one as well. Were the two to use up
            // different numbers of draws, the Range comparison in the next round would drift
            // apart.
            b.NextUInt();
        }
        // The upper bound is left out: Range(3, 7) gives 3 to 6, and 2000 rounds are enough to
        // meet all four.
        Assert.Equal([3, 4, 5, 6], seen.Order());
        // An empty range (5, 5) and a reversed one (5, 2) both give the lower bound argument back
        // instead of failing.
        Assert.Equal(5, a.Range(5, 5));
        Assert.Equal(5, a.Range(5, 2));
    }

    [Fact]
    public void Fixed_steps_run_on_their_own_clock_between_frames()
    {
        using var host = new TestHost();
        var counter = new GameObject("f").AddComponent<FixedCounter>();
        host.RunFor(1f);
        // One second at 0.02 s a step makes 50 steps, more than the 30 frames that fit in the same
        // second.
        Assert.Equal(50, counter.Steps);
        Assert.Equal(0.02f, counter.LastDelta, 5);
    }

    private sealed class FixedCounter : Component
    {
        public int Steps;
        public float LastDelta;
        protected override void FixedUpdate()
        {
            Steps++;
            // Time.Delta is read inside FixedUpdate on purpose: there it has to give the fixed
            // step, not the frame's length.
            LastDelta = Time.Delta;
        }
    }

    [Fact]
    public void Pointer_events_of_one_frame_raise_down_and_up_together()
    {
        using var host = new TestHost();
        host.Press(new Vector2(10, 20));
        host.Release(new Vector2(12, 22));
        host.Frame();
        var input = host.Runtime.Input;
        Assert.True(input.PointerDown);
        Assert.True(input.PointerUp);
        // With press and release in the same frame, both edges are reported but the pointer ends
        // up not held. The down position keeps the press point while the current position moves on
        // to the release point.
        Assert.False(input.PointerHeld);
        Assert.Equal(new Vector2(10, 20), input.PointerDownPosition);
        Assert.Equal(new Vector2(12, 22), input.PointerPosition);
        host.Frame();
        // The edges last for one frame only; a frame without new events clears them.
        Assert.False(input.PointerDown);
        Assert.False(input.PointerUp);
    }

    [Fact]
    public void Pause_and_resume_reach_components_once_per_change()
    {
        using var host = new TestHost();
        var listener = new GameObject("l").AddComponent<PauseListener>();
        host.Backend.Enqueue(new InputEvent(InputEventKind.Pause));
        // The second Pause changes nothing, so the listener must get a single true; the Resume
        // then adds a single false.
        host.Backend.Enqueue(new InputEvent(InputEventKind.Pause));
        host.Frame();
        host.Backend.Enqueue(new InputEvent(InputEventKind.Resume));
        host.Frame();
        Assert.Equal([true, false], listener.Calls);
        Assert.False(host.Runtime.App.IsPaused);
    }

    private sealed class PauseListener : Component
    {
        public List<bool> Calls = new();
        protected override void OnApplicationPause(bool paused) => Calls.Add(paused);
    }

    [Fact]
    public void Log_lines_reach_subscribers_with_their_level()
    {
        using var host = new TestHost();
        var seen = new List<LogMessage>();
        Log.MessageLogged += seen.Add;
        Log.Info("hello");
        Log.Warning("careful");
        Log.Error("broken");
        // The comparison is on the whole list, so an extra, missing or reordered line fails it.
        Assert.Equal([LogLevel.Info, LogLevel.Warning, LogLevel.Error], seen.Select(m => m.Level));
        Assert.Equal("careful", seen[1].Text);
    }

    [Fact]
    public void The_app_reports_no_network_and_its_version()
    {
        using var host = new TestHost();
        Assert.Equal(NetworkReachability.NotReachable, host.Runtime.App.InternetReachability);
        Assert.Equal("0.1.0", host.Runtime.App.Version);
        Assert.Equal(host.DataPath, host.Runtime.App.PersistentDataPath);
    }
}
