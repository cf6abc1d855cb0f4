/*
 * Checks EaseFunctions.Evaluate as a pure function, without a host: known points on selected
 * curves first, then the end points of every Ease value, inside and outside the 0 to 1 range.
 */
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class EaseFunctionTests
{
    /// <summary>
    /// Back and elastic curves may leave the 0 to 1 range. InBack at 0.5 is 0.25 * (2.70158 * 0.5 -
    /// 1.70158) = -0.0876975, and OutBack mirrors it to 1.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    public void Curves_have_their_textbook_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);
    }

    /// <summary>
    /// Enumerates the enum itself, so a newly added ease is tested without editing this list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_exactly_at_one_even_outside_the_range(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f));
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, -0.5f));
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1.5f));
        // Just before the end a curve must already be close to 1, so that the exact final value
        // does not show as a jump.
        float near = EaseFunctions.Evaluate(ease, 0.999f);
        Assert.InRange(near, 0.95f, 1.05f);
    }
}
