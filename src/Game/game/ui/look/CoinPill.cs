/*
 * Assembles the coin counter from a rounded background, an icon and a label, and returns the
 * component that keeps the figure current. The "0" is only a starting text.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Main.UI.Look;

/// <summary>The coin counter at the top right: a white pill with a coin and the counting total.</summary>
internal static class CoinPill
{
    public static TotalCoinsCountText Build(Transform panel)
    {
        var pill = UiKit.Element("Coins", panel, UiKit.TopRight, new Vector2(-36f, -46f), new Vector2(290f, 108f));
        // The radius of 54 is half the height of 108, which makes the ends full half circles.
        var back = UiKit.Rounded(pill, UiPalette.White.WithAlpha(0.95f), 54f, UiPalette.Cream, shadow: true);
        back.OutlineColor = UiPalette.CreamDeep;
        back.OutlineWidth = 4f;
        UiKit.Icon("Coin", pill.Transform, UiIcons.Coin, new Vector2(0f, 0.5f), new Vector2(-6f, 0f), 124f);
        var label = UiKit.Label("Total", pill.Transform, new Vector2(0.5f, 0.5f), new Vector2(38f, 0f), new Vector2(170f, 90f), "0", 60f,
            UiPalette.Cocoa);
        // The label is handed over in the AddComponent callback because OnEnable of the counter
        // already needs it.
        return pill.AddComponent<TotalCoinsCountText>(t => t.TextTotalCoins = label);
    }
}
