/*
 * Checks which tab of the shop's market is shown as the market is opened, switched and closed.
 * Most tests build their own market inside the canvas of a loaded ShopScene, wiring headers,
 * contents and panels by hand; the last one goes through the shipped market instead. Shown turns
 * the tabs into a row of flags, so a test compares all tabs at once and notices one left open.
 */
using Main.UI.Market;
using System.Numerics;
using Game.Tests.Fixtures;
using Main.Stores;
using Main.UI.Look;
using Platform;
using Platform.UI;

namespace Game.Tests.Stores;

public class MarketTabsTests : GameTest
{
    private readonly ShopScene _scene;

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts from a freshly loaded
    /// shop.
    /// </summary>
    public MarketTabsTests()
    {
        _scene = new ShopScene(Host).Load();
    }

    /// <summary>A market of <paramref name="tabs"/> tabs side by side, each with its header along the top.</summary>
    private MarketViewPanel Market(int defaultTab, int tabs = 2)
    {
        var root = UiKit.Stretched("Test Market", _scene.Canvas.Root.Transform);
        var window = UiKit.Stretched("Window", root.Transform);
        // The window is switched off before anything is put in it, so the tabs start out hidden
        // with it. The market component sits on the root instead, which stays active.
        window.SetActive(false);
        var panels = new StoreViewPanel[tabs];
        for (int i = 0; i < tabs; i++)
        {
            // Headers are 300 wide at steps of 320, so they start at 40, 360 and 680 with a gap of
            // 20, and a click lands on only one.
            var header = UiKit.Element("Header " + i, window.Transform, UiKit.TopLeft, new Vector2(40f + i * 320f, -40f), new Vector2(300f, 100f));
            // The header's graphic must be a raycast target, or the pointer would not find the
            // button on it.
            UiKit.Rounded(header, UiPalette.Cream, 20f).RaycastTarget = true;
            // Contents sit beside the headers and not under them, so hiding a tab's contents
            // leaves its header there to be pressed.
            var contents = UiKit.Element("Contents " + i, window.Transform, UiKit.Center, Vector2.Zero, new Vector2(900f, 1000f));
            contents.AddComponent<GridLayoutGroup>(g => g.CellSize = ProductCard.k_Size);
            panels[i] = header.AddComponent<StoreViewPanel>(s =>
            {
                s.Contents = contents.GetComponent<RectTransform>();
                s.HeaderButton = header.AddComponent<Button>();
                s.ProductViewPrefab = ProductCard.Template();
            });
        }
        var market = root.AddComponent<MarketViewPanel>(m =>
        {
            m.MyPanel = window;
            m.StoresPanels = panels;
            m.IndexDefaultPanel = defaultTab;
        });
        // One frame passes before the market is handed over, so its new components are not shown
        // in the very frame that made them.
        Host.Frame();
        return market;
    }

    /// <summary>
    /// A tab counts as shown only when its own flag and its contents agree. ActiveSelf ignores the
    /// parents, so closing the window alone would not make a tab read as hidden; the tab itself has
    /// to be switched off.
    /// </summary>
    private static bool[] Shown(MarketViewPanel market) =>
        market.StoresPanels.Select(t => t.isVisible && t.Contents!.GameObject.ActiveSelf).ToArray();

    [Theory]
    [InlineData(0, new[] { true, false })]
    [InlineData(1, new[] { false, true })]
    public void Opening_the_market_shows_only_its_default_tab(int defaultTab, bool[] shown)
    {
        var market = Market(defaultTab);

        market.Show();

        Assert.Equal(shown, Shown(market));
        Assert.Same(market.StoresPanels[defaultTab], market.currentPanelView);
        // The hidden tabs have their six product views as well, not just the one on show.
        Assert.All(market.StoresPanels, t => Assert.Equal(6, t.productsView.Length));
    }

    /// <summary>
    /// In the last case the pressed tab is the one already open: it stays open, so a header does
    /// not work as a toggle.
    /// </summary>
    [Theory]
    [InlineData(0, 1, new[] { false, true, false })]
    [InlineData(1, 0, new[] { true, false, false })]
    [InlineData(0, 2, new[] { false, false, true })]
    [InlineData(1, 1, new[] { false, true, false })]
    public void Pressing_a_tab_header_hides_the_tab_shown_and_shows_that_one(int defaultTab, int pressed, bool[] shown)
    {
        var market = Market(defaultTab, tabs: 3);
        market.Show();
        _scene.Settle();

        _scene.Click(market.StoresPanels[pressed].HeaderButton!);

        Assert.Equal(shown, Shown(market));
        Assert.Same(market.StoresPanels[pressed], market.currentPanelView);
    }

    [Fact]
    public void Closing_the_market_hides_its_tab_and_forgets_it_and_opening_again_shows_the_default_tab()
    {
        var market = Market(defaultTab: 0);
        market.Show();
        // Leaves the default tab before closing. Otherwise reopening on tab 0 could not be told
        // from remembering the last tab.
        market.ShowStore(1);

        market.Hide();

        Assert.False(market.isVisible);
        Assert.False(market.MyPanel!.ActiveSelf);
        Assert.Null(market.currentPanelView);
        Assert.Equal([false, false], Shown(market));

        market.Show();
        Assert.Equal([true, false], Shown(market));
    }

    [Fact]
    public void The_win_screen_shop_button_opens_the_shipped_market_on_its_skins_and_its_close_button_leads_back()
    {
        _scene.OpenMarket();

        Assert.True(_scene.Market.isVisible);
        Assert.True(_scene.Tab.isVisible);
        // On a new game the first skin is owned and selected, and the other five are locked.
        Assert.Equal(["selected", "locked", "locked", "locked", "locked", "locked"], _scene.Tab.productsView.Select(ShopScene.Shown));

        // Found by its path in the window, so renaming either object ends this test with a null
        // reference.
        var close = _scene.Market.MyPanel!.Transform.Find("Card/Close Button")!.GameObject.GetComponent<Button>()!;
        _scene.Click(close);

        Assert.False(_scene.Market.isVisible);
        // ActiveInHierarchy needs every parent active too, so the win screen is really back and
        // not just switched on under something hidden.
        Assert.True(_scene.Canvas.Win.GameObject.ActiveInHierarchy);
    }
}
