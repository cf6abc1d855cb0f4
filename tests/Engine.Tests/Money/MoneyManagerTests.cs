/*
 * Checks the coin balance: which amounts are accepted, what subscribers are told, and what is kept
 * in the saved file. The Manager helper builds a manager on a balance field in the Money file,
 * injects and wakes it, and then subscribes a listener that fills _heard. The tests compare the
 * returned bool, the notifications and the stored value, so a refused change can be seen to leave
 * no trace.
 */
using Engine.Data;
using Engine.DI;
using Engine.Money;
using Engine.Tests.Data;

namespace Engine.Tests.Money;

public class MoneyManagerTests : EngineTest
{
    private const string k_File = "Money";
    private readonly List<ParametersUpdate> _heard = new();

    private MoneyManager Manager(int initCoins = 100)
    {
        // The starting coins are also the field's default, so they count only while nothing is
        // saved; a manager built later in the same test reads the file.
        var info = new MoneyInfo { initCoins = initCoins, totalCoins = new FieldKey<int>("totalMoney", k_File, initCoins, true) };
        var manager = new MoneyManager(info);
        manager.Inject();
        manager.Awake();
        manager.OnMoneyUpdated.Subscribe(new Listener(_heard));
        return manager;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void Nothing_or_less_is_neither_added_nor_removed(int amount)
    {
        var money = Manager();

        Assert.False(money.AddMoney(amount));
        Assert.False(money.RemoveMoney(amount));

        Assert.Empty(_heard);
        Assert.Equal(100, money.totalCoins);
        // A refused amount does not even create the file.
        Assert.False(SavedFiles.Exists(k_File));
    }

    [Fact]
    public void Adding_saves_the_new_balance_and_tells_the_subscribers()
    {
        var money = Manager();

        Assert.True(money.AddMoney(25));

        Assert.Equal([new ParametersUpdate(125, 25, OperationType.Add)], _heard);
        Assert.Equal(125, SavedFiles.Stored(k_File, "totalMoney"));
    }

    [Fact]
    public void The_whole_balance_can_be_removed_but_not_one_coin_more()
    {
        var money = Manager();

        Assert.False(money.RemoveMoney(101));
        Assert.Empty(_heard);
        Assert.True(money.RemoveMoney(100));

        Assert.Equal([new ParametersUpdate(0, 100, OperationType.Minus)], _heard);
        Assert.Equal(0, money.totalCoins);
        Assert.False(money.RemoveMoney(1));
    }

    [Fact]
    public void A_sum_past_the_largest_balance_stops_there_and_reports_what_was_added()
    {
        var money = Manager(int.MaxValue - 5);

        Assert.True(money.AddMoney(10));
        // The balance starts 5 below the limit, so of the 10 coins only 5 fit, and the event
        // reports those 5 rather than the amount asked for.
        Assert.Equal([new ParametersUpdate(int.MaxValue, 5, OperationType.Add)], _heard);

        Assert.False(money.AddMoney(1));
        Assert.Single(_heard);
        Assert.Equal(int.MaxValue, SavedFiles.Stored(k_File, "totalMoney"));
    }

    [Fact]
    public void The_balance_lives_in_its_file_across_managers()
    {
        Manager().AddMoney(50);

        var later = Manager();

        // The second manager is also given 100 as its start, but the file already holds 100 + 50 =
        // 150.
        Assert.Equal(150, later.totalCoins);
        Assert.Same(later, DIContainer.AsSingle<IMoneyManager>());
        // Injecting the second manager replaces the first in the registry, so the list has one
        // entry and not two.
        Assert.Single(DIContainer.ToArray<IMoneyManager>());
    }

    /// <summary>
    /// A reset takes the default from initCoins, here 7, while an unlock ignores it and uses a
    /// fixed 1000000000.
    /// </summary>
    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 1000000000)]
    public void Maintenance_gives_the_asset_a_fresh_balance_field(bool unlock, int expectedDefault)
    {
        var info = new MoneyInfo { initCoins = 7 };
        if (unlock) MoneyExtension.UnlockMoneyData(info, "Other");
        else MoneyExtension.ResetMoneyData(info, "Other");

        Assert.Equal("totalMoney", info.totalCoins.Key);
        Assert.Equal("Other", info.totalCoins.fileName);
        Assert.Equal(expectedDefault, info.totalCoins.value);
    }

    private sealed class Listener(List<ParametersUpdate> heard) : IMoneyUpdated
    {
        public void OnMoneyUpdated(ParametersUpdate parameters) => heard.Add(parameters);
    }
}
