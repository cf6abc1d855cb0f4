using Game.Tests.Fixtures;

namespace Game.Tests.Flows;

[Collection(QuietProcess.Name)]
public class FlowFrameAllocationTests : LevelPlay
{
    private long AllocatedOver(int frames)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) Host.Frame();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_running_stream_and_a_glowing_cake_allocate_nothing_per_frame()
    {
        StartPlaying(["S..s", "C..c"], "S C");
        Host.RunFor(4.5f); // a whole glow cycle has looped once
        Drag((0, 0), (1, 0), (2, 0), (3, 0));
        AllocatedOver(2);

        // Between the start and the bag's squeeze at 0.6 s the stream only moves.
        Assert.Equal(0, AllocatedOver(10));
        Assert.Single(Flows.ActiveFlowLines);
    }
}
