/*
 * Checks the order in which PaintQueue gives out textures: by priority from Next through Soon and
 * Later to Someday, and by age within one priority. The tests add small named textures and read
 * the order back through Drain; nothing is painted and no threads take part.
 */
using Platform.Rendering;

namespace Platform.Raylib.Tests.Rendering;

public class PaintQueueTests
{
    private static readonly Texture2D s_a = new("a", 1, 1), s_b = new("b", 1, 1), s_c = new("c", 1, 1), s_d = new("d", 1, 1), s_e = new("e", 1, 1);

    [Fact]
    public void The_most_urgent_come_first_and_of_equal_ones_the_oldest()
    {
        var queue = new PaintQueue();
        queue.Add(s_a, PaintPriority.Someday);
        queue.Add(s_b, PaintPriority.Later);
        queue.Add(s_c, PaintPriority.Someday);
        queue.Add(s_d, PaintPriority.Next);
        queue.Add(s_e, PaintPriority.Soon);
        Assert.Equal([s_d, s_e, s_b, s_a, s_c], Drain(queue));
    }

    [Theory]
    [InlineData(PaintPriority.Next, true, "b a c")]
    [InlineData(PaintPriority.Later, false, "a b c")]
    [InlineData(PaintPriority.Someday, false, "a b c")]
    public void Asked_for_again_a_picture_moves_up_only_to_a_higher_priority(PaintPriority again, bool changed, string order)
    {
        var queue = new PaintQueue();
        queue.Add(s_a, PaintPriority.Later);
        queue.Add(s_b, PaintPriority.Later);
        queue.Add(s_c, PaintPriority.Someday);
        // b waits behind a at Later. Asked for again at Next it goes to the front and Add returns
        // true; at Later or Someday it keeps both priority and place, and Add returns false.
        Assert.Equal(changed, queue.Add(s_b, again));
        Assert.Equal(order, string.Join(' ', Drain(queue).Select(t => t.Name)));
    }

    [Fact]
    public void Taking_the_urgent_ones_leaves_the_rest_queued_in_order()
    {
        var queue = new PaintQueue();
        queue.Add(s_a, PaintPriority.Someday);
        queue.Add(s_b, PaintPriority.Next);
        queue.Add(s_c, PaintPriority.Later);
        queue.Add(s_d, PaintPriority.Next);
        Assert.Equal([s_b, s_d], queue.TakeAll(PaintPriority.Next));
        Assert.False(queue.Contains(s_b));
        queue.Remove(s_a);
        Assert.Equal([s_c], Drain(queue));
    }

    /// <summary>
    /// Empties the queue, so a test can look at the order only once, as its last step.
    /// </summary>
    private static List<Texture2D> Drain(PaintQueue queue)
    {
        var order = new List<Texture2D>();
        while (queue.TakeFirst() is { } t) order.Add(t);
        Assert.Equal(0, queue.Count);
        return order;
    }
}
