/*
 * Checks how hint rules are read, once from the content folder and otherwise from JSON text passed
 * with a file name. Bad values must raise a FormatException that names the file, and an empty
 * object must give the defaults.
 */
using Main.Hints.Plan;

namespace Game.Tests.Hints;

public class HintRulesTests
{
    [Fact]
    public void The_shipped_rules_ask_100_coins_give_the_first_hint_free_and_skip_tutorials()
    {
        var rules = HintRules.ForContent(Platform.Testing.TestHost.FindContentRoot());

        Assert.Equal((100, true, false), (rules.Price, rules.FirstHintFree, rules.OnTutorialLevels));
    }

    [Theory]
    [InlineData("""{ "price": -5 }""", "hint price -5 is negative")]
    [InlineData("""{ "price": "many" }""", "rules.json")]
    public void A_bad_file_is_refused_naming_it(string json, string message)
    {
        var e = Assert.Throws<FormatException>(() => HintRules.Parse(json, "rules.json"));

        Assert.Contains(message, e.Message);
        Assert.StartsWith("rules.json", e.Message);
    }

    [Fact]
    public void Missing_entries_take_the_defaults()
    {
        var rules = HintRules.Parse("{}", "rules.json");

        // The price is compared with the constant, so changing the default price leaves this test
        // valid, while the two flags are fixed here.
        Assert.Equal((HintRules.k_DefaultPrice, true, false), (rules.Price, rules.FirstHintFree, rules.OnTutorialLevels));
    }
}
