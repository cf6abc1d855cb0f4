/*
 * Checks a small object's round trip through JSON text, and the two refusals, unparsable text and
 * a null target, which return false and log a warning instead of throwing.
 */
using Engine.utility;
using Platform;

namespace Engine.Tests.Data;

public class JsonConverterTests : EngineTest
{
    [Fact]
    public void An_object_goes_to_compact_JSON_and_back()
    {
        var json = JsonConverter.ObjectToJson(new Sample { Coins = 12, Name = "cake" });

        Assert.DoesNotContain("\n", json);
        var copy = new Sample();
        Assert.True(JsonConverter.JsonToObject(copy, json));
        Assert.Equal((12, "cake"), (copy.Coins, copy.Name));
    }

    [Fact]
    public void Unreadable_text_is_a_warning_and_leaves_the_object_alone()
    {
        var target = new Sample { Coins = 3 };

        Assert.False(JsonConverter.JsonToObject(target, "{ not json"));
        Assert.False(JsonConverter.JsonToObject<Sample?>(null, "{}"));

        Assert.Equal(3, target.Coins);
        var warnings = Host.LogMessages.Where(m => m.Level == LogLevel.Warning).ToArray();
        // Each refused call logs once, so the bad text and the null target make two warnings with
        // the same prefix.
        Assert.Equal(2, warnings.Length);
        Assert.All(warnings, w => Assert.StartsWith("Error: ", w.Text));
    }

    private sealed class Sample
    {
        public int Coins;
        public string Name = "";
    }
}
