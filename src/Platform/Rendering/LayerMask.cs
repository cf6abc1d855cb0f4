namespace Platform.Rendering;

/// <summary>A set of layers as a 32-bit mask (bit n = layer n); converts to and from int.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(~0);
    public static readonly LayerMask Nothing = new(0);

    public bool Contains(int layer) => (uint)layer < Layers.Count && (Value & (1 << layer)) != 0;

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers; unknown names are ignored.</summary>
    public static int GetMask(params string[] layerNames)
    {
        ArgumentNullException.ThrowIfNull(layerNames);
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = Layers.NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public static int NameToLayer(string name) => Layers.NameToLayer(name);
    public static string LayerToName(int layer) => Layers.LayerToName(layer);

    public override string ToString() => $"0x{Value:X8}";
}
