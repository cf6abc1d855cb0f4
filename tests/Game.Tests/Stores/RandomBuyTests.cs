/*
 * Checks the random buy, in which a highlight hops over the skins for sale until one is granted
 * and selected. The constructor opens the market and records the tab's Hopped and RandomBuyEnded
 * events in two lists. Tests then start a buy through the market, run simulated time, and compare
 * the lists and the tab with the state of the store. The subscriptions are made before any press,
 * so no event is missed.
 */
using Engine.Stores;
using Game.Tests.Fixtures;
using Main.Stores;
using Main.UI.Market;

namespace Game.Tests.Stores;

public class RandomBuyTests : GameTest
{
    private readonly ShopScene _scene;
    private readonly List<ProductView> _hops = new();
    /// <summary>
    /// Gets one entry for each buy that ends: the view granted, or null when nothing was for sale.
    /// </summary>
    private readonly List<ProductView?> _ended = new();

    public RandomBuyTests()
    {
        _scene = new ShopScene(Host).Load();
        _scene.OpenMarket();
        _scene.Tab.Hopped += _hops.Add;
        _scene.Tab.RandomBuyEnded += _ended.Add;
    }

    [Fact]
    public void With_one_skin_for_sale_the_highlight_hops_on_it_eight_times_and_it_is_granted_and_selected_after_four_and_a_half_seconds()
    {
        _scene.OwnAllBut(4);

        _scene.Market.OnClickRandomBuy();
        // Stops just short of the grant due at 4.5 s: all eight hops are done and the highlight is
        // on, but the skin is still for sale. The 0.2 s that follow carry it past, to 4.6 s.
        Host.RunFor(4.4f);

        Assert.Equal(8, _hops.Count);
        Assert.All(_hops, v => Assert.Equal(4, v.product!.id));
        Assert.True(_scene.Tab.productsView[4].HoverObject!.ActiveSelf);
        Assert.Equal(ProductStatue.ForBuy, _scene.Store.GetProductState(4));

        Host.RunFor(0.2f);

        Assert.Equal(ProductStatue.Selected, _scene.Store.GetProductState(4));
        Assert.Equal("selected", ShopScene.Shown(_scene.Tab.productsView[4]));
        // Skin 0 was the selected one until now; granting another moves the selection and leaves
        // this one merely owned.
        Assert.Equal("owned", ShopScene.Shown(_scene.Tab.productsView[0]));
        Assert.False(_scene.Tab.productsView[4].HoverObject!.ActiveSelf);
        Assert.False(_scene.Tab.isRandoming);
    }

    [Fact]
    public void With_nothing_for_sale_it_ends_after_one_wait_without_buying_and_is_ready_for_the_next_press()
    {
        // Without arguments no skin is left for sale.
        _scene.OwnAllBut();

        _scene.Market.OnClickRandomBuy();
        Host.RunFor(0.55f);

        Assert.Equal([null], _ended);
        Assert.Empty(_hops);
        Assert.False(_scene.Tab.isRandoming);
        Assert.Equal(0, _scene.Store.GetIDSelectedProduct());

        _scene.Market.OnClickRandomBuy();
        // Checked without running a frame, so the press itself must set the flag.
        Assert.True(_scene.Tab.isRandoming);
    }

    /// <summary>
    /// The second press comes early, halfway, and just before the grant at 4.5 s.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(2.0f)]
    [InlineData(4.4f)]
    public void A_second_press_during_a_random_buy_changes_nothing(float secondPressAfter)
    {
        _scene.OwnAllBut(2, 5);

        _scene.Market.OnClickRandomBuy();
        Host.RunFor(secondPressAfter);
        _scene.Market.OnClickRandomBuy();
        // Six seconds are enough for another whole buy of 4.5 s, so a second press that restarted
        // or queued one would show up as extra hops or a second ending.
        Host.RunFor(6f);

        Assert.Equal(8, _hops.Count);
        var granted = Assert.Single(_ended);
        // The grant goes to the view the highlight stopped on, not to a separate draw.
        Assert.Same(_hops[^1], granted);
        var states = new[] { _scene.Store.GetProductState(2), _scene.Store.GetProductState(5) };
        // Of the two skins for sale exactly one must remain, whichever was drawn.
        Assert.Single(states, ProductStatue.ForBuy);
        Assert.Equal(granted!.product!.id, _scene.Store.GetIDSelectedProduct());
    }

    [Fact]
    public void The_random_buy_button_works_through_the_pointer_and_stays_quiet_while_the_highlight_hops()
    {
        var button = _scene.Shop.Market.GetComponentInChildren<RandomBuyButton>(includeInactive: true)!;

        Assert.Equal(RandomBuyButton.k_Ready, button.Caption!.Text);

        // Goes through the pointer, while the other tests call the market's handler directly, so
        // this one also covers the button's wiring.
        _scene.Click(button.Button!);
        Assert.True(_scene.Tab.isRandoming);
        Assert.False(button.Button!.Interactable);
        Assert.Equal(RandomBuyButton.k_Rolling, button.Caption.Text);

        Host.RunFor(5f);

        Assert.Single(_ended);
        Assert.True(button.Button.Interactable);
        // Six skins with the first owned leave five for sale, and one buy makes that four.
        Assert.Equal(4, _scene.Tab.ForSaleCount());
        Assert.Equal(RandomBuyButton.k_Ready, button.Caption.Text);
    }

    [Fact]
    public void Once_every_skin_is_owned_the_random_buy_button_says_so_and_cannot_be_pressed()
    {
        var button = _scene.Shop.Market.GetComponentInChildren<RandomBuyButton>(includeInactive: true)!;

        _scene.OwnAllBut();
        // The button's state is read after a frame, which gives it time to follow the change in
        // the store.
        Host.Frame();

        Assert.False(button.Button!.Interactable);
        Assert.Equal(RandomBuyButton.k_AllOwned, button.Caption!.Text);
    }
}
