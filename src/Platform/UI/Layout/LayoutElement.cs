namespace Platform.UI;

/// <summary>Overrides the sizes a layout group reads for this element; negative values mean "not set".</summary>
public sealed class LayoutElement : UiBehaviour
{
    /// <summary>Left alone by layout groups.</summary>
    public bool IgnoreLayout { get; set; }
    public float MinWidth { get; set; } = -1f;
    public float MinHeight { get; set; } = -1f;
    public float PreferredWidth { get; set; } = -1f;
    public float PreferredHeight { get; set; } = -1f;
    /// <summary>Share of the spare room this element takes, relative to its siblings.</summary>
    public float FlexibleWidth { get; set; } = -1f;
    public float FlexibleHeight { get; set; } = -1f;
}
