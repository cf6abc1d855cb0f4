using Main.UI.Controls;
using Main.UI.Look;
using Main.UI.Settings;
using System.Numerics;
using Main.Stores;
using Platform;
using Platform.UI;

namespace Main.UI.Market;

/// <summary>
/// Adds the settings window and the market to a built main canvas: the play screen's gear opens
/// the settings, and a shop button on the menu and win screens opens the market. Call it once,
/// right after <see cref="MainCanvasBuilder.Build"/>, in a scene whose injector holds the skin store.
/// </summary>
public static class MarketCanvas
{
    public static readonly Vector2 k_ShopButtonSize = new(480f, 136f);

    public static MarketCanvasParts Attach(MainCanvasParts canvas)
    {
        var parts = new MarketCanvasParts();
        using (Runtime.Current.Batch())
        {
            parts.Settings = SettingsLayout.Build(canvas.Play.Transform, canvas.SettingsButton.GameObject);
            canvas.SettingsButton.OnClick.AddListener(parts.Settings.SwitchPanel);

            parts.Market = MarketLayout.Build(canvas.Root.Transform);
            float y = MainCanvasBuilder.k_BannerMargin + 44f;
            parts.MenuShopButton = ShopButton(canvas.Menu.Transform, y, parts.Market);
            parts.WinShopButton = ShopButton(canvas.Win.Transform, y, parts.Market);
        }
        return parts;
    }

    private static Button ShopButton(Transform panel, float y, MarketViewPanel market)
    {
        var button = UiKit.TextButton("Shop Button", panel, UiKit.Bottom, new Vector2(0f, y), k_ShopButtonSize, UiKit.Blueberry, "SKINS",
            MarketIcons.Shop, 60f);
        button.OnClick.AddListener(market.Show);
        button.GameObject.AddComponent<ButtonClickSound>();
        return button;
    }
}
