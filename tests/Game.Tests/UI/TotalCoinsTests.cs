/*
 * Checks two labels for the coin balance: a plain one that rewrites its text on a change, and a
 * counting one that runs up to the new total over time. Money builds and wakes a manager, NewLabel
 * then adds a label that reads the balance as it wakes, and the tests change the balance and
 * compare the text. The manager has to come first, because a label that wakes without one fails.
 */
using Engine.Data;
using Engine.Money;
using Main.UI;
using Platform;
using Platform.UI;

namespace Game.Tests.UI;

public class TotalCoinsTests : GameTest
{
    /// <summary>
    /// The coins are the key's default value, so they become the balance as long as nothing is
    /// stored under that key. Inject and Awake are called by hand because the manager isn't added
    /// to a game object here.
    /// </summary>
    private MoneyManager Money(int coins)
    {
        var info = new MoneyInfo { totalCoins = new FieldKey<int>(MoneyInfo.k_Key, MoneyInfo.k_DefaultFileName, coins, true) };
        var money = new MoneyManager(info);
        money.Inject();
        money.Awake();
        return money;
    }

    /// <summary>
    /// The "-" marks a label that has never been written to, which is how the failed wake is
    /// recognised.
    /// </summary>
    private static T NewLabel<T>() where T : TotalCoinsText, new()
    {
        var go = new GameObject("Coins");
        var text = go.AddComponent<TextLabel>();
        text.Text = "-";
        return go.AddComponent<T>(c => c.TextTotalCoins = text);
    }

    private static string Shown(TotalCoinsText coins) => coins.TextTotalCoins!.Text;

    [Fact]
    public void The_plain_label_shows_the_shortened_total_then_the_exact_figure_after_a_change()
    {
        var money = Money(1200);
        var coins = NewLabel<TotalCoinsText>();
        Assert.Equal("1.2K", Shown(coins));

        money.AddMoney(34);

        Assert.Equal("1234", Shown(coins));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disabled_label_no_longer_follows_the_balance(bool counting)
    {
        var money = Money(10);
        TotalCoinsText coins = counting ? NewLabel<TotalCoinsCountText>() : NewLabel<TotalCoinsText>();

        // The balance goes to 15, but the label has to stay at 10; the two seconds give a count-up
        // time to show itself.
        coins.Enabled = false;
        money.AddMoney(5);
        Host.RunFor(2f);

        Assert.Equal("10", Shown(coins));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_money_manager_the_label_fails_to_wake_and_shows_nothing(bool counting)
    {
        TotalCoinsText coins = counting ? NewLabel<TotalCoinsCountText>() : NewLabel<TotalCoinsText>();

        // Taking the errors out of the runtime lets the test examine the failure: exactly one, and
        // of exactly this type.
        var error = Assert.IsType<NullReferenceException>(Assert.Single(Host.Runtime.TakeErrors()));
        Assert.Equal("The IMoney Manager has a null value!...", error.Message);
        Assert.Equal("-", Shown(coins));
    }

    [Fact]
    public void The_counting_label_counts_an_addition_up_in_ticks_and_ends_on_the_shortened_total()
    {
        var money = Money(0);
        var coins = NewLabel<TotalCoinsCountText>();
        var shown = new List<string> { Shown(coins) };

        money.AddMoney(1000);
        for (int frame = 0; frame < 45; frame++)
        {
            Host.Frame();
            if (shown[^1] != Shown(coins)) shown.Add(Shown(coins));
        }

        // The steps are 101 wide, and the tenth would reach 1010, so the count stops at the total
        // of 1000, shown as 1.0K.
        Assert.Equal(["0", "101", "202", "303", "404", "505", "606", "707", "808", "909", "1.0K"], shown);
        Assert.False(coins.Counter!.isCounting);
    }

    [Fact]
    public void The_counting_label_keeps_the_shortened_form_after_a_change()
    {
        var money = Money(1234);
        var coins = NewLabel<TotalCoinsCountText>();
        Assert.Equal("1.2K", Shown(coins));

        money.AddMoney(100);
        Host.RunFor(1.5f);

        // 1234 and 100 make 1334, shown shortened here, whereas the plain label turns to the exact
        // figure after a change.
        Assert.Equal("1.3K", Shown(coins));
    }

    [Fact]
    public void The_counting_label_jumps_to_the_total_on_a_removal_even_during_a_count_up()
    {
        var money = Money(500);
        var coins = NewLabel<TotalCoinsCountText>();
        money.AddMoney(400);
        Host.RunFor(0.35f);
        Assert.NotEqual("900", Shown(coins));

        money.RemoveMoney(850);

        // 500 plus 400 less 850 leaves 50, shown without any frame in between. The further run
        // proves the interrupted count doesn't resume and overwrite it.
        Assert.Equal("50", Shown(coins));
        Host.RunFor(1.5f);
        Assert.Equal("50", Shown(coins));
    }

    [Fact]
    public void An_update_that_neither_adds_nor_removes_leaves_the_counting_label_as_it_is()
    {
        Money(300);
        var coins = NewLabel<TotalCoinsCountText>();

        // The handler is called directly with figures that differ from the 300 on show, so any
        // reaction to them would be visible.
        coins.OnMoneyUpdated(new ParametersUpdate(900, 600, (OperationType)2));
        Host.RunFor(1.5f);

        Assert.Equal("300", Shown(coins));
        Assert.False(coins.Counter!.isCounting);
    }
}
