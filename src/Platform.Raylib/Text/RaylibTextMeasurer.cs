using System.Numerics;
using Font = Platform.Rendering.Font;

namespace Platform.Raylib;

/// <summary>Measures text with the very glyphs the window draws it with.</summary>
internal sealed class RaylibTextMeasurer(FontCache fonts) : ITextMeasurer
{
    private readonly TextLayout _layout = new();

    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, Font? font = null)
    {
        var loaded = fonts.Get(font, fontSize);
        _layout.Layout(text, loaded);
        return new Vector2(_layout.Width, _layout.Height);
    }
}
