using Platform.Rendering;

namespace Platform.UI;

/// <summary>
/// Text in the element's rectangle. Sizes are canvas units, so text scales with the canvas and
/// with the element's scale; a rotation is not applied to the letters.
/// </summary>
public sealed class TextLabel : Graphic
{
    private float _fontSize = 36f;
    private bool _wordWrap = true;
    private Font? _font;

    private string _text = "";
    // Cache of the shrunk size, so text is measured again only when something it depends on changed.
    private string? _fitText;
    private float _fitFontSize, _fitMin, _fitWidth, _fitHeight, _fitResult;
    private bool _fitWrap;
    private Font? _fitFont;

    public TextLabel() => Color = new Color(0.2f, 0.2f, 0.2f);

    public string Text
    {
        get => _text;
        set => SetLayoutValue(ref _text, value ?? "");
    }

    public float FontSize { get => _fontSize; set => SetLayoutValue(ref _fontSize, value); }
    public TextAlign Alignment { get; set; } = TextAlign.UpperLeft;
    public bool WordWrap { get => _wordWrap; set => SetLayoutValue(ref _wordWrap, value); }
    public Font? Font { get => _font; set => SetLayoutValue(ref _font, value); }

    /// <summary>Colour of a soft shadow under the text; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool AutoShrink { get; set; }
    public float MinFontSize { get; set; } = 10f;

    /// <summary>The font size actually used for the current rectangle, after any shrinking.</summary>
    public float EffectiveFontSize => EffectiveSize(RectTransform.Size.X, RectTransform.Size.Y);

    private ITextMeasurer Measurer => Runtime.Backend.Text;

    // Layout asks every frame; measure again only when the text, its size, font or wrap width changed.
    private MeasureCache _line, _wrapped;

    private struct MeasureCache
    {
        public string? Text;
        public float Size, Wrap;
        public Font? Font;
        public System.Numerics.Vector2 Result;

        public System.Numerics.Vector2 Get(ITextMeasurer m, string text, float size, Font? font, float wrap)
        {
            if (ReferenceEquals(Text, text) && Size == size && ReferenceEquals(Font, font) && Wrap == wrap) return Result;
            Result = TextMetrics.Measure(m, text, size, font, wrap);
            Text = text; Size = size; Font = font; Wrap = wrap;
            return Result;
        }
    }

    public float PreferredWidth => _line.Get(Measurer, _text, FontSize, Font, float.PositiveInfinity).X;

    public float PreferredHeightAt(float width) => WordWrap && !float.IsPositiveInfinity(width)
        ? _wrapped.Get(Measurer, _text, FontSize, Font, width).Y
        : _line.Get(Measurer, _text, FontSize, Font, float.PositiveInfinity).Y;

    public override bool TryGetPreferredSize(Axis axis, float width, out float size)
    {
        size = axis == Axis.Horizontal ? PreferredWidth : PreferredHeightAt(width > 0f ? width : float.PositiveInfinity);
        return true;
    }

    internal float EffectiveSize(float width, float height)
    {
        if (!AutoShrink || _text.Length == 0) return FontSize;
        if (ReferenceEquals(_fitText, _text) && _fitFontSize == FontSize && _fitMin == MinFontSize && _fitWidth == width &&
            _fitHeight == height && _fitWrap == WordWrap && ReferenceEquals(_fitFont, Font))
            return _fitResult;
        _fitText = _text; _fitFontSize = FontSize; _fitMin = MinFontSize; _fitWidth = width; _fitHeight = height;
        _fitWrap = WordWrap; _fitFont = Font;
        _fitResult = TextMetrics.FitSize(Measurer, _text, FontSize, MathF.Min(MinFontSize, FontSize), Font, width, height, WordWrap);
        return _fitResult;
    }

    protected internal override void OnDraw(in UiDrawContext ctx)
    {
        if (_text.Length == 0) return;
        var color = ctx.Final(Color);
        if (color.A <= 0f) return;
        float size = EffectiveSize(ctx.Size.X, ctx.Size.Y) * ctx.Scale;
        if (size <= 0f) return;
        var shadow = ShadowColor.A > 0f ? ctx.Final(ShadowColor) : Color.Clear;
        ctx.List.AddText(_text, ctx.ScreenBounds, size, color, Alignment, WordWrap, Font, shadow);
    }
}
