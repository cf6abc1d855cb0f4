/*
 * Checks an upgrade's stages, level, balance curves and registration. The Upgrade helper builds a
 * woken object from a level, stage starts and curves, and the tests question that object or raise
 * its level. The level is a persisted field in k_File, so a level change is checked in the saved
 * file too. The last two tests go without the helper's data: one wakes an object that has none,
 * the other runs the maintenance methods on bare data.
 */
using Engine.Balance;
using Engine.Data;
using Engine.DI;
using Engine.Tests.Data;
using Engine.Upgrade;

namespace Engine.Tests.Upgrade;

public class UpgradeObjectTests : EngineTest
{
    private const string k_File = "Upgrades";

    /// <summary>
    /// Each number in stageStarts becomes one stage, in the order given. Awake runs before the
    /// object is handed out, so tests get it ready for use.
    /// </summary>
    private static UpgradeObject Upgrade(int level, int[] stageStarts, params BalanceInfo[] balances)
    {
        var data = new UpgradeData
        {
            Level = new FieldKey<int>("Level", k_File, level, true),
            UpgradeInfo = stageStarts.Select(s => new UpgradeInfo { StartLevel = s }).ToArray(),
            BalanceInfo = balances,
        };
        var upgrade = new UpgradeObject("Speed", data);
        upgrade.Awake();
        return upgrade;
    }

    /// <summary>
    /// A stage counts from its own start level on: with starts 1, 5 and 10, level 7 is still in
    /// stage 5, level 10 is already in stage 10, and 99 stays in the last.
    /// </summary>
    [Theory]
    [InlineData(7, 5)]
    [InlineData(10, 10)]
    [InlineData(1, 1)]
    [InlineData(99, 10)]
    public void The_current_stage_is_the_last_one_started_by_the_level(int level, int expectedStart)
    {
        Assert.Equal(expectedStart, Upgrade(level, [1, 5, 10]).GetCurrentUpgradeInfo().StartLevel);
    }

    /// <summary>
    /// Two ways to the same error: level 0 lies below the first start, and an empty array has no
    /// stage for any level.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 5, 10 })]
    [InlineData(3, new int[0])]
    public void Without_a_started_stage_there_is_no_current_one(int level, int[] stages)
    {
        var error = Assert.Throws<InvalidOperationException>(() => Upgrade(level, stages).GetCurrentUpgradeInfo());
        Assert.Equal("There is no elements of UpgradeInfo!...", error.Message);
    }

    [Fact]
    public void Stages_are_read_by_index_within_the_array()
    {
        var upgrade = Upgrade(1, [1, 5]);

        Assert.Equal(5, upgrade.GetUpgradeInfo(1).StartLevel);
        Assert.Equal(2, upgrade.CountUpgrades);
        // Index 2 is one past the end of two stages. The text is compared with ParamName, not with
        // the whole message.
        Assert.Equal("The index of UpgradeInfo", Assert.Throws<ArgumentOutOfRangeException>(() => upgrade.GetUpgradeInfo(2)).ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => upgrade.GetUpgradeInfo(-1));
    }

    [Fact]
    public void MakeUpgrade_stores_the_next_level_and_tells_each_subscriber()
    {
        var upgrade = Upgrade(1, [1]);
        var heard = new List<int>();
        // Two listeners share one list, so [2, 2] shows that both were called once, each with the
        // new level 1 + 1 = 2.
        upgrade.OnUpgraded.Subscribe(new Listener(heard));
        upgrade.OnUpgraded.Subscribe(new Listener(heard));

        upgrade.MakeUpgrade();

        Assert.Equal(2, upgrade.Level);
        Assert.Equal([2, 2], heard);
        Assert.Equal(2, SavedFiles.Stored(k_File, "Level"));
    }

    [Fact]
    public void Curves_are_handed_out_as_copies_found_by_index_or_exact_name()
    {
        var size = new LinearBalance { Name = "Size", Coefficient = 2f };
        var sizeAgain = new LinearBalance { Name = "Size", Coefficient = 5f };
        var upgrade = Upgrade(1, [1], size, sizeAgain);

        var copy = upgrade.GetBalanceInfo("Size")!;
        // Changes the returned object. Were it the curve held by the upgrade, test mode would
        // replace the 2 * 1 = 2 expected below.
        copy.IsTestMode = true;

        Assert.NotSame(size, copy);
        Assert.Equal(2f, size.GetValue(1));
        Assert.Equal(2f, upgrade.GetBalanceInfo(0).GetValue(1));
        // The name comparison is case-sensitive, and a name that is not found gives null, not an
        // exception.
        Assert.Null(upgrade.GetBalanceInfo("size"));
        Assert.Equal(2, upgrade.CountBalances);
    }

    [Fact]
    public void A_missing_curve_met_by_the_name_search_is_an_error()
    {
        // The search goes through the array in order: "A" is found before the null entry is
        // reached, while "B" lies behind it and the search fails on the way.
        var upgrade = Upgrade(1, [1], new LinearBalance { Name = "A" }, null!, new LinearBalance { Name = "B" });

        Assert.NotNull(upgrade.GetBalanceInfo("A"));
        var error = Assert.Throws<NullReferenceException>(() => upgrade.GetBalanceInfo("B"));
        Assert.Equal("The balance has a null value!...", error.Message);
    }

    [Fact]
    public void Waking_without_data_is_an_error_and_injecting_appends()
    {
        var error = Assert.Throws<NullReferenceException>(() => new UpgradeObject().Awake());
        Assert.Equal("The UpgradeData has a null value!...", error.Message);

        var a = Upgrade(1, [1]);
        // Exactly two entries after two calls: injecting the same object again adds it again, and
        // the Awake inside the helper registers nothing.
        a.Inject();
        a.Inject();
        Assert.Equal(2, DIContainer.ToArray<IUpgradable>().Length);
    }

    /// <summary>
    /// Resetting starts from InitLevel, with negatives raised to 0; unlocking ignores InitLevel and
    /// sets 999999999.
    /// </summary>
    [Theory]
    [InlineData(false, 3, 3)]
    [InlineData(false, -2, 0)]
    [InlineData(true, 3, 999999999)]
    public void Maintenance_gives_the_data_a_fresh_level_field(bool unlock, int initLevel, int expectedLevel)
    {
        // No Level is set here, so the field checked below has to come from the maintenance call.
        var data = new UpgradeData { InitLevel = initLevel };
        if (unlock) UpgradeDataExtension.UnlockUpgradeData(data, "Other");
        else UpgradeDataExtension.ResetUpgradeData(data, "Other");

        Assert.Equal("Level", data.Level.Key);
        Assert.Equal(expectedLevel, data.Level.value);
    }

    /// <summary>
    /// Records the level passed to the callback, which lets a test check the argument and the
    /// number of calls together.
    /// </summary>
    private sealed class Listener(List<int> heard) : IUpgraded
    {
        public void OnUpgrade(int level) => heard.Add(level);
    }
}
