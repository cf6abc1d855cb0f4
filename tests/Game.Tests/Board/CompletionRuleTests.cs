/*
 * Tests the completion rule on plain arrays, without a scene: an arrival marks its end point and
 * follows the partners until it meets a complete one or runs out.
 */
using Main.Rules;

namespace Game.Tests.Board;

public class CompletionRuleTests
{
    /// <summary>
    /// Holds only references to the arrays, so marks made through the struct appear in the test's
    /// own done array.
    /// </summary>
    private struct Points(bool[] done, int[] partner) : IEndPointChain<int>
    {
        public readonly bool IsComplete(int point) => done[point];
        public readonly void SetComplete(int point) => done[point] = true;

        public readonly bool TryGetPartner(int point, out int next)
        {
            next = partner[point];
            // A negative entry means that the point has no partner.
            return next >= 0;
        }
    }

    // Four end points in a ring 0 -> 1 -> 2 -> 3 -> 0; "done" marks those complete before the arrival.
    [Theory]
    [InlineData("----", 0, "XXXX")]
    [InlineData("--X-", 0, "XXX-")]
    [InlineData("X---", 0, "XXXX")]
    [InlineData("-X-X", 1, "-XXX")]
    public void An_arrival_completes_partners_until_one_is_complete(string before, int arrival, string after)
    {
        var done = before.Select(c => c == 'X').ToArray();
        var chain = new Points(done, [1, 2, 3, 0]);
        // For "--X-" from 0, points 0 and 1 are marked, 2 is already complete and stops the walk,
        // and 3 stays open. The arrival point's own mark does not stop it: "X---" still ends as
        // "XXXX".
        CompletionRule.Arrive(arrival, ref chain);
        Assert.Equal(after, new string(done.Select(d => d ? 'X' : '-').ToArray()));
    }

    [Fact]
    public void An_end_point_without_a_partner_completes_alone()
    {
        var done = new bool[2];
        var chain = new Points(done, [-1, 0]);
        CompletionRule.Arrive(0, ref chain);
        Assert.Equal([true, false], done);
    }
}
