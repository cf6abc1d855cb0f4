using Engine.Money;
using Platform;

namespace Engine.Tests.Money;

public class MoneyCounterTests : EngineTest
{
    private readonly Label _label;

    public MoneyCounterTests() => _label = new GameObject("Coins").AddComponent<Label>();

    [Fact]
    public void A_rise_counts_up_in_even_steps_and_lands_on_the_target()
    {
        var counter = new MoneyCounter(_label, 0, 1f, 0.1f);

        counter.UpdateCount(1000, 1000);
        Assert.True(counter.isCounting);
        Host.RunUntil(() => !counter.isCounting, 60);

        Assert.Equal(["101", "202", "303", "404", "505", "606", "707", "808", "909", "1.0K"], _label.Shown);
        Assert.Equal(1f, Host.Runtime.Time.Time, 3);
        Assert.Equal(1000, counter.DisplayedCoins);
    }

    [Fact]
    public void A_negative_amount_during_a_count_up_stops_it_at_once_on_the_new_total()
    {
        var counter = new MoneyCounter(_label, 0, 1f, 0.1f);
        counter.UpdateCount(1000, 1000);
        Host.RunFor(0.3f);

        counter.UpdateCount(150, -850);

        Assert.False(counter.isCounting);
        Assert.Equal("150", _label.Shown[^1]);
        int shown = _label.Shown.Count;
        Host.RunFor(1f);
        Assert.Equal(shown, _label.Shown.Count); // no tick is left
    }

    [Fact]
    public void A_second_rise_during_a_count_up_moves_the_target_and_adds_a_second_tick_chain()
    {
        var counter = new MoneyCounter(_label, 0, 1f, 0.1f);
        counter.UpdateCount(1000, 1000);
        Host.RunFor(0.3f);
        Assert.Equal("303", _label.Shown[^1]);

        counter.UpdateCount(2000, 1000); // step = 0.1 × (2000 − 303) / 1, truncated, + 1 = 170

        Assert.Equal(2, Host.Runtime.Routines.Count);
        Host.RunFor(0.1f);
        Assert.Equal(["473", "643"], _label.Shown.Skip(3));
        Host.RunUntil(() => !counter.isCounting, 60);
        Assert.Equal("2.0K", _label.Shown[^1]);
        Assert.Equal(2000, counter.DisplayedCoins);
    }

    [Fact]
    public void A_target_below_the_display_is_reached_at_the_first_tick()
    {
        var counter = new MoneyCounter(_label, 500, 1f, 0.1f);

        counter.UpdateCount(200, 0);
        Host.RunFor(0.1f);

        Assert.Equal(["200"], _label.Shown);
        Assert.False(counter.isCounting);
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(-1f, 0.1f)]
    [InlineData(1f, 0f)]
    public void Without_a_positive_duration_the_counter_jumps_to_the_target(float timeFinished, float deltaTimeUpdate)
    {
        var counter = new MoneyCounter(_label, 0, timeFinished, deltaTimeUpdate);

        Assert.True(counter.UpdateCount(5000, 5000));

        Assert.Equal(["5.0K"], _label.Shown);
        Assert.False(counter.isCounting);
        Assert.Equal(0, Host.Runtime.Routines.Count);
    }

    private sealed class Label : Component, ITextLabel
    {
        public readonly List<string> Shown = new();

        public string Text
        {
            get => Shown.Count == 0 ? "" : Shown[^1];
            set => Shown.Add(value);
        }

        public Component Host => this;
    }
}
