using Game.Scenarios.Fixtures;
using Main.Status;
using Main.Gameplay;

namespace Game.Scenarios;

/// <summary>
/// What a frame of play leaves on the heap: a 7x7 level with two streams of cream running into the
/// cake while its next part glows, reached by play and measured on its second round, once warm.
/// </summary>
[Collection(QuietProcess.Name)]
public class FrameAllocationScenarios
{
    /// <summary>024-garden-party: 7x7, five flavours, bonuses, a customer first.</summary>
    private const int k_Level = 24;

    /// <summary>Bytes of the frames in which both streams run, split into the streams' one-off moments and the rest.</summary>
    private readonly record struct Window(int Frames, long Bytes, int QuietFrames, long QuietBytes);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_streams_running_into_a_glowing_cake_allocate_nothing_between_their_squeezes_and_splashes(bool drawing)
    {
        using var game = Playing(drawing);

        var window = SecondRound(game);

        Assert.True(window.QuietFrames >= 30, $"only {window.QuietFrames} quiet frames");
        Assert.Equal(0, window.QuietBytes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_their_squeezes_and_splashes_two_streams_average_at_most_a_kilobyte_per_frame(bool drawing)
    {
        using var game = Playing(drawing);

        var window = SecondRound(game);

        Assert.InRange(window.Frames, 45, 60);
        Assert.True(window.Bytes <= 1024L * window.Frames, $"{window.Bytes} bytes over {window.Frames} frames");
    }

    /// <summary>The level started after its customer was skipped with the skip button.</summary>
    private static TestGame Playing(bool drawing)
    {
        var game = TestGame.Start(level: k_Level, cutscenes: true);
        game.Host.Backend.HasGraphics = drawing;
        for (int i = 0; i < 20 && !GameManager.isStarted; i++)
        {
            game.RunFor(0.5f);
            if (game.Canvas.Cutscene.isVisible) game.Click(game.Canvas.SkipButton);
        }
        game.RunUntilStarted();
        return game;
    }

    /// <summary>Both lines drawn and run until the first stream arrives, taken back, drawn again and measured.</summary>
    private static Window SecondRound(TestGame game)
    {
        var lines = game.Solution();
        var flows = game.Level.GetComponentInChildren<FlowsManager>()!;
        game.Drag(lines[0].Path);
        game.Drag(lines[1].Path);
        game.Host.RunUntil(() => flows.ActiveFlowLines.Count < 2, 120, "the first stream to arrive");
        game.Click(game.Canvas.UndoButton);
        game.Click(game.Canvas.UndoButton);
        Assert.Empty(flows.ActiveFlowLines);
        Assert.Equal(0, game.Cake.FilledParts);

        game.Drag(lines[0].Path);
        game.Drag(lines[1].Path);
        Assert.Equal(2, flows.ActiveFlowLines.Count);
        var streams = flows.ActiveFlowLines.ToArray();
        var glowing = game.Cake.Parts[game.Cake.CurrentIndex].cakePart;
        Assert.True(glowing.IsGlowing);

        int frames = 0, quietFrames = 0;
        long bytes = 0, quietBytes = 0;
        while (true)
        {
            int moments = Moments(streams);
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Frame();
            long spent = GC.GetAllocatedBytesForCurrentThread() - before;
            if (flows.ActiveFlowLines.Count < 2) break; // the first arrival fills the cake: past the window
            Assert.True(glowing.IsGlowing);
            frames++;
            bytes += spent;
            if (Moments(streams) != moments) continue;
            quietFrames++;
            quietBytes += spent;
        }
        Assert.Empty(game.Host.Runtime.Errors);
        return new Window(frames, bytes, quietFrames, quietBytes);
    }

    // Squeezes of the bag and first splashes so far: each happens once per stream.
    private static int Moments(FlowLine[] streams)
    {
        int n = 0;
        foreach (var s in streams)
        {
            if (s.IsPipingBagAnimationPlayed) n++;
            if (s.IsShowedFirstParticles) n++;
        }
        return n;
    }
}
