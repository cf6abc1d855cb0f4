/*
 * Tests the lookup between layer names and numbers, the masks built from them, and the rules for
 * defining layers. The table is reached through static methods and the tests do not undo their
 * definitions, so the names they add carry a suffix of their own.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class LayerTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("UI", 5)]
    [InlineData("No such layer", -1)]
    [InlineData("", -1)]
    public void Built_in_layers_have_their_names(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
    }

    [Fact]
    public void A_defined_layer_joins_masks_by_name()
    {
        Layers.Define(21, "Board tiles (layer test)");

        Assert.Equal(21, LayerMask.NameToLayer("Board tiles (layer test)"));
        // A mask has one bit per layer: 2097152 + 32 + 1. The unknown name adds nothing, although
        // NameToLayer gives -1 for such names.
        Assert.Equal((1 << 21) | (1 << 5) | 1, LayerMask.GetMask("Board tiles (layer test)", "UI", "Default", "unknown"));
        Assert.Equal("Board tiles (layer test)", LayerMask.LayerToName(21));
        Assert.True(new LayerMask(1 << 21).Contains(21));
    }

    [Fact]
    public void Runtimes_asking_for_a_layer_by_name_side_by_side_all_get_the_same_one()
    {
        const string name = "Shared by threads (layer test)";
        var layers = new int[8];
        // The eight calls may overlap, so looking up and defining must act as one step.
        Parallel.For(0, layers.Length, i => layers[i] = Layers.NameOrDefine(name, 9));

        Assert.All(layers, l => Assert.Equal(layers[0], l));
        Assert.Equal(layers[0], Layers.NameToLayer(name));
        Assert.Equal(layers[0], Layers.NameOrDefine(name, 9));
    }

    [Theory]
    [InlineData(2)]
    [InlineData(32)]
    [InlineData(-1)]
    public void Built_in_and_out_of_range_layers_cannot_be_defined(int layer)
    {
        Assert.ThrowsAny<ArgumentException>(() => Layers.Define(layer, "Mine"));
    }
}
