/*
 * Checks how a coin label counts towards a new total in timed ticks, and when it jumps there at
 * once. The tests drive the headless runtime frame by frame, and Note records the label's text
 * after a frame if it changed, so _shown holds the sequence of texts that appeared. Expected
 * values follow from the starting amount, the duration and the tick interval given to the counter.
 */
using Engine.Money;
using Platform;
using Platform.UI;

namespace Engine.Tests.Money;

public class MoneyCounterTests : EngineTest
{
    private readonly TextLabel _label;
    private readonly List<string> _shown = new();

    public MoneyCounterTests() => _label = new GameObject("Coins").AddComponent<TextLabel>();

    /// <summary>Runs frames, noting every new text the label shows.</summary>
    private void Run(float seconds)
    {
        // Thirty frames make a second. The small subtraction keeps float error from adding a
        // frame: a product just over 3 would otherwise be rounded up to 4.
        for (int i = 0; i < (int)MathF.Ceiling(seconds * 30f - 1e-3f); i++) Frame();
    }

    private void RunUntilIdle(MoneyCounter counter)
    {
        // The limit of 90 frames, three seconds, makes a counter that never stops fail the
        // assertion below instead of hanging the test.
        for (int i = 0; i < 90 && counter.isCounting; i++) Frame();
        Assert.False(counter.isCounting);
    }

    private void Frame()
    {
        Host.Frame();
        Note();
    }

    private void Note()
    {
        if (_label.Text.Length > 0 && (_shown.Count == 0 || _shown[^1] != _label.Text)) _shown.Add(_label.Text);
    }

    [Fact]
    public void A_rise_counts_up_in_even_steps_and_lands_on_the_target()
    {
        var counter = new MoneyCounter(_label, 0, 1f, 0.1f);

        counter.UpdateCount(1000, 1000);
        Assert.True(counter.isCounting);
        RunUntilIdle(counter);

        // Each tick adds 0.1 × 1000 / 1 + 1 = 101. Nine ticks give 909, and the tenth would pass
        // 1000, so it lands on the target.
        Assert.Equal(["101", "202", "303", "404", "505", "606", "707", "808", "909", "1.0K"], _shown);
        Assert.Equal(1f, Host.Runtime.Time.Time, 3);
        Assert.Equal(1000, counter.DisplayedCoins);
    }

    [Fact]
    public void A_negative_amount_during_a_count_up_stops_it_at_once_on_the_new_total()
    {
        var counter = new MoneyCounter(_label, 0, 1f, 0.1f);
        counter.UpdateCount(1000, 1000);
        Run(0.3f);

        counter.UpdateCount(150, -850);
        Note();

        Assert.False(counter.isCounting);
        Assert.Equal("150", _shown[^1]);
        int shown = _shown.Count;
        Run(1f);
        Assert.Equal(shown, _shown.Count); // no tick is left
    }

    [Fact]
    public void A_second_rise_during_a_count_up_moves_the_target_and_adds_a_second_tick_chain()
    {
        var counter = new MoneyCounter(_label, 0, 1f, 0.1f);
        counter.UpdateCount(1000, 1000);
        Run(0.3f);
        Assert.Equal("303", _shown[^1]);

        counter.UpdateCount(2000, 1000); // step = 0.1 × (2000 − 303) / 1, truncated, + 1 = 170

        // The first chain keeps running and both add the new step, so the display rises by 340 per
        // interval and gets from 303 to 2000 in five intervals instead of ten.
        Assert.Equal(2, Host.Runtime.Routines.Count);
        Run(0.1f);
        Assert.Equal(643, counter.DisplayedCoins); // both chains ticked: 303 + 170 + 170
        Assert.Equal("643", _label.Text);
        RunUntilIdle(counter);
        Assert.Equal("2.0K", _shown[^1]);
        Assert.Equal(2000, counter.DisplayedCoins);
    }

    [Fact]
    public void A_target_below_the_display_is_reached_at_the_first_tick()
    {
        var counter = new MoneyCounter(_label, 500, 1f, 0.1f);

        // An amount of 0 does not stop the counter at once as a negative one does; the label goes
        // from 500 to 200 in a single tick, with nothing between.
        counter.UpdateCount(200, 0);
        Run(0.1f);

        Assert.Equal(["200"], _shown);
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
        Note();

        Assert.Equal(["5.0K"], _shown);
        Assert.False(counter.isCounting);
        Assert.Equal(0, Host.Runtime.Routines.Count);
    }
}
