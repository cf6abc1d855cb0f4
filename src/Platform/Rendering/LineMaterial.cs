namespace Platform.Rendering;

/// <summary>How a line looks: a tint and an optional texture stretched along it. Shared like an asset.</summary>
public sealed class LineMaterial
{
    public LineMaterial(string name, Color color, Texture2D? texture = null)
    {
        Name = name;
        Color = color;
        Texture = texture;
    }

    public string Name { get; }
    public Color Color { get; set; }
    public Texture2D? Texture { get; set; }

    public override string ToString() => Name;
}
