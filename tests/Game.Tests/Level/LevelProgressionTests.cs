/*
 * Checks which level comes next, which number the player sees and how both are stored.
 * LevelCounters sets up the settings and a level list of a given size, and its Data is the object
 * under test. Completing a level walks the list in order and then draws from the tail, which runs
 * from startRandomLevel to the last level. The counters live in a data file, so values a test
 * wants to start from must be stored before LevelCounters is created.
 */
using Game.Tests.Fixtures;
using Main.Level.Progress;
using Main.Level;
using Platform;

namespace Game.Tests.Level;

public class LevelProgressionTests : GameTest
{
    [Fact]
    public void A_fresh_install_plays_the_first_level_shown_as_level_1()
    {
        var counters = new LevelCounters(total: 5);

        Assert.Equal((0, 1, false), (counters.Data.idLevel, counters.Data.playerLevel, counters.Data.isRandom));
    }

    /// <summary>
    /// With two levels the rule against repeats leaves one choice per draw, so that sequence can be
    /// written out in full. With a single level there is nothing else to draw and it repeats.
    /// </summary>
    public static TheoryData<int, int, int[], int[]> Sequences => new()
    {
        // levels, tail start, indices played in order, the indices allowed for the completion after them
        { 5, 2, [0, 1, 2, 3, 4], [2, 3] },
        { 2, 0, [0, 1, 0, 1, 0, 1, 0], [1] },
        { 1, 0, [0, 0, 0, 0], [0] },
        { 6, 1, [0, 1, 2, 3, 4, 5], [1, 2, 3, 4] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Levels_are_played_in_list_order_then_drawn_from_the_tail(int total, int startRandomLevel, int[] inOrder, int[] allowedNext)
    {
        var counters = new LevelCounters(total, startRandomLevel);

        Assert.Equal(inOrder, counters.Play(inOrder.Length));

        Assert.Contains(counters.Data.idLevel, allowedNext);
        // The shown number starts at 1 and rises by one per completion, whichever index is drawn.
        Assert.Equal(inOrder.Length + 1, counters.Data.playerLevel);
        Assert.True(counters.Data.isRandom);
    }

    [Fact]
    public void The_random_flag_waits_for_the_last_level_of_the_list_and_never_goes_back()
    {
        var counters = new LevelCounters(total: 4, startRandomLevel: 1);

        var flags = new List<bool>();
        for (int i = 0; i < 12; i++)
        {
            counters.Data.LevelCompleted();
            flags.Add(counters.Data.isRandom);
        }

        // With 4 levels the first three completions lead to indices 1, 2 and 3. The fourth
        // finishes the last level and sets the flag, which then stays set.
        Assert.Equal([false, false, false], flags.Take(3));
        Assert.All(flags.Skip(3), Assert.True);
        Assert.Equal(13, counters.Data.playerLevel);
    }

    [Fact]
    public void The_random_tail_never_repeats_the_level_just_played()
    {
        // Starts inside the tail, on the last of seven levels, with the random flag already on.
        LevelCounters.Store(idLevel: 6, playerLevel: 40, randomLevels: 1);
        var counters = new LevelCounters(total: 7, startRandomLevel: 2);

        int last = counters.Data.idLevel;
        for (int i = 0; i < 500; i++)
        {
            counters.Data.LevelCompleted();
            int next = counters.Data.idLevel;
            Assert.NotEqual(last, next);
            Assert.InRange(next, 2, 6);
            last = next;
        }
    }

    /// <summary>
    /// The level just played splits the tail into a range below it and one above it, and each
    /// non-empty range gets an equal share. In the row 6, 1, 3 the lower range yields just 1 with
    /// 0.5, while 4 and 5 share the other half at 0.25 each.
    /// </summary>
    public static TheoryData<int, int, int, int[], double[]> Draws => new()
    {
        // levels, tail start, level just played, values drawn, the chance of each
        { 5, 2, 3, [2, 4], [0.5, 0.5] },
        { 6, 1, 3, [1, 4, 5], [0.5, 0.25, 0.25] },
        { 5, 2, 2, [3, 4], [0.5, 0.5] },
        { 5, 2, 4, [2, 3], [0.5, 0.5] },
        { 5, 2, 0, [3, 4], [0.5, 0.5] },
        { 8, 2, 5, [2, 3, 6, 7], [0.25, 0.25, 0.25, 0.25] },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_random_draw_picks_one_of_its_ranges_with_equal_chance_then_a_level_of_it(int total, int startRandomLevel, int last, int[] values, double[] chances)
    {
        var counters = new LevelCounters(total, startRandomLevel);
        const int draws = 20000;

        var counts = new Dictionary<int, int>();
        for (int i = 0; i < draws; i++)
        {
            int drawn = counters.Data.GetRandomLevelID(last, total);
            counts[drawn] = counts.GetValueOrDefault(drawn) + 1;
        }

        // Sorted keys equal to the expected values mean that each value came up at least once and
        // nothing else did.
        Assert.Equal(values, counts.Keys.Order());
        // At 20000 draws and a chance of 0.5 the standard deviation is about 0.0035, so the margin
        // of 0.02 is more than five deviations wide and chance alone will hardly break it.
        for (int i = 0; i < values.Length; i++)
            Assert.InRange(counts[values[i]] / (double)draws, chances[i] - 0.02, chances[i] + 0.02);
    }

    [Fact]
    public void Testing_mode_builds_and_shows_the_forced_level_while_the_stored_counters_advance_behind_it()
    {
        var counters = new LevelCounters(total: 5, setUp: s =>
        {
            s.isTestingMode = true;
            s.indexLevelTest = 3;
            s.playerLevelTest = 7;
        });

        counters.Play(2);

        // The forced values mask the real counters when read, while the two completions still move
        // the stored ones from 0 and 1 to 2 and 3.
        Assert.Equal((3, 7), (counters.Data.idLevel, counters.Data.playerLevel));
        Assert.Equal((2, 3), (counters.StoredId, counters.StoredPlayerLevel));
    }

    [Fact]
    public void The_counters_are_written_at_once_and_read_back_by_the_next_run()
    {
        var counters = new LevelCounters(total: 3);
        counters.Play(3);

        // Built while the first counters still exist and without a save call, so the values must
        // already have been written.
        var nextRun = new LevelCounters(total: 3);

        // The index after the third completion is drawn at random, so it is compared with the
        // first run's value instead of a constant.
        Assert.Equal((counters.Data.idLevel, 4, true), (nextRun.Data.idLevel, nextRun.Data.playerLevel, nextRun.Data.isRandom));
        Assert.True(File.Exists(Path.Combine(Host.DataPath, "data", LevelsSettings.k_DataFileName + ".json")));
    }

    [Fact]
    public void Completing_a_level_without_a_level_list_is_a_null_reference_error()
    {
        var counters = new LevelCounters(total: 3);
        // Taken away after the setup, because the counters need the list just when a level is
        // completed.
        LevelCounters.Unregister();

        Assert.Throws<NullReferenceException>(() => counters.Data.LevelCompleted());
        // The failure comes before the index is stored, so the stored value is still the first
        // level.
        Assert.Equal(0, counters.StoredId);
    }

    [Fact]
    public void Resetting_the_asset_points_its_counters_at_another_file_with_first_start_values()
    {
        LevelCounters.Store(idLevel: 4, playerLevel: 9, randomLevels: 1);
        var settings = new LevelsSettings();

        LevelsDataExtension.ReseLevelsData(settings, "Other Levels");
        // Written after the reset, so the value must land in the other file; the last assertion
        // reads 4 from the default file to prove it.
        settings.idLevel.value = 2;

        Assert.Equal((2, 1, 0), (settings.idLevel.value, settings.playerLevel.value, settings.randomLevels.value));
        Assert.Equal("Other Levels", settings.playerLevel.fileName);
        Assert.Equal(4, new LevelsSettings().idLevel.value);
    }
}
