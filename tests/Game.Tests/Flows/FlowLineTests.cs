/*
 * Plays short levels frame by frame and checks what happens between finishing a line and its cream
 * reaching the cake. Each test starts a level and drags a line into its exit, which puts a stream
 * into Flows.ActiveFlowLines. It then runs the host and reads the outcome from Reached, Sounds and
 * the end points. Times are measured from the moment the exit completes, not from the start of the
 * level.
 */
using Game.Tests.Fixtures;
using Main.Gameplay.Flows;
using Main.Gameplay;
using Platform;
using Platform.Rendering;

namespace Game.Tests.Flows;

/// <summary>Streams of cream from a finished line to the cake, on the level scene.</summary>
public class FlowLineTests : LevelPlay
{
    private static readonly string[] s_oneLine = ["S..s", "...."];

    [Fact]
    public void The_example_stream_squeezes_the_bag_at_0_6_s_splashes_at_1_s_and_arrives_at_1_8_s()
    {
        StartPlaying(s_oneLine, "S");
        float arrivedAt = -1f;
        Events.OnExitCompleted += (_, _) => arrivedAt = Time.Current;
        var bag = Flows.PipingBag!.Animator!;
        Drag((0, 0), (1, 0), (2, 0), (3, 0));
        var flow = Assert.Single(Flows.ActiveFlowLines);

        float bagAt = -1f, splashAt = -1f;
        // The 3 s limit ends the loop when the stream never arrives, so the test fails on its
        // assertions instead of hanging.
        while (Reached.Count == 0 && Time.Current - arrivedAt < 3f)
        {
            Host.Frame();
            float t = Time.Current - arrivedAt;
            if (bagAt < 0f && bag.TriggerCount > 0) bagAt = t;
            // The frame just run may have destroyed the stream, so its flag is read only while it
            // lives; after that an entry in Reached has to stand for the splash.
            if (splashAt < 0f && (EngineObject.IsDead(flow) ? Reached.Count > 0 : flow.IsShowedFirstParticles)) splashAt = t;
        }

        AssertFirstFrameAtOrAfter(0.6f, bagAt);
        AssertFirstFrameAtOrAfter(1f, splashAt);
        AssertFirstFrameAtOrAfter(1.8f, Assert.Single(Reached).Time - arrivedAt);
        Assert.Equal(1, bag.GetPlayCount(PipingBag.k_PushTrigger));
        Assert.Equal(2, Sounds.Count(s => s == FlowLine.k_FlopSound));
        Assert.True(EndPointAt(3, 0).IsCompleted && EndPointAt(0, 0).IsCompleted);
        Assert.Empty(Flows.ActiveFlowLines);
    }

    private void AssertFirstFrameAtOrAfter(float expected, float actual)
    {
        const float eps = 1e-4f;
        // Events can only be seen once per frame, so the accepted window is one frame wide. With a
        // frame of 0.02 s and 0.6 s expected, 0.5999 passes and 0.62 is too late. A time still at
        // -1, for an event never seen, fails the lower bound.
        Assert.True(actual >= expected - eps && actual - Host.FrameSeconds < expected - eps, $"expected the first frame at or after {expected} s, got {actual} s");
    }

    [Fact]
    public void Two_lines_finished_in_quick_succession_take_the_left_then_the_right_path_and_each_arrives_once()
    {
        StartPlaying(["S..s", "C..c"], "S C");
        Drag((0, 0), (1, 0), (2, 0), (3, 0));
        Drag((0, 1), (1, 1), (2, 1), (3, 1));

        // Assert.Collection also fixes the count and the order: exactly two streams, the first
        // finished line first.
        Assert.Collection(Flows.ActiveFlowLines,
            f => Assert.Same(Flows.LeftSpline, f.Spline),
            f => Assert.Same(Flows.RightSpline, f.Spline));
        Host.RunFor(3f);

        Assert.Equal([EndPointAt(3, 0), EndPointAt(3, 1)], Reached.Select(r => r.EndPoint));
        Assert.Equal(4, Sounds.Count(s => s == FlowLine.k_FlopSound));
    }

    [Fact]
    public void A_splash_takes_the_flavour_colour()
    {
        StartPlaying(s_oneLine, "S");
        Pipe((0, 0), (1, 0), (2, 0), (3, 0));

        var drops = Host.Runtime.Scenes.Active.GetRootGameObjects()
            .Where(g => g.Name.StartsWith("Cream Splash", StringComparison.Ordinal))
            .SelectMany(g => g.GetComponentsInChildren<ParticleEffect>()).ToList();
        // Checked first because Assert.All passes on an empty list.
        Assert.Equal(2, drops.Count);
        Assert.All(drops, d => Assert.Equal(Flavour('S').Color, d.StartColor));
    }

    /// <summary>
    /// Each string must match a case in the switch below, as unknown text falls into the default
    /// branch and redraws from the connector.
    /// </summary>
    public static TheoryData<string> TakingBack => new() { "undo", "restart", "redraw from the connector" };

    [Theory]
    [MemberData(nameof(TakingBack))]
    public void Taking_the_line_back_while_its_cream_runs_removes_the_stream_and_counts_nothing(string how)
    {
        StartPlaying(s_oneLine, "S");
        Drag((0, 0), (1, 0), (2, 0), (3, 0));
        // Half a second is before the bag's squeeze at 0.6 s, so the stream is still on its way.
        Host.RunFor(0.5f);
        Sounds.Clear();

        switch (how)
        {
            case "undo": Undo(); break;
            case "restart": Events.RaiseRestartButtonClicked(); break;
            default: Drag((0, 0), (1, 0)); break;
        }
        // Longer than the 1.8 s a stream needs, so one that survived would show up in Reached.
        Host.RunFor(3f);

        Assert.Empty(Flows.ActiveFlowLines);
        Assert.Empty(Reached);
        Assert.False(EndPointAt(3, 0).IsCompleted);
        Assert.DoesNotContain(FlowLine.k_FlopSound, Sounds);
        Assert.Equal(0, Cake.FilledParts);
    }
}
