/*
 * Checks the weighted, ranged and non-repeating picks of IntelligentRandom. The base constructor
 * gets a fixed seed, and a second RandomSource with the same seed runs in step with the shared
 * one, so a test can work out a draw before the code under test takes it. This holds only while
 * both sides take the same number of draws in the same order. The tests that don't use the mirror
 * rely on counts over many draws or on results that hold whichever draw comes.
 */
using Engine.Random;
using Platform;

namespace Engine.Tests.Random;

public class IntelligentRandomTests : EngineTest
{
    private const int k_Seed = 4242;

    public IntelligentRandomTests() : base(k_Seed) { }

    /// <summary>A second source with the same seed predicts every draw of the shared one.</summary>
    private readonly RandomSource _mirror = new(k_Seed);

    /// <summary>
    /// With 7 at 30 percent and 8 at 70, draws 0 to 29 give 7 and 30 to 99 give 8. A total of 50
    /// makes draws 50 to 99 errors, while a total of 99 is expected to give 0 for draw 99. An entry
    /// of 0 percent has an empty band and is never picked.
    /// </summary>
    public static TheoryData<DataRandom[], int[]> Tables => new()
    {
        // entries, the value expected for each draw 0..99 (int.MinValue = the error)
        { [new(7, 30), new(8, 70)], Expect((0, 30, 7), (30, 100, 8)) },
        { [new(5, 50)], Expect((0, 50, 5), (50, 100, int.MinValue)) },
        { [new(1, 60), new(2, 39)], Expect((0, 60, 1), (60, 99, 2), (99, 100, 0)) },
        { [new(3, 0), new(4, 100)], Expect((0, 100, 4)) },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void CustomRandom_picks_the_entry_whose_percent_band_holds_the_draw(DataRandom[] entries, int[] expectedByDraw)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            // The mirror must draw once per round, also when an error is expected. One draw more
            // or less on either side shifts the sequences against each other and spoils the
            // expectations that follow.
            int draw = _mirror.Range(0, 100);
            seen.Add(draw);
            int expected = expectedByDraw[draw];
            if (expected == int.MinValue)
            {
                var error = Assert.Throws<ArgumentException>(() => IntelligentRandom.CustomRandom(entries));
                Assert.Equal("The data random is not right, please give total 100 right percents", error.Message);
            }
            else
            {
                Assert.Equal(expected, IntelligentRandom.CustomRandom(entries));
            }
        }
        Assert.Equal(100, seen.Count); // every draw was tried
    }

    [Fact]
    public void CustomRandom_without_entries_is_an_error()
    {
        var error = Assert.Throws<ArgumentException>(() => IntelligentRandom.CustomRandom([]));
        Assert.Equal("The data random is not right, please give total 100 right percents", error.Message);
    }

    [Fact]
    public void GetRandomWithField_gives_each_range_the_same_chance_whatever_its_width()
    {
        const int draws = 90000;
        RandomFieldInfo[] ranges = [new(2, 4), new(10, 100)];
        var counts = new int[100];
        for (int i = 0; i < draws; i++) counts[IntelligentRandom.GetRandomWithField(ranges)]++;

        // The upper bounds are exclusive, so only 2, 3 and 10 to 99 can come up. Each range has
        // chance 1/2: 2 and 3 get 1/4 each, and the 90 values of the wide range 1/180 each, about
        // 500 hits in 90000 draws with 20 percent leeway.
        Assert.All(new[] { 0, 1, 4, 5, 6, 7, 8, 9 }, v => Assert.Equal(0, counts[v]));
        Assert.InRange(counts[2] / (double)draws, 0.24, 0.26);
        Assert.InRange(counts[3] / (double)draws, 0.24, 0.26);
        for (int v = 10; v < 100; v++) Assert.InRange(counts[v] / (double)draws, 1 / 180.0 * 0.8, 1 / 180.0 * 1.2);
    }

    [Fact]
    public void GetRandomWithField_of_an_empty_range_gives_its_bound_and_of_no_range_fails()
    {
        for (int i = 0; i < 20; i++) Assert.Equal(6, IntelligentRandom.GetRandomWithField([new(6, 6)]));
        Assert.Throws<IndexOutOfRangeException>(() => IntelligentRandom.GetRandomWithField([]));
    }

    [Fact]
    public void GetRandomsNotRepeated_picks_distinct_elements_in_picking_order()
    {
        var seenOrders = new HashSet<string>();
        for (int i = 0; i < 200; i++)
        {
            var picked = IntelligentRandom.GetRandomsNotRepeated(new[] { "a", "b", "c" }, 3);
            // Sorting checks the content only; the unsorted string added below keeps the picking
            // order, and three elements have 3! = 6 orders.
            Assert.Equal(["a", "b", "c"], picked.Order());
            seenOrders.Add(string.Concat(picked));
        }
        Assert.Equal(6, seenOrders.Count);

        // Equal values are separate elements: removing one pick takes out one copy only.
        Assert.Equal([1, 1, 2], IntelligentRandom.GetRandomsNotRepeated(new[] { 1, 2, 1 }, 3).Order());
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void GetRandomsNotRepeated_refuses_a_count_it_cannot_meet(int needed)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => IntelligentRandom.GetRandomsNotRepeated(new[] { 1, 2, 3 }, needed));
        Assert.Throws<ArgumentNullException>(() => IntelligentRandom.GetRandomsNotRepeated<int>(null!, 0));
    }

    [Fact]
    public void RandomParabola_maps_the_unit_draw_onto_minus_to_plus_value()
    {
        for (int i = 0; i < 100; i++)
        {
            float unit = _mirror.Value;
            // A draw of 0 maps to -3, 0.5 to 0 and 0.75 to 1.5. The comparison is exact, so the
            // order of the float operations matters.
            Assert.Equal((unit - 0.5f) * 2f * 3f, IntelligentRandom.RandomParabola(3f));
        }
    }

    /// <summary>
    /// Bands are half-open: (0, 30, 7) fills slots 0 to 29. A slot outside the given bands stays 0.
    /// </summary>
    private static int[] Expect(params (int from, int to, int value)[] bands)
    {
        var table = new int[100];
        foreach (var (from, to, value) in bands)
            for (int d = from; d < to; d++) table[d] = value;
        return table;
    }
}
