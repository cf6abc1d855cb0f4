/*
 * Pins down how solver results are summed up by board width: the band for a width, the median, and
 * the printed rows. The expected texts are exact, so a change of wording or number format in the
 * summary shows up here.
 */
using CakeLines.Bench.PuzzleSet;

namespace Bench.Tests;

public class BucketSummaryTests
{
    /// <summary>
    /// The outer bands are open: width 3 still counts as "5-7", and 48 as "26+".
    /// </summary>
    [Theory]
    [InlineData(3, "5-7")]
    [InlineData(5, "5-7")]
    [InlineData(7, "5-7")]
    [InlineData(8, "8-10")]
    [InlineData(10, "8-10")]
    [InlineData(11, "11-15")]
    [InlineData(15, "11-15")]
    [InlineData(16, "16-25")]
    [InlineData(25, "16-25")]
    [InlineData(26, "26+")]
    [InlineData(48, "26+")]
    public void Widths_fall_in_their_band(int width, string label) => Assert.Equal(label, SizeBuckets.LabelFor(width));

    /// <summary>
    /// Values come unsorted on purpose: 8, 2, 6, 4 must be ordered first, giving (4 + 6) / 2 = 5.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 7 }, 7.0)]
    [InlineData(new double[] { 9, 1, 5 }, 5.0)]
    [InlineData(new double[] { 4, 1 }, 2.5)]
    [InlineData(new double[] { 8, 2, 6, 4 }, 5.0)]
    public void Median_takes_the_middle_or_the_mean_of_the_two_middle_values(double[] values, double median) =>
        Assert.Equal(median, BucketSummary.Median(values));

    [Fact]
    public void Median_of_nothing_is_none() => Assert.Null(BucketSummary.Median([]));

    [Fact]
    public void Answers_are_counted_in_their_band_and_in_the_total()
    {
        // Board b has the sizes 7 and 9 and is expected in "5-7", so the first size picks the
        // band.
        PuzzleAnswer[] answers =
        [
            new("a", 5, 5, PuzzleOutcome.Solved, 1, 10),
            new("b", 7, 9, PuzzleOutcome.Unsolvable, 3, 30),
            new("c", 12, 12, PuzzleOutcome.GaveUp, 100, 2000),
            new("d", 30, 40, PuzzleOutcome.Fault, 50, 500),
        ];

        var rows = BucketSummary.ByWidth(answers);

        // Empty bands keep their row, so the positions used below stay fixed.
        Assert.Equal(["5-7", "8-10", "11-15", "16-25", "26+", "total"], rows.Select(r => r.Label));
        Assert.Equal("width 5-7: 2 boards, 1 solved, 1 proved unsolvable, 0 gave up; median 2.0 ms, max 3.0 ms; steps median 20, max 30", rows[0].ToString());
        Assert.Equal("width 8-10: 0 boards, 0 solved, 0 proved unsolvable, 0 gave up", rows[1].ToString());
        Assert.Equal(1, rows[2].GaveUp);
        Assert.Equal(1, rows[4].Faults);
        // Times 1, 3, 50, 100 give (3 + 50) / 2 = 26.5, and steps 10, 30, 500, 2000 give 265. A
        // Fault prints as a wrong solution, a part left out when the count is zero.
        Assert.Equal("total: 4 boards, 1 solved, 1 proved unsolvable, 1 gave up, 1 WRONG SOLUTIONS; median 26.5 ms, max 100.0 ms; steps median 265, max 2000", rows[5].ToString());
    }
}
