using Platform;

namespace Main.Level.Board;

/// <summary>The colours of the board's look: table, its piped rim, the backdrop and the tiles.</summary>
public sealed record BoardTheme(
    Color TableTop, Color TableTopBottom, Color TableRim, Color TableRimDark, Color RimDot,
    Color Backdrop, Color BackdropBottom, Color BackdropDots,
    Color TileTop, Color TileBottom, Color TileEdge)
{
    /// <summary>The strawberry-cream look the board had before skins.</summary>
    public static readonly BoardTheme Default = new(
        BoardArt.TableTop, BoardArt.TableTopBottom, BoardArt.TableRim, BoardArt.TableRimDark, Color.FromHex("#FFF8F4"),
        BoardArt.Backdrop, BoardArt.BackdropBottom, Color.White.WithAlpha(0.42f),
        Color.FromHex("#FFFDF9"), Color.FromHex("#FAF0E8"), Color.FromHex("#EAD9CF"));
}
