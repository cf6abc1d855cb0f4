using Main.Level.Board;
using Platform;

namespace Main.Stores;

/// <summary>
/// A skin's colours as content writes them (hex text) and the motif of its picture. Colours left
/// out keep the board's default look.
/// </summary>
[Serializable]
public sealed class SkinLook
{
    public string motif = "";
    public string table = "";
    public string tableBottom = "";
    public string rim = "";
    public string rimDark = "";
    public string rimDots = "";
    public string backdrop = "";
    public string backdropBottom = "";
    public string backdropDots = "";
    public string tile = "";
    public string tileBottom = "";
    public string tileEdge = "";

    public BoardTheme ToTheme()
    {
        var d = BoardTheme.Default;
        return new BoardTheme(
            Read(table, d.TableTop), Read(tableBottom, d.TableTopBottom), Read(rim, d.TableRim), Read(rimDark, d.TableRimDark),
            Read(rimDots, d.RimDot), Read(backdrop, d.Backdrop), Read(backdropBottom, d.BackdropBottom), Read(backdropDots, d.BackdropDots),
            Read(tile, d.TileTop), Read(tileBottom, d.TileBottom), Read(tileEdge, d.TileEdge));
    }

    private static Color Read(string hex, Color fallback) => string.IsNullOrWhiteSpace(hex) ? fallback : Color.FromHex(hex);
}
