/*
 * Pins down the numbers that the linear, curve-based and list-based balances return for a level,
 * including levels below zero and past the end. Each test builds a balance, calls GetValue and
 * compares the result with a value worked out by hand. The last two tests run over all three kinds
 * through AllKinds and check what they share: the test mode and independent copies.
 */
using Engine.Balance;

namespace Engine.Tests.Upgrade;

public class BalanceTests
{
    /// <summary>
    /// With three values the valid indexes are 0 to 2. Clamp holds level 7 at index 2, giving 30.
    /// Loop takes the remainder: 4 % 3 = 1 gives 20. In C# -5 % 3 is -2, which is held at index 0
    /// and gives 10 instead of wrapping round to index 1.
    /// </summary>
    [Theory]
    [InlineData(CustomBalance.IterativeType.Clamp, 0, 10f)]
    [InlineData(CustomBalance.IterativeType.Clamp, 1, 20f)]
    [InlineData(CustomBalance.IterativeType.Clamp, 7, 30f)]
    [InlineData(CustomBalance.IterativeType.Clamp, -2, 10f)]
    [InlineData(CustomBalance.IterativeType.Loop, 4, 20f)]
    [InlineData(CustomBalance.IterativeType.Loop, 3, 10f)]
    [InlineData(CustomBalance.IterativeType.Loop, -1, 10f)]  // negative remainders end at index 0
    [InlineData(CustomBalance.IterativeType.Loop, -5, 10f)]
    public void CustomBalance_picks_its_value_by_level(CustomBalance.IterativeType type, int level, float expected)
    {
        var balance = new CustomBalance { type = type, Values = [10f, 20f, 30f] };
        Assert.Equal(expected, balance.GetValue(level));
    }

    [Fact]
    public void CustomBalance_without_values_fails_even_in_test_mode()
    {
        // The check for missing values comes before the test mode, so TestValue is not returned
        // here.
        var balance = new CustomBalance { IsTestMode = true, TestValue = 3f };
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => balance.GetValue(1));
        // The text arrives in ParamName because the one-string constructor of
        // ArgumentOutOfRangeException takes a parameter name.
        Assert.Equal("The Values.Length == 0, Add number please!...", error.ParamName);
    }

    [Fact]
    public void CustomBalance_of_an_unknown_kind_names_the_kind()
    {
        // One value is given so that the check for an empty list cannot be what fails.
        var balance = new CustomBalance { type = (CustomBalance.IterativeType)5, Values = [1f] };
        var error = Assert.Throws<InvalidOperationException>(() => balance.GetValue(0));
        Assert.Equal("The type 5 undefined!...", error.Message);
    }

    /// <summary>
    /// First row: 0.5 * 5 + 2 = 4.5. The level is not held at zero: -3 gives 1 * -3 + 0 = -3.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 5, 4.5f)]
    [InlineData(0f, 1f, -3, -3f)]
    [InlineData(10f, -2f, 4, 2f)]
    public void LinearBalance_is_coefficient_times_level_plus_the_start(float init, float coefficient, int level, float expected)
    {
        Assert.Equal(expected, new LinearBalance { InitValue = init, Coefficient = coefficient }.GetValue(level));
    }

    /// <summary>
    /// Level 5 reads the default curve at 5 / 10 = 0.5, gets 0.5 and scales it to 50. Level 25
    /// would read at 2.5, past the last key, so it gives the same as level 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(5, 50f)]
    [InlineData(10, 100f)]
    [InlineData(25, 100f)]   // held at the last key
    [InlineData(-4, 0f)]     // held at the first key
    public void DynamicBalance_reads_its_curve_at_level_over_width_scaled_by_length(int level, float expected)
    {
        var balance = new DynamicBalance { Length = 100f, Width = 10f };
        Assert.Equal(expected, balance.GetValue(level), 4);
    }

    [Fact]
    public void A_curve_with_flat_tangents_eases_between_its_keys()
    {
        var curve = new KeyframeCurve(new CurveKey(0f, 0f), new CurveKey(1f, 1f), new CurveKey(3f, 0f));

        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // A quarter of the way, flat tangents give 3t² - 2t³ = 0.1875 - 0.03125 = 0.15625, where a
        // straight line would give 0.25.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 5);
        // Time 2 is halfway between the keys at 1 and 3, so progress is measured within the
        // segment. A curve without keys gives 0.
        Assert.Equal(0.5f, curve.Evaluate(2f), 5);
        Assert.Equal(0f, new KeyframeCurve().Evaluate(1f));
    }

    /// <summary>
    /// Builds new objects on each read, which matters because the tests using it change what they
    /// get. The list needs two values, as the copy test writes to Values[1].
    /// </summary>
    public static TheoryData<BalanceInfo> AllKinds => new()
    {
        new LinearBalance { InitValue = 2f, Coefficient = 3f },
        new DynamicBalance { Length = 5f },
        new CustomBalance { Values = [1f, 2f] },
    };

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void In_test_mode_every_kind_gives_the_test_value_for_every_level(BalanceInfo balance)
    {
        balance.IsTestMode = true;
        balance.TestValue = 42f;

        Assert.All(new[] { -10, 0, 1, 7, 1000 }, level => Assert.Equal(42f, balance.GetValue(level)));
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void A_copy_can_be_changed_without_touching_the_original(BalanceInfo balance)
    {
        float before = balance.GetValue(1);
        var copy = (BalanceInfo)balance.Clone();

        copy.IsTestMode = true;
        copy.TestValue = -1f;
        // The value array and the curve's keys are the parts a shallow clone would share with the
        // original, so they are changed as well as the plain fields.
        if (copy is CustomBalance custom) custom.Values[1] = 99f;
        if (copy is DynamicBalance dynamic) dynamic.Curve.keys[1].value = 99f;

        Assert.Equal(before, balance.GetValue(1));
        Assert.Equal(balance.Name, copy.Name);
    }
}
