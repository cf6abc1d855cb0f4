/*
 * Checks the star row that shows how well a level was completed. Waking the controller creates the
 * empty stars; filling then turns the first ones to the filled sprite, one at a time, each after a
 * shake that changes its scale. NewStars builds the row and Filled counts the swapped sprites,
 * while the tests run frames because the filling is spread over time.
 */
using System.Numerics;
using Main.UI;
using Platform;
using Platform.Rendering;

namespace Game.Tests.UI;

public class VictoryStarsTests : GameTest
{
    private readonly Sprite _empty = new(new Texture2D("star empty", 64, 64));
    private readonly Sprite _filled = new(new Texture2D("star filled", 64, 64));

    /// <summary>
    /// Amount and sprites are set in the callback because the row is laid out on waking, which has
    /// happened by the time AddComponent returns.
    /// </summary>
    private VictoryStarsController NewStars(int amount = 3) =>
        new GameObject("Stars").AddComponent<VictoryStarsController>(v =>
        {
            v.StarsAmount = amount;
            v.EmptyStar = _empty;
            v.FilledStar = _filled;
        });

    private int Filled(VictoryStarsController stars) => stars.Stars.Count(s => s.Sprite == _filled);

    [Fact]
    public void Waking_lays_out_a_row_of_empty_stars_under_the_controller()
    {
        var stars = NewStars(amount: 5);

        Assert.Equal(5, stars.Stars.Count);
        Assert.All(stars.Stars, s =>
        {
            Assert.Same(stars.Transform, s.Transform.Parent);
            Assert.Same(_empty, s.Sprite);
            Assert.True(s.PreserveAspect);
            Assert.Equal(Vector3.One, s.Transform.LocalScale);
        });
        // Sibling order has to match list order, so that the first stars in the list are also the
        // first in the row.
        Assert.Equal(Enumerable.Range(0, 5), stars.Stars.Select(s => s.Transform.GetSiblingIndex()));
    }

    /// <summary>
    /// The expected count is stars times completion, rounded up and kept between 0 and the row's
    /// length. For three stars 0.34 gives 1.02, so 2, while exactly a third stays at 1; 1.8 gives
    /// 5.4, cut to 3.
    /// </summary>
    public static TheoryData<int, float, int> Fills => new()
    {
        // stars, completion, stars filled
        { 3, 0.3f, 1 },
        { 3, 1f / 3f, 1 },
        { 3, 0.34f, 2 },
        { 3, 2f / 3f, 2 },
        { 3, 0.67f, 3 },
        { 3, 1f, 3 },
        { 3, 1.8f, 3 },
        { 3, 0f, 0 },
        { 3, -0.5f, 0 },
        { 5, 0.5f, 3 },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void The_completion_fills_the_first_stars_rounded_up_and_never_more_than_the_row(int amount, float completion, int filled)
    {
        var stars = NewStars(amount);

        stars.FillPercantage(completion);
        // The wait grows with the row, as each star adds its own fifth of a second.
        Host.RunFor(0.25f * amount + 0.5f);

        Assert.Equal(filled, Filled(stars));
        // The count alone doesn't show which stars are filled, so the leading ones are checked
        // separately.
        Assert.All(stars.Stars.Take(filled), s => Assert.Same(_filled, s.Sprite));
        Assert.All(stars.Stars, s => Assert.Equal(Vector3.One, s.Transform.LocalScale));
    }

    [Fact]
    public void Stars_shake_and_fill_strictly_one_after_another_every_fifth_of_a_second()
    {
        var stars = NewStars();
        var filledAt = new float[3];
        var shaking = new List<int>();

        stars.FillPercantage(1f);
        float start = Time.Current;
        // The two-second limit ends the loop if a star never fills, leaving the assertions below
        // to fail.
        while (Filled(stars) < 3 && Time.Current - start < 2f)
        {
            Host.Frame();
            for (int i = 0; i < 3; i++)
            {
                // Zero means not seen filled yet, so only the first frame with the filled sprite
                // is timed.
                if (filledAt[i] == 0f && stars.Stars[i].Sprite == _filled) filledAt[i] = Time.Current - start;
                if (stars.Stars[i].Transform.LocalScale != Vector3.One && !shaking.Contains(i)) shaking.Add(i);
                // A star shakes only once the ones before it are filled, and only while it is still empty.
                if (stars.Stars[i].Transform.LocalScale != Vector3.One)
                {
                    Assert.Equal(i, Filled(stars));
                }
            }
        }

        Assert.Equal([0, 1, 2], shaking);
        // Star i is due at 0.2 times i plus 1, with about 0.083 seconds of slack for frame steps:
        // the third between 0.6 and 0.683.
        for (int i = 0; i < 3; i++) Assert.InRange(filledAt[i], 0.2f * (i + 1), 0.2f * (i + 1) + 2.5f / 30f);
    }

    [Fact]
    public void The_fill_routine_can_be_run_by_another_component()
    {
        var stars = NewStars();
        var host = new GameObject("Win Panel").AddComponent<RoutineHost>();

        // The routine runs on a component of another object; half of three stars is 1.5, so two
        // fill.
        host.StartRoutine(stars.FillStars(0.5f));
        Host.RunFor(1f);

        Assert.Equal(2, Filled(stars));
    }

    private sealed class RoutineHost : Component;
}
