namespace Platform.Rendering;

/// <summary>Anything with a tint colour that tweens can animate (sprites, images, texts).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>Anything with an opacity that tweens can animate (canvas groups).</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
