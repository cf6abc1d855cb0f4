/*
 * Checks the transform tweens for rotation, shake, move and scale by stepping a TestHost at 30
 * frames per second and comparing the transform at half way and end frames. Rotations are compared
 * through AngleBetween where the same orientation can be written in more than one way. Exact
 * equality is kept for end values, which must carry no rounding drift.
 */
using System.Numerics;
using Platform.Testing;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle between them, hence
    /// the factor 2. Abs treats q and -q as the same rotation, and the clamp keeps rounding just
    /// above 1 from making Acos return NaN.
    /// </summary>
    private static float AngleBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * Mathx.Rad2Deg;

    [Fact]
    public void Rotating_beyond_360_turns_the_long_way_and_keeps_the_target_angles()
    {
        using var host = new TestHost();
        var picture = new GameObject("Picture").Transform;
        picture.LocalRotateTo(new Vector3(0, 0, -300), 2f, RotateMode.FastBeyond360).SetEase(Ease.Linear);

        host.Frames(30);
        Assert.Equal(-150f, picture.LocalEulerAngles.Z, 3);
        Assert.True(AngleBetween(Mathx.Euler(0, 0, -150), picture.LocalRotation) < 0.01f);

        host.Frames(30);
        // The angles must read back as the -300 that was asked for, not as the equivalent 60.
        Assert.Equal(new Vector3(0, 0, -300), picture.LocalEulerAngles);
    }

    [Fact]
    public void Rotating_the_fast_way_takes_the_shortest_turn()
    {
        using var host = new TestHost();
        var picture = new GameObject("Picture").Transform;
        picture.LocalRotateTo(new Vector3(0, 0, -300), 2f).SetEase(Ease.Linear);

        host.Frames(30); // -300 is +60 the short way round
        Assert.True(AngleBetween(Mathx.Euler(0, 0, 30), picture.LocalRotation) < 0.01f);

        host.Frames(30);
        Assert.True(AngleBetween(Mathx.Euler(0, 0, 60), picture.LocalRotation) < 0.01f);
    }

    [Fact]
    public void A_shake_without_randomness_alternates_grow_and_shrink_and_ends_on_the_start_scale()
    {
        using var host = new TestHost();
        var star = new GameObject("Star").Transform;
        star.LocalScale = new Vector3(1.5f);
        var seen = new List<float>();
        star.ShakeScale(0.2f, 0.1f, vibrato: 2, randomness: 0f).SetEase(Ease.Linear)
            .OnUpdate(() => seen.Add(star.LocalScale.X));

        // 0.2 s is 6 frames, so the shake has just finished and the scale must be exactly its
        // start. Around 1.5, the strongest offset of 0.1 gives 1.6, and the opposite one at half
        // strength gives 1.5 - 0.05 = 1.45.
        host.Frames(6);
        Assert.Equal(new Vector3(1.5f), star.LocalScale);
        Assert.Equal(1.6f, seen.Max(), 4);        // first offset at full strength
        Assert.Equal(1.45f, seen.Min(), 4);       // the second, opposite, faded to half
        Assert.Equal(star.LocalScale.X, star.LocalScale.Y); // uniform
    }

    [Fact]
    public void A_random_shake_returns_to_the_start_and_repeats_with_the_same_seed()
    {
        // Each run builds its own host with the same seed, so both shakes draw the same random
        // numbers and can be compared sample by sample.
        List<Vector3> Run()
        {
            using var host = new TestHost(seed: 7);
            var star = new GameObject("Star").Transform;
            var seen = new List<Vector3>();
            star.ShakeScale(0.5f, 0.3f).OnUpdate(() => seen.Add(star.LocalScale));
            host.Frames(20);
            Assert.Equal(Vector3.One, star.LocalScale);
            return seen;
        }

        var first = Run();
        Assert.Equal(first, Run());
        Assert.Contains(first, s => MathF.Abs(s.X - s.Y) > 1e-3f); // randomness turned it off the uniform axis
    }

    [Fact]
    public void Moving_local_x_leaves_y_and_z_to_others()
    {
        using var host = new TestHost();
        var arrow = new GameObject("Arrow").Transform;
        arrow.LocalPosition = new Vector3(1f, 2f, 3f);
        arrow.LocalMoveXTo(4f, 0.5f);
        host.Frames(5);
        // Another writer changes Y and Z while the tween runs. The tween may replace only X in the
        // current position; writing back a vector stored at its start would undo this.
        arrow.LocalPosition = arrow.LocalPosition with { Y = 7f, Z = 8f };

        host.Frames(10);
        Assert.Equal(new Vector3(4f, 7f, 8f), arrow.LocalPosition);
    }

    [Fact]
    public void World_moves_follow_the_parent_and_local_moves_stay_in_it()
    {
        using var host = new TestHost();
        var parent = new GameObject("Parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(parent, false);
        b.SetParent(parent, false);
        a.MoveTo(new Vector3(1f, 2f, 3f), 0.5f);
        b.LocalMoveTo(new Vector3(1f, 2f, 3f), 0.5f);

        host.Frames(15);
        // The parent stands at X 10. The world move ends at X 1 regardless of it, while the local
        // move ends at 10 + 1 = 11 in world space.
        Assert.Equal(new Vector3(1f, 2f, 3f), a.Position);
        Assert.Equal(new Vector3(11f, 2f, 3f), b.Position);
    }

    [Fact]
    public void A_uniform_scale_pulse_loops_between_its_ends()
    {
        using var host = new TestHost();
        var bonus = new GameObject("Bonus").Transform;
        bonus.ScaleTo(1.2f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);

        // One cycle is 30 frames: frame 30 is the top, frame 45 is half way back at 1.1, and frame
        // 60 is the start again.
        host.Frames(30);
        Assert.Equal(new Vector3(1.2f), bonus.LocalScale);
        host.Frames(15);
        Assert.Equal(1.1f, bonus.LocalScale.Z, 4);
        host.Frames(15);
        Assert.Equal(Vector3.One, bonus.LocalScale);
    }
}
