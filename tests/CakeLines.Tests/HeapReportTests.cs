/*
 * Checks the heap report of an autoplay run on two levels. Made-up checkpoints from At go to the
 * static IsWithin, Verdict and Describe, so limits and wording are tested on exact numbers. Real
 * HeapReport instances are then stepped through AfterLevel, where the byte counts vary from run to
 * run, so those tests look at which levels were measured and which headings were printed.
 */
using CakeLines.Autoplay;

namespace CakeLines.Tests;

public class HeapReportTests
{
    /// <summary>
    /// Builds a checkpoint in which just the level, the heap and the registry's bytes vary. The
    /// fixed counts reappear word for word in the Describe test, so changing them here breaks its
    /// expected text.
    /// </summary>
    private static HeapCheckpoint At(int level, long heap, long registryStorage, int dead = 0, long deadHeld = 0) =>
        new(level, heap, Registrations: 300, Lists: 19, Repeats: 280, dead, deadHeld, registryStorage, "ISenser 200 (198 repeats)");

    /// <summary>
    /// The baseline is 1,005,000 - 5,000 = 1,000,000 bytes apart from the registry, so the limit is
    /// 1,100,000. A later heap of 1,105,000 less 5,000 lands on it and passes, and one byte more
    /// fails. With 505,000 bytes of registry the same edge sits at 1,605,000.
    /// </summary>
    [Theory]
    [InlineData(1_055_000, 5_000, true)]
    [InlineData(1_105_000, 5_000, true)]
    [InlineData(1_105_001, 5_000, false)]
    [InlineData(900_000, 5_000, true)]
    // The registry's own growth is left out, however large.
    [InlineData(1_605_000, 505_000, true)]
    [InlineData(1_605_001, 505_000, false)]
    public void The_verdict_allows_ten_percent_over_the_baseline_apart_from_the_registry(long laterHeap, long laterRegistry, bool within)
    {
        var baseline = At(100, 1_005_000, 5_000);
        var later = At(1000, laterHeap, laterRegistry);

        Assert.Equal(within, HeapReport.IsWithin(baseline, later));
        Assert.EndsWith(within ? ": within target" : ": OVER TARGET", HeapReport.Verdict(baseline, later, targetLevel: 1000));
    }

    [Fact]
    public void The_verdict_names_both_figures_the_growth_and_the_registry_share_it_left_out()
    {
        // Apart from the registry the later heap is 1,080,000 - 30,000 = 1,050,000 bytes, which is
        // 5% over 1,000,000.
        var verdict = HeapReport.Verdict(At(100, 1_005_000, 5_000), At(1000, 1_080_000, 30_000), targetLevel: 1000);

        Assert.Equal("heap verdict at level 1000: apart from the registry 1050000 bytes against 1000000 at level 100, +5.0% (target: at most +10%); "
            + "the registry's share went from 5000 to 30000 bytes and is left out: within target", verdict);
    }

    [Fact]
    public void Before_the_target_level_the_change_is_printed_for_information_only()
    {
        // The heap has nearly doubled here, yet level 300 is short of the target level 1000, so no
        // verdict is given.
        var line = HeapReport.Verdict(At(100, 1_005_000, 5_000), At(300, 2_000_000, 5_000), targetLevel: 1000);

        Assert.StartsWith("heap change at level 300:", line);
        Assert.EndsWith("for information, the target applies from level 1000", line);
    }

    [Fact]
    public void A_checkpoint_says_which_registry_figures_are_estimated_and_which_measured()
    {
        // Both registry figures come off the heap: 1,005,000 - 4,000 for the lists - 1,000 held by
        // the dead ones = 1,000,000 on the last line.
        var text = HeapReport.Describe(At(100, 1_005_000, 4_000, dead: 2, deadHeld: 1_000));

        Assert.Equal(
            [
                "heap after level 100: 1005000 bytes (managed, after a full collection)",
                "  registry: 300 registrations in 19 lists, 280 of them repeats, 2 dead (they held 1000 bytes, measured by dropping them); "
                    + "its lists take about 4000 bytes (estimated from their capacities); biggest: ISenser 200 (198 repeats)",
                "  apart from the registry: 1000000 bytes",
            ],
            text.Split('\n'));
    }

    [Fact]
    public void The_report_measures_at_the_baseline_the_target_and_the_last_level_only()
    {
        var report = new HeapReport(baselineLevel: 2, targetLevel: 4);
        var output = new StringWriter();

        for (int level = 1; level <= 5; level++) report.AfterLevel(level, last: level == 5, output);

        Assert.Equal([2, 4, 5], report.Checkpoints.Select(c => c.Level));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Detail lines are indented and dropped, and the headings are cut after their first colon,
        // which leaves out the measured bytes. Level 2 is the baseline and has nothing to be
        // compared with, so it gets no verdict.
        Assert.Equal(["heap after level 2:", "heap after level 4:", "heap verdict at level 4:", "heap after level 5:", "heap verdict at level 5:"],
            lines.Where(l => !l.StartsWith("  ", StringComparison.Ordinal)).Select(l => l[..(l.IndexOf(':') + 1)]));
        Assert.NotNull(report.WithinTarget);
    }

    [Fact]
    public void A_run_that_ends_before_the_baseline_prints_its_figures_without_a_verdict()
    {
        var report = new HeapReport();
        var output = new StringWriter();

        // Level 1 is neither the baseline nor the last, so it leaves no checkpoint; level 2 is
        // measured because it is the last. WithinTarget then stays null, which is neither a pass
        // nor a failure.
        report.AfterLevel(1, last: false, output);
        report.AfterLevel(2, last: true, output);

        Assert.Equal([2], report.Checkpoints.Select(c => c.Level));
        Assert.StartsWith("heap after level 2:", output.ToString());
        Assert.DoesNotContain("verdict", output.ToString());
        Assert.Null(report.WithinTarget);
    }
}
