/*
 * Pins down the geometry of Transform and the angle conventions of Mathx that placement relies on.
 * Most cases set a parent and a child, change one of them and compare world or local values
 * through Near, which allows for rounding. The Euler cases go through quaternions, where different
 * numbers can mean the same rotation, so they compare rotations or use a wider tolerance. Angles
 * are in degrees.
 */
using System.Numerics;
using Platform.Testing;

namespace Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers the three axes together; the message shows
    /// both vectors when it fails.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Fact]
    public void World_placement_follows_the_parent_through_position_rotation_and_scale()
    {
        using var host = new TestHost();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then position: (1, 0, 0) doubles to (2, 0, 0), turns
        // 90 degrees about z to (0, 2, 0), and moves by (10, 0, 0) to (10, 2, 0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), parent.Transform.InverseTransformPoint(child.Transform.Position));
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);

        parent.Transform.Position = new Vector3(0, 0, 5);
        // Only the parent was moved, after the child's position had already been read once, so a
        // remembered world position would show up here as a stale value.
        Near(new Vector3(0, 2, 5), child.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_only_when_asked()
    {
        using var host = new TestHost();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(3, 4, 5);
        parent.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(1, 1, 1);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(1, 1, 1);

        // With true, the local values are worked out anew so that the object stays put. With
        // false, the local numbers are kept and the object moves with its new parent: b's (1, 1,
        // 1) turns to (1, -1, 1) and lands at (4, 3, 6).
        a.Transform.SetParent(parent.Transform, worldPositionStays: true);
        b.Transform.SetParent(parent.Transform, worldPositionStays: false);

        Near(new Vector3(1, 1, 1), a.Transform.Position);
        Near(new Vector3(1, 1, 1), b.Transform.LocalPosition);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 1), b.Transform.Position) > 0.5f);
        Assert.Same(parent.Transform, a.Transform.Parent);
        // Objects that gained a parent must leave the scene's root list, so only "p" remains
        // there.
        Assert.Single(host.Runtime.Scenes.Active.GetRootGameObjects());
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(90, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 300)]
    [InlineData(30, 60, 90)]
    [InlineData(10, 200, 350)]
    public void Euler_angles_round_trip_through_the_quaternion(float x, float y, float z)
    {
        var q = Mathx.Euler(x, y, z);
        var back = Mathx.Euler(Mathx.ToEuler(q));
        // A quaternion and its negative are the same rotation, hence the absolute value; a result
        // near 1 means q and back agree. The angles are not compared, as several triples can
        // describe one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f, $"{Mathx.ToEuler(q)}");
    }

    [Fact]
    public void A_rotation_of_90_about_x_lays_the_local_up_axis_along_the_world_screen_up()
    {
        // A sprite lying on the board: its picture's up (local Y) points up the screen (world Z).
        var q = Mathx.Euler(90, 0, 0);
        Near(new Vector3(0, 0, 1), Vector3.Transform(Vector3.UnitY, q));
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, q));
    }

    [Fact]
    public void Local_euler_angles_keep_the_value_set_beyond_360()
    {
        using var host = new TestHost();
        var go = new GameObject("x");
        go.Transform.LocalEulerAngles = new Vector3(0, 0, -300);
        Assert.Equal(new Vector3(0, 0, -300), go.Transform.LocalEulerAngles);
        // The -300 is kept as written, but the rotation made from it only knows the direction,
        // which reads back as -300 + 360 = 60.
        Near(new Vector3(0, 0, 60), Mathx.ToEuler(go.Transform.LocalRotation), 1e-2f);
    }

    [Fact]
    public void A_transform_cannot_become_a_child_of_its_descendant()
    {
        using var host = new TestHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        b.Transform.SetParent(a.Transform);
        // a is already b's parent, so this would close a loop in which neither object has a root
        // above it.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }
}
