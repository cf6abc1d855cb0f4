namespace Game.Tests.Board;

[Collection(QuietProcess.Name)]
public class BoardAllocationTests : BoardTest
{
    [Fact]
    public void Drawing_back_and_forth_allocates_nothing_frame_to_frame()
    {
        Load(["S...s",
              "C...c"]);
        Drag((0, 1), (1, 1), (2, 1), (3, 1), (4, 1)); // a finished line whose layers follow it every frame
        Press(0, 0);
        MoveTo(1, 0);

        var next = Screen(2, 0);
        var back = Screen(1, 0);

        Wiggle(60, next, back);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Wiggle(60, next, back);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal([(0, 0), (1, 0)], Path(LineOf(0, 0)));
    }

    // One frame onto the next tile (extend), one back onto the previous (retract).
    private void Wiggle(int pairs, System.Numerics.Vector2 next, System.Numerics.Vector2 back)
    {
        for (int i = 0; i < pairs; i++)
        {
            Host.Move(next);
            Host.Frame();
            Host.Move(back);
            Host.Frame();
        }
    }
}
