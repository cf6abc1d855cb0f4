namespace Platform.UI;

/// <summary>Tints a selectable's graphic takes in each state (multiplied with the graphic's own colour).</summary>
public struct ColorBlock
{
    public Color NormalColor;
    public Color HighlightedColor;
    public Color PressedColor;
    public Color DisabledColor;
    public float ColorMultiplier;
    /// <summary>Seconds a change of tint takes (unscaled time).</summary>
    public float FadeDuration;

    public static ColorBlock Default => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.96f, 0.96f, 0.96f),
        PressedColor = new Color(0.82f, 0.82f, 0.82f),
        DisabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        ColorMultiplier = 1f,
        FadeDuration = 0.1f,
    };
}
