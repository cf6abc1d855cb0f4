/*
 * Checks how stored counters and the start of the random tail are fitted to the number of levels.
 * Each test stores values first and then builds the counters, because the repair happens on
 * construction. It then reads the data, the stored index and the host's log, and some tests play
 * on to show that the repaired values hold.
 */
using Game.Tests.Fixtures;
using Platform;

namespace Game.Tests.Level;

/// <summary>Counters and settings that do not fit the level list are brought back into it.</summary>
public class LevelCounterRepairTests : GameTest
{
    /// <summary>
    /// An index past the end goes to the tail start, and a negative one to 0. A tail start of 30 in
    /// 10 levels is itself cut to 8, so index 25 lands there; with a single level only 0 is left.
    /// </summary>
    public static TheoryData<int, int, int, int> StoredOutside => new()
    {
        // stored index, levels, tail start, level played instead
        { 12, 10, 4, 4 },
        { 10, 10, 4, 4 },
        { -3, 10, 4, 0 },
        { 25, 10, 30, 8 },
        { 7, 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredOutside))]
    public void A_stored_index_outside_the_list_falls_back_with_a_warning_and_keeps_the_shown_level(int stored, int total, int startRandomLevel, int fallback)
    {
        LevelCounters.Store(idLevel: stored, playerLevel: 31);

        var counters = new LevelCounters(total, startRandomLevel);

        Assert.Equal(fallback, counters.Data.idLevel);
        // The repaired index is written back to the store too, not only held in memory.
        Assert.Equal(fallback, counters.StoredId);
        Assert.Equal(31, counters.Data.playerLevel);
        Assert.Contains(Host.LogMessages, m => m.Level == LogLevel.Warning && m.Text.Contains($"Stored level index {stored} is outside the list of {total} levels"));
    }

    [Fact]
    public void After_the_fall_back_the_next_completion_goes_on_from_the_level_played()
    {
        // Index 40 falls back to 4 and the completion moves it to 5, while the shown level simply
        // goes from 41 to 42.
        LevelCounters.Store(idLevel: 40, playerLevel: 41);
        var counters = new LevelCounters(total: 10, startRandomLevel: 4);

        counters.Data.LevelCompleted();

        Assert.Equal((5, 42), (counters.Data.idLevel, counters.Data.playerLevel));
    }

    [Fact]
    public void An_index_inside_the_list_is_left_alone_without_a_warning()
    {
        // 9 is the last valid index of ten levels, the edge where a check that is off by one would
        // warn.
        LevelCounters.Store(idLevel: 9, playerLevel: 10);

        var counters = new LevelCounters(total: 10, startRandomLevel: 4);

        Assert.Equal(9, counters.Data.idLevel);
        Assert.DoesNotContain(Host.LogMessages, m => m.Level == LogLevel.Warning);
    }

    /// <summary>
    /// The start is kept between 0 and the total minus 2, so at least two levels stay in the tail.
    /// With 5 levels a start of 4 becomes 3: a tail of one level could not offer a draw that
    /// differs from the last.
    /// </summary>
    public static TheoryData<int, int, int> StartsOutside => new()
    {
        // levels, authored tail start, tail start used
        { 5, 7, 3 },
        { 5, 4, 3 },
        { 5, -2, 0 },
        { 2, 1, 0 },
        { 3, 100, 1 },
    };

    [Theory]
    [MemberData(nameof(StartsOutside))]
    public void A_tail_start_beyond_the_list_is_clamped_so_every_draw_stays_inside_it(int total, int startRandomLevel, int clamped)
    {
        var counters = new LevelCounters(total, startRandomLevel);

        for (int last = 0; last < total; last++)
        {
            // The draw is random, so each last level is tried many times to make a stray result
            // likely to show.
            for (int i = 0; i < 200; i++)
            {
                int next = counters.Data.GetRandomLevelID(last, total);
                Assert.InRange(next, System.Math.Min(clamped, total - 1), total - 1);
                Assert.NotEqual(last, next);
            }
        }
        var warnings = Host.LogMessages.Where(m => m.Level == LogLevel.Warning).ToArray();
        // Exactly one warning is allowed, so the draws above must not repeat it.
        var warning = Assert.Single(warnings);
        Assert.Contains($"they start at {clamped} instead", warning.Text);
    }

    [Fact]
    public void A_clamped_tail_keeps_a_played_through_list_going_for_good()
    {
        LevelCounters.Store(idLevel: 4, playerLevel: 5);
        // The start of 9 is cut to 3, which leaves levels 3 and 4 to take turns.
        var counters = new LevelCounters(total: 5, startRandomLevel: 9);

        var played = counters.Play(30);

        Assert.All(played.Skip(1), id => Assert.InRange(id, 3, 4));
        // Thirty completions raise the shown level from 5 to 35, even though the index only moves
        // within the tail.
        Assert.Equal(35, counters.Data.playerLevel);
    }
}
