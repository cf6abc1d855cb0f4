/*
 * Pins the edge cases of three small helpers: bringing an angle down by one turn, testing a
 * layer's bit in a mask, and a null check that also counts destroyed engine objects. Each test
 * compares direct calls with literal results.
 */
using Engine.Linq;
using Platform;

namespace Engine.Tests.Random;

public class UtilityTests : EngineTest
{
    [Theory]
    [InlineData(180f, -180f)]
    [InlineData(179.9f, 179.9f)]
    [InlineData(540f, 180f)]   // one step only
    [InlineData(-200f, -200f)]
    [InlineData(359f, -1f)]
    public void ResetAngle_brings_angles_from_180_up_one_turn_down(float angle, float expected) =>
        Assert.Equal(expected, Engine.Math.Math.ResetAngle(angle), 4);

    /// <summary>
    /// Layer 35 acts as layer 3 and so matches 0b1000. With mask -1 each bit is set, yet layer 31
    /// is expected to fail.
    /// </summary>
    [Theory]
    [InlineData(0, 0b1, true)]
    [InlineData(3, 0b1000, true)]
    [InlineData(3, 0b0111, false)]
    [InlineData(35, 0b1000, true)]   // the layer counts modulo 32
    [InlineData(31, -1, false)]      // the top bit reads as a negative number
    [InlineData(30, -1, true)]
    public void IsInLayerMask_tests_the_layer_bit(int layer, int mask, bool expected) =>
        Assert.Equal(expected, EngineExtension.IsInLayerMask(layer, mask));

    [Fact]
    public void IsNull_is_true_for_missing_and_destroyed_objects()
    {
        var live = new GameObject("live");
        var destroyed = new GameObject("gone");
        EngineObject.DestroyImmediate(destroyed);

        // The cast picks the extension method, which can be called on a null reference without
        // throwing.
        Assert.True(((EngineObject?)null).IsNull());
        Assert.True(destroyed.IsNull());
        Assert.False(live.IsNull());
    }
}
