/*
 * Checks the maps that progress records hand to the analytics adapters: which keys they hold, in
 * what order and with what value types. Start, failed and completed records share eight leading
 * keys, and each outcome adds its own after them. No engine runtime is needed, so the class does
 * not derive from IntegrationTest.
 */
using apps;
using Integration.Tests.Fixtures;

namespace Integration.Tests.Events;

public class ProgressRecordTests
{
    /// <summary>
    /// The order matters, because the tests compare key sequences and not sets.
    /// </summary>
    private static readonly string[] s_baseKeys =
        ["level_number", "level_name", "level_count", "level_diff", "level_loop", "level_random", "level_type", "game_mode"];

    [Fact]
    public void A_start_record_has_the_eight_keys_in_order_with_its_values()
    {
        var values = new ProgressStartInfo(7, "level_5", 7, "easy", 1, true, "standard", "classic").ToDictionary();

        Assert.Equal(s_baseKeys, values.Keys);
        // The fifth value is the loop count 1; the sixth is isRandom, with true turned into the
        // integer 1.
        Assert.Equal(new object[] { 7, "level_5", 7, "easy", 1, 1, "standard", "classic" }, values.Values);
    }

    [Fact]
    public void A_failed_record_has_13_keys_ending_with_time_reason_lose_progress_continue()
    {
        var values = Records.Failed(reason: "spikes").ToDictionary();

        // Eight shared keys and five more give 13; the result "lose" comes from the record type,
        // not from an argument.
        Assert.Equal([.. s_baseKeys, "time", "reason", "result", "progress", "continue"], values.Keys);
        Assert.Equal("12.5", values["time"]);
        Assert.Equal("spikes", values["reason"]);
        Assert.Equal("lose", values["result"]);
        Assert.Equal(40, values["progress"]);
        Assert.Equal(0, values["continue"]);
    }

    [Fact]
    public void A_completed_record_has_12_keys_with_win_and_no_reason()
    {
        var values = Records.Completed().ToDictionary();

        // Eight and four give 12. The hints key is absent because no hints were set.
        Assert.Equal([.. s_baseKeys, "time", "result", "progress", "continue"], values.Keys);
        Assert.Equal("win", values["result"]);
        Assert.Equal(100, values["progress"]);
    }

    [Fact]
    public void A_level_won_with_hints_adds_their_count_after_the_usual_keys()
    {
        var record = Records.Completed();
        // A count set after construction adds a thirteenth key at the end.
        record.hints = 2;

        var values = record.ToDictionary();

        Assert.Equal([.. s_baseKeys, "time", "result", "progress", "continue", "hints"], values.Keys);
        Assert.Equal(2, values["hints"]);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Level_random_is_an_integer_never_a_boolean(bool isRandom, int expected)
    {
        var value = Records.Start(isRandom: isRandom).ToDictionary()["level_random"];

        // IsType demands exactly int, so a boxed bool would fail.
        Assert.IsType<int>(value);
        Assert.Equal(expected, value);
    }

    [Fact]
    public void Every_call_returns_a_new_map()
    {
        var record = Records.Start();

        // A caller may therefore change its map without altering what the next call returns.
        Assert.NotSame(record.ToDictionary(), record.ToDictionary());
    }

    [Fact]
    public void The_short_purchase_constructor_fills_one_item_and_the_text_Null()
    {
        var info = new InAppInfo("gems_100", "EUR", 1.99, "consumable");

        // The quantity is the text "1", and the receipt and signature hold the word "Null", not
        // null references.
        Assert.Equal(("gems_100", "EUR", "1", 1.99, "consumable", "Null", "Null"),
            (info.InAppID, info.Currency, info.Quantity, info.Price, info.InAppType, info.Receipt, info.SignatureAndTransactionID));
    }
}
