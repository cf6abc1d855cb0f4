/*
 * Holds the shared colours as read-only fields, the "Deep" ones mostly serving as button lips and
 * the lower end of gradients. Shadows and dimming are translucent Cocoa instead of black, which
 * keeps them in the same warm tone. Deeper blends a colour towards Cocoa as well, then restores
 * the input's alpha so that translucency survives.
 */
using Platform;

namespace Main.UI.Look;

/// <summary>The canvas's soft pastel colours.</summary>
public static class UiPalette
{
    public static readonly Color Cream = Color.FromHex("#FFF6E8");
    public static readonly Color CreamDeep = Color.FromHex("#F6E2C6");
    public static readonly Color Plate = Color.FromHex("#FCEEDB");
    public static readonly Color Strawberry = Color.FromHex("#FF8FAB");
    public static readonly Color StrawberryDeep = Color.FromHex("#E0607F");
    public static readonly Color Mint = Color.FromHex("#86DDBF");
    public static readonly Color MintDeep = Color.FromHex("#3FAE8C");
    public static readonly Color Lemon = Color.FromHex("#FFE07E");
    public static readonly Color LemonDeep = Color.FromHex("#EDB33F");
    public static readonly Color Blueberry = Color.FromHex("#A9C2F5");
    public static readonly Color BlueberryDeep = Color.FromHex("#6F8FD8");
    public static readonly Color Cocoa = Color.FromHex("#5B3B2E");
    public static readonly Color CocoaSoft = Color.FromHex("#9A7563");
    public static readonly Color Gold = Color.FromHex("#FFC94A");
    public static readonly Color GoldDeep = Color.FromHex("#E39A21");
    public static readonly Color White = Color.White;

    /// <summary>
    /// These three must stay below Cocoa: static fields are initialised in textual order, and
    /// placed above it they would be computed from a default colour.
    /// </summary>
    public static readonly Color Shadow = Cocoa.WithAlpha(0.22f);
    public static readonly Color Dim = Cocoa.WithAlpha(0.48f);
    public static readonly Color TextShadow = Cocoa.WithAlpha(0.35f);

    /// <summary>A darker shade of <paramref name="c"/> for lips and outlines.</summary>
    public static Color Deeper(Color c, float amount = 0.2f) => Color.Lerp(c, Cocoa, amount).WithAlpha(c.A);
}
