/*
 * Checks how a score becomes short text: a whole number below a thousand, and from there a scaled
 * number with K, M, B or T. The separator depends on the current culture, so each test sets its
 * own and puts the old one back in a finally block.
 */
using System.Globalization;
using Engine.Normal;

namespace Engine.Tests.Money;

public class NormalizationTests
{
    /// <summary>
    /// The format "0.0" shapes only scaled values, which is why 2.5 gives "3". 999999 becomes
    /// 999.999 and rounds to 1000.0 only after K has been chosen.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999f, "999")]
    [InlineData(999.5f, "1000")]          // still below the K threshold
    [InlineData(1000f, "1.0K")]
    [InlineData(1234f, "1.2K")]
    [InlineData(1250f, "1.3K")]           // halves away from zero
    [InlineData(999999f, "1000.0K")]      // thresholds compare the raw value
    [InlineData(1500000f, "1.5M")]
    [InlineData(2e9f, "2.0B")]
    [InlineData(3.25e12f, "3.3T")]
    [InlineData(2.5f, "3")]
    [InlineData(-2.5f, "-3")]
    [InlineData(-1500f, "-1500")]         // negatives never carry a suffix
    [InlineData(-0.4f, "0")]
    public void Scores_are_shortened_with_a_letter_from_a_thousand_up(float score, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, Normalization.NormalizeScore(score, "0.0"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void The_decimal_point_follows_the_current_number_format()
    {
        var saved = CultureInfo.CurrentCulture;
        // The invariant culture is read-only, so its separator can be changed only on a clone.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        CultureInfo.CurrentCulture = comma;
        try
        {
            Assert.Equal("1,2K", Normalization.NormalizeScore(1234f, "0.0"));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
