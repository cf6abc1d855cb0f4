namespace Platform.UI;

/// <summary>Overrides the sizes a layout group reads for this element; negative values mean "not set".</summary>
public sealed class LayoutElement : UiBehaviour
{
    private bool _ignoreLayout;
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;

    /// <summary>Left alone by layout groups.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set => SetLayoutValue(ref _ignoreLayout, value); }
    public float MinWidth { get => _minWidth; set => SetLayoutValue(ref _minWidth, value); }
    public float MinHeight { get => _minHeight; set => SetLayoutValue(ref _minHeight, value); }
    public float PreferredWidth { get => _preferredWidth; set => SetLayoutValue(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => SetLayoutValue(ref _preferredHeight, value); }
    /// <summary>Share of the spare room this element takes, relative to its siblings.</summary>
    public float FlexibleWidth { get => _flexibleWidth; set => SetLayoutValue(ref _flexibleWidth, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => SetLayoutValue(ref _flexibleHeight, value); }
}
