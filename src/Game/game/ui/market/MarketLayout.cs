/*
 * Builds the market as a root holding the MarketViewPanel, with a hidden child window that
 * contains everything visible. Build creates the card, the close button, the tab with its product
 * grid and the random-buy button, connecting clicks to the market's methods as it goes. Tab makes
 * the header, and the StoreViewPanel placed on it receives the grid and the ProductCard template.
 * The market gets its window and tab list last, and the caller receives it ready for its Show
 * method to be hooked to a button.
 */
using Main.UI.Controls;
using Main.UI.Look;
using System.Numerics;
using Main.Stores;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Main.UI.Market;

/// <summary>
/// The market window: a tall cream card over a veil with its ribbon, the skins tab, a grid of
/// product cards, the random-buy button and a close button. Its lower edge stays clear of the
/// ad banner.
/// </summary>
public static class MarketLayout
{
    public static readonly Vector2 k_CardSize = new(980f, 1540f);

    public static MarketViewPanel Build(Transform canvas)
    {
        var root = UiKit.Stretched("Market", canvas);
        // The view sits on the root, which stays active, while the window below is what starts
        // hidden. Putting both on one object would deactivate the view along with its window.
        var market = root.AddComponent<MarketViewPanel>();
        var window = UiKit.Stretched("Market Window", root.Transform);
        window.SetActive(false);
        window.AddComponent<ModalWindow>();
        var group = window.AddComponent<CanvasGroup>();
        // The group has to exist first, because PanelAppear is given it as it is added.
        var appear = window.AddComponent<PanelAppear>(a => a.Group = group);
        PanelShell.Veil(window.Transform);

        // Lifted so its lower edge sits 100 units above the banner.
        var card = UiKit.Element("Card", window.Transform, UiKit.Center, new Vector2(0f, 70f), k_CardSize);
        UiKit.Card(card);
        appear.Card = card.Transform;
        PanelShell.Ribbon(card.Transform, "SKIN SHOP", UiKit.Strawberry, 600f);

        var close = UiKit.IconButton("Close Button", card.Transform, UiKit.TopRight, new Vector2(-20f, -20f), 120f, UiKit.Strawberry,
            MarketIcons.Close);
        close.GameObject.AddComponent<ButtonClickSound>();
        close.OnClick.AddListener(market.Hide);

        var tab = Tab(card.Transform, "SKINS", new Vector2(0f, -118f), out var header, out var headerActive);
        // Sized for two columns and three rows of cards: 2 x 430 + 36 = 896 fits the width of 900,
        // and 3 x 322 + 2 x 24 = 1014 is exactly the height. Changing ProductCard.k_Size or the
        // spacing means working this out again.
        var grid = UiKit.Element("Products", card.Transform, UiKit.Top, new Vector2(0f, -240f), new Vector2(900f, 1014f));
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.CellSize = ProductCard.k_Size;
        layout.Spacing = new Vector2(36f, 24f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 2;
        layout.ChildAlignment = TextAlign.UpperCenter;
        // The grid and header must already exist here, as they are passed in while the component
        // is added.
        var skins = tab.AddComponent<StoreViewPanel>(s =>
        {
            s.Contents = grid.GetComponent<RectTransform>();
            s.HeaderButton = header;
            s.HeaderActive = headerActive;
            s.ProductViewPrefab = ProductCard.Template();
        });

        UiKit.Label("Hint", card.Transform, UiKit.Bottom, new Vector2(0f, 236f), new Vector2(860f, 56f), "Tap a skin you own to dress your table",
            40f, UiPalette.CocoaSoft, bold: false);
        var random = UiKit.TextButton("Random Buy Button", card.Transform, UiKit.Bottom, new Vector2(0f, 56f), new Vector2(700f, 160f),
            UiKit.Lemon, RandomBuyButton.k_Ready, MarketIcons.Dice, 62f, UiPalette.Cocoa);
        random.OnClick.AddListener(market.OnClickRandomBuy);
        random.GameObject.AddComponent<ButtonClickSound>();
        // The window is inactive at this point, so a search without includeInactive could miss the
        // caption. TextButton creates a single label, which makes the result unambiguous.
        var caption = random.GetComponentInChildren<TextLabel>(includeInactive: true);
        // RandomBuyButton reads the market's current tab on each update and sets the button's
        // interactable state and caption from it.
        random.GameObject.AddComponent<RandomBuyButton>(r =>
        {
            r.Market = market;
            r.Button = random;
            r.Caption = caption;
        });

        market.MyPanel = window;
        market.StoresPanels = [skins];
        // An index into StoresPanels, so it has to stay within that list, which holds one tab
        // here.
        market.IndexDefaultPanel = 0;
        return market;
    }

    /// <summary>A tab's header pill: cream while another tab shows, strawberry while its own does.</summary>
    private static GameObject Tab(Transform card, string title, Vector2 position, out Button header, out GameObject active)
    {
        var tab = UiKit.Element(title + " Tab", card, UiKit.Top, position, new Vector2(300f, 96f));
        var back = UiKit.Rounded(tab, UiPalette.CreamDeep, 48f);
        // The header's own background takes the clicks; the active face on top has raycasts off
        // and lets them through.
        back.RaycastTarget = true;
        UiKit.Label(UiKit.Stretched("Caption", tab.Transform), title, 50f, UiPalette.CocoaSoft);
        // Covers the background and first caption when shown, with its own copy of the title in
        // white. Switching tabs therefore needs only this object toggled.
        active = UiKit.Stretched("Active", tab.Transform);
        var face = UiKit.Rounded(active, UiPalette.Strawberry, 48f, UiPalette.StrawberryDeep);
        face.OutlineColor = UiPalette.White.WithAlpha(0.6f);
        face.OutlineWidth = 4f;
        UiKit.Label(UiKit.Stretched("Caption", active.Transform), title, 50f, UiPalette.White,
            shadow: UiPalette.StrawberryDeep.WithAlpha(0.6f));
        active.SetActive(false);
        header = tab.AddComponent<Button>();
        header.TargetGraphic = back;
        return tab;
    }
}
