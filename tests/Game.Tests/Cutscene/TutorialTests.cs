/*
 * Checks how tutorial steps drive the pointing hand and hand over to one another. Each test builds
 * a TutorialBoard, normally runs one frame, then calls Show on its manager and advances the host
 * clock before reading the hand's position, its alpha and the current step index. Nothing is
 * shared between tests but the expected hand height, so timings count from each test's own Show.
 */
using System.Numerics;
using Game.Tests.Fixtures;
using Main.Level;
using static Game.Tests.Fixtures.TutorialBoard;

namespace Game.Tests.Cutscene;

public class TutorialTests : GameTest
{
    private const float k_Lift = 3f;

    /// <summary>
    /// Tile centres lie at y = 0, so the hand over column 1 is expected at (1, 3, 0).
    /// </summary>
    private static Vector3 Over(int column) => new(column, k_Lift, 0f);

    [Fact]
    public void With_three_points_the_hand_fades_in_moves_twice_fades_out_and_jumps_back_every_1_8_seconds()
    {
        var board = new TutorialBoard(3, [2], Path(2, 0, 1, 2));
        Host.Frame();
        board.Manager.Show();
        Assert.Equal(1.8f, board.Step(0).CycleLength, 5);
        Assert.Equal(Over(0), board.HandPosition(0));
        Assert.Equal(0f, board.HandAlpha(0));

        // Half a cycle in, the in-out curve has reached the middle of the path exactly.
        Host.RunFor(0.9f);
        Assert.Equal(1f, board.HandAlpha(0));
        Assert.Equal(Over(1).X, board.HandPosition(0).X, 3);

        // The two runs add up to 1.8 s, one full cycle, so the hand must be back over column 0 and
        // still playing; the next 0.9 s lands mid-path in the second cycle.
        Host.RunFor(0.9f);
        Assert.Equal(Over(0), board.HandPosition(0));
        Assert.True(board.Step(0).IsPlaying);

        Host.RunFor(0.9f);
        Assert.Equal(Over(1).X, board.HandPosition(0).X, 3);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.5f)]
    public void The_cycle_eases_in_and_out_so_the_hand_lingers_near_both_ends(float seconds)
    {
        var board = new TutorialBoard(3, [2], Path(2, 0, 1, 2));
        Host.Frame();
        board.Manager.Show();

        Host.RunFor(seconds);

        // A linear timeline would have finished the fade in (0.3 s) or started the fade out (1.5 s).
        Assert.InRange(board.HandAlpha(0), 0.01f, 0.99f);
    }

    [Fact]
    public void A_line_reaching_the_exit_hides_the_hand_at_once_and_starts_the_next_step()
    {
        var board = new TutorialBoard(4, [2, 3], Path(2, 0, 1, 2), Path(3, 1, 2, 3));
        Host.Frame();
        board.Manager.Show();
        Host.RunFor(0.5f);

        // No frame runs between this call and the asserts, so the switch to the next step has to
        // happen inside the call.
        board.ConnectLineTo(2);

        Assert.False(board.Step(0).Hand!.ActiveSelf);
        Assert.False(board.Step(0).IsPlaying);
        Assert.True(board.Step(1).IsPlaying);
        Assert.Equal(1, board.Manager.CurrentIndex);
    }

    /// <summary>
    /// These strings also select the setup in the test body, so both places must change together.
    /// </summary>
    public static TheoryData<string> SkippedSteps => new() { "one point", "exit already completed" };

    [Theory]
    [MemberData(nameof(SkippedSteps))]
    public void A_step_that_cannot_be_shown_is_skipped_and_the_next_one_starts(string why)
    {
        // The first argument is the exit column, so Path(2, 2) is a path of the single column 2.
        var first = why == "one point" ? Path(2, 2) : Path(2, 0, 1, 2);
        var board = new TutorialBoard(4, [2, 3], first, Path(3, 1, 2, 3));
        Host.Frame();
        if (why == "exit already completed") board.ExitAt(2).SetCompleted();

        board.Manager.Show();

        Assert.False(board.Step(0).IsPlaying);
        Assert.True(board.Step(1).IsPlaying);
        Assert.Equal(1, board.Manager.CurrentIndex);
    }

    [Fact]
    public void After_the_last_step_and_without_steps_showing_does_nothing()
    {
        var board = new TutorialBoard(3, [2], Path(2, 0, 1, 2));
        var empty = new TutorialBoard(3, [2]);
        Host.Frame();
        board.Manager.Show();
        // Finishing the only step moves the index to 1, past the end, which is the state the
        // second Show must tolerate.
        board.ConnectLineTo(2);

        board.Manager.Show();
        empty.Manager.Show();
        Host.RunFor(1f);

        Assert.Equal(1, board.Manager.CurrentIndex);
        Assert.False(board.Step(0).IsPlaying);
        Assert.Equal(0, empty.Manager.CurrentIndex);
        Assert.Empty(Host.Runtime.TakeErrors());
    }

    [Fact]
    public void The_hand_is_invisible_until_its_step_is_shown()
    {
        var board = new TutorialBoard(3, [2], Path(2, 0, 1, 2));
        Host.RunFor(1f);

        Assert.Equal(0f, board.HandAlpha(0));
        // Before Show the hand is hidden by zero alpha alone, whereas a finished step deactivates
        // its object.
        Assert.True(board.Step(0).Hand!.ActiveSelf);
        Assert.False(board.Step(0).IsPlaying);
    }
}
