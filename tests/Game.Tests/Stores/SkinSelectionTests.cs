/*
 * Drives the skin shop through its market tab and checks the shipped catalogue, what a click
 * selects and what outlives a restart. The constructor loads a shop scene on the test's host;
 * tests buy products directly through the store, open the market, then click product views.
 * Results are read twice, from the store's selected id and from the state each view shows, so the
 * two must agree.
 */
using Engine.DI;
using Engine.Stores;
using Game.Tests.Fixtures;
using Main.Level.Board;
using Main.Stores;
using Platform.Testing;

namespace Game.Tests.Stores;

public class SkinSelectionTests : GameTest
{
    private static readonly string[] s_titles =
        ["Strawberry Table", "Mint Garden", "Lemon Sunday", "Chocolate Bakery", "Blueberry Night", "Caramel Picnic"];

    private readonly ShopScene _scene;

    public SkinSelectionTests()
    {
        _scene = new ShopScene(Host).Load();
    }

    [Fact]
    public void The_shipped_skins_come_in_order_each_with_its_own_look_and_the_first_one_wears_todays_colours()
    {
        var skins = Enumerable.Range(0, _scene.Store.GetTotalProducts()).Select(i => (ProductSO)_scene.Store.GetProduct(i)!).ToArray();

        Assert.Equal(s_titles, skins.Select(s => s.title));
        Assert.Equal(BoardTheme.Default, skins[0].BoardTheme);
        // Equal counts before and after Distinct mean that no two skins share a theme; the next
        // two checks do the same for motif and picture.
        Assert.Equal(skins.Length, skins.Select(s => s.BoardTheme).Distinct().Count());
        Assert.Equal(skins.Length, skins.Select(s => s.look.motif).Distinct().Count());
        Assert.Equal(skins.Length, skins.Select(SkinPictures.Of).Distinct().Count());
    }

    /// <summary>
    /// Ids index the six skins. With 2 and 4 bought and 2 picked, view 2 reads "selected", view 4
    /// "owned", and view 0 also "owned" although it was not granted, since it only lost the
    /// selection.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 4 }, 2, new[] { "owned", "locked", "selected", "locked", "owned", "locked" })]
    [InlineData(new[] { 5 }, 0, new[] { "selected", "locked", "locked", "locked", "locked", "owned" })]
    [InlineData(new[] { 1, 3, 5 }, 3, new[] { "owned", "owned", "locked", "selected", "locked", "owned" })]
    public void A_skin_picked_in_the_market_is_still_selected_after_a_restart_on_the_same_data_folder(int[] granted, int picked, string[] shown)
    {
        foreach (int id in granted) _scene.Store.BuyProduct(id);
        _scene.OpenMarket();

        _scene.Click(_scene.Tab.productsView[picked].GetComponent<Platform.UI.Button>()!);
        Assert.Equal(picked, _scene.Store.GetIDSelectedProduct());
        Assert.Equal(shown, _scene.Tab.productsView.Select(ShopScene.Shown));

        // The second host shares only the data folder path with the first, so its scene has to get
        // purchases and selection from what was saved there.
        using (var restarted = new TestHost(dataPath: Host.DataPath))
        {
            var again = new ShopScene(restarted).Load();
            again.OpenMarket();

            Assert.Equal(picked, again.Store.GetIDSelectedProduct());
            Assert.Equal(shown, again.Tab.productsView.Select(ShopScene.Shown));
            Assert.Equal(((ProductSO)again.Store.GetProduct(picked)!).BoardTheme, BoardThemes.Selected());
        }
        // By now the second host is disposed; the first host's runtime is made current again so
        // that the teardown runs against the runtime that owns _scene.
        Host.Runtime.MakeCurrent();
    }

    [Fact]
    public void Pressing_a_locked_skin_changes_nothing()
    {
        _scene.OpenMarket();

        // Nothing was bought here, so view 3 is locked and the selection must stay on product 0.
        _scene.Click(_scene.Tab.productsView[3].GetComponent<Platform.UI.Button>()!);

        Assert.Equal(0, _scene.Store.GetIDSelectedProduct());
        Assert.Equal(ProductStatue.ForBuy, _scene.Store.GetProductState(3));
        Assert.Equal("locked", ShopScene.Shown(_scene.Tab.productsView[3]));
    }
}
