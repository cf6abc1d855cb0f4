/*
 * Checks that SplinePath maps a percentage from 0 to 1 to a point by distance travelled, for
 * linear and Catmull-Rom interpolation. The Path helper builds a path on a new game object, and
 * each test creates its TestHost first. Expected points follow from simple geometry, compared with
 * a tolerance through Near and Assert.
 */
using System.Numerics;
using Platform.Splines;
using Platform.Testing;
using static Platform.Tests.Rendering.WorldFixture;

namespace Platform.Tests.Splines;

public class SplinePathTests
{
    /// <summary>
    /// With no points passed, params supplies an empty array, which the test for an empty path
    /// relies on.
    /// </summary>
    private static SplinePath Path(SplineInterpolation interpolation, params Vector3[] points)
    {
        var spline = new GameObject("flow path").AddComponent<SplinePath>();
        spline.Interpolation = interpolation;
        spline.SetPoints(points);
        return spline;
    }

    // Uneven control points on purpose: a short first piece and a long second one.
    private static readonly Vector3[] Bent = [new(0, 0, 0), new(1, 0, 0), new(1, 0, 6), new(-3, 0, 8)];

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(1.8f, 1f)]
    public void The_percentage_is_clamped_to_the_ends_of_the_path(float percent, float expectedEnd)
    {
        using var host = new TestHost();
        var spline = Path(SplineInterpolation.CatmullRom, Bent);

        // expectedEnd only selects the first or last control point; it is not compared as a
        // number. Values such as -0.5 and 1.8 must give the ends, not a point beyond them.
        Near(expectedEnd == 0f ? Bent[0] : Bent[^1], spline.GetPoint(percent));
    }

    [Theory]
    [InlineData(SplineInterpolation.CatmullRom)]
    [InlineData(SplineInterpolation.Linear)]
    public void Equal_steps_of_the_percentage_cover_equal_distances(SplineInterpolation interpolation)
    {
        using var host = new TestHost();
        var spline = Path(interpolation, Bent);
        const int steps = 20;
        // The linear path is 1 + 6 + √20, about 11.47 long, so a step is about 0.57. Sharing the
        // percentage evenly among the three pieces would give steps of 0.15 on the first and 0.9
        // on the second.
        float expected = spline.Length / steps;

        for (int i = 0; i < steps; i++)
        {
            // Measured along the path in small pieces, so corners do not shorten a step.
            float step = 0f;
            for (int k = 0; k < 50; k++)
                step += Vector3.Distance(spline.GetPoint((i + k / 50f) / steps), spline.GetPoint((i + (k + 1) / 50f) / steps));
            // One percent of slack allows for measuring curves by short chords and for a length
            // that is itself approximated.
            Assert.InRange(step, expected * 0.99f, expected * 1.01f);
        }
    }

    [Fact]
    public void A_straight_path_has_its_plain_length_and_passes_through_its_middle()
    {
        using var host = new TestHost();
        var spline = Path(SplineInterpolation.CatmullRom, new(0, 0, 0), new(2, 0, 0), new(10, 0, 0));

        Assert.Equal(10f, spline.Length, 3);
        // Half of the length 10 is x = 5, inside the second piece. Going by control points instead
        // would give the middle one, x = 2.
        Near(new Vector3(5, 0, 0), spline.GetPoint(0.5f), 0.01f);
        Near(Vector3.UnitX, spline.GetDirection(0.3f));
    }

    [Fact]
    public void Points_are_local_to_the_path_object()
    {
        using var host = new TestHost();
        var spline = Path(SplineInterpolation.Linear, new(0, 0, 0), new(0, 1, 0));
        spline.Transform.Position = new Vector3(3, 0, -1);
        spline.Transform.EulerAngles = BoardRotation;
        spline.Transform.LocalScale = new Vector3(2, 2, 2);

        // The local point (0, 1, 0) is scaled to length 2, turned by the rotation onto +Z, and
        // moved by (3, 0, -1), giving (3, 0, 1).
        Near(new Vector3(3, 0, 1), spline.GetPoint(1f));
        // Length is measured in world space: one local unit at scale 2 gives 2.
        Assert.Equal(2f, spline.Length, 4);
    }

    [Fact]
    public void Changing_a_control_point_reshapes_the_path()
    {
        using var host = new TestHost();
        var spline = Path(SplineInterpolation.Linear, new(0, 0, 0), new(4, 0, 0));
        // Reading a point before the change makes the path usable in its old shape, so
        // measurements kept from then would show up below as a length of 4.
        Near(new Vector3(2, 0, 0), spline.GetPoint(0.5f));

        spline.SetControlPoint(1, new Vector3(0, 0, 8));

        Assert.Equal(8f, spline.Length, 4);
        Near(new Vector3(0, 0, 4), spline.GetPoint(0.5f));
    }

    [Fact]
    public void A_path_with_one_point_or_none_stays_put()
    {
        using var host = new TestHost();
        var single = Path(SplineInterpolation.CatmullRom, new Vector3(1, 2, 3));
        // Neither path has a piece to walk along, so the point must come without dividing by a
        // zero length; with no control points it is the origin.
        var empty = Path(SplineInterpolation.CatmullRom);

        Near(new Vector3(1, 2, 3), single.GetPoint(0.7f));
        Assert.Equal(0f, single.Length);
        Near(Vector3.Zero, empty.GetPoint(0.7f));
    }

    [Fact]
    public void A_copied_path_keeps_control_points_of_its_own()
    {
        using var host = new TestHost();
        var original = Path(SplineInterpolation.Linear, new(0, 0, 0), new(1, 0, 0));

        var copy = Cloner.Instantiate(original);
        copy.SetControlPoint(1, new Vector3(5, 0, 0));

        // Both ends are checked: a shared point array would move the original to x = 5 as well.
        Near(new Vector3(1, 0, 0), original.GetPoint(1f));
        Near(new Vector3(5, 0, 0), copy.GetPoint(1f));
    }
}
