/*
 * Checks how a store buys, grants, selects and deselects products by comparing an ordered journal
 * of strings. The constructor, which xUnit runs again for each test case, saves what is owned,
 * wakes a store over six products and subscribes a listener; products and listener write to the
 * same list, so product calls and notifications can be asserted as one sequence. Tests then act on
 * the store and compare the journal, the product states and the values saved in k_File.
 */
using Engine.Data;
using Engine.DI;
using Engine.Stores;
using Engine.Tests.Data;
using static Engine.Tests.Stores.StoreFixture;

namespace Engine.Tests.Stores;

public class StoreRulesTests : EngineTest
{
    private readonly List<string> _journal = new();
    private readonly JournalProduct[] _products;
    private readonly Store _store;
    private readonly JournalListener _listener;

    /// <summary>
    /// 0 owned and selected, 1 owned, 2 and 3 for sale, 4 for sale but refusing to be granted,
    /// 5 owned but refusing to be selected. 1 and 5 were bought in an earlier run.
    /// </summary>
    public StoreRulesTests()
    {
        // Saved before the store is woken, so that 1 and 5 already count as owned when it starts.
        // The key is "Bought" plus the product's index, the same one a purchase writes. Product 0
        // is owned without such a line.
        new FieldKey<int>("Bought1", k_File, 1, true).Save();
        new FieldKey<int>("Bought5", k_File, 1, true).Save();
        _products = Products(6, _journal);
        _products[4].RefusesReward = true;
        _products[5].RefusesSelect = true;
        _store = Woken(AuthoredInfo(_products));
        _listener = new JournalListener(_journal, _store);
        _store.OnProductUpdated.Subscribe(_listener);
        // Waking has just written an "Initialize" entry per product; dropping them lets each test
        // compare the journal from empty.
        _journal.Clear();
    }

    [Fact]
    public void Waking_hands_every_product_the_store_and_its_index_in_order()
    {
        // Uses its own list and products because the constructor has already cleared the entries
        // that this test is about.
        var journal = new List<string>();
        var products = Products(3, journal);

        var store = Woken(AuthoredInfo(products));
        store.RefreshProducts();

        // One entry per product although RefreshProducts ran after waking: a refresh does not
        // initialize the products again.
        Assert.Equal(["0 Initialize", "1 Initialize", "2 Initialize"], journal);
        Assert.All(products, p => Assert.Same(store, p.store));
        Assert.Equal([0, 1, 2], products.Select(p => p.id));
        Assert.Equal(3, store.GetTotalProducts());
        Assert.Equal(StoreType.Skin, store.type);
    }

    [Fact]
    public void Each_product_reads_its_state_from_what_is_owned_and_selected()
    {
        // The position in the list is the product's id. Refusals do not show in the state: 4 still
        // reads ForBuy and 5 still reads Bought.
        Assert.Equal(
            [ProductStatue.Selected, ProductStatue.Bought, ProductStatue.ForBuy, ProductStatue.ForBuy, ProductStatue.ForBuy, ProductStatue.Bought],
            States(_store));
        Assert.Equal(States(_store), _products.Select(p => p.state));
        Assert.Same(_products[0], _store.GetSelectedProduct());
        Assert.Same(_products[2], _store.GetProduct(2));
    }

    [Fact]
    public void Buying_a_product_deselects_the_old_one_then_grants_and_selects_the_new_one()
    {
        Assert.True(_store.BuyProduct(3));

        // The old product is reported while nothing is selected (-1), so a subscriber must cope
        // with that moment. The grant itself is not announced; product 3 is heard of only once it
        // is selected.
        Assert.Equal(
        [
            "0 Deselect", "heard Bought 0, selected -1",
            "3 Reward",
            "3 Selected", "heard Selected 3, selected 3",
        ], _journal);
        // Two updates in all: product 0 falls back to Bought, and product 3 goes from ForBuy
        // straight to Selected with no Bought update between.
        Assert.Equal(
            [new StoreUpdateInfo(ProductStatue.Bought, StoreType.Skin, _products[0]), new StoreUpdateInfo(ProductStatue.Selected, StoreType.Skin, _products[3])],
            _listener.Heard);
        Assert.Equal(3, _store.GetIDSelectedProduct());
        Assert.Equal(3, SavedFiles.Stored(k_File, "Selected"));
        Assert.Equal(1, SavedFiles.Stored(k_File, "Bought3"));
        Assert.Equal(ProductStatue.Bought, _store.GetProductState(0));
        Assert.Equal(ProductStatue.Selected, _products[3].state);
    }

    [Fact]
    public void Rewarding_grants_and_selects_like_buying()
    {
        Assert.True(_store.RewardProduct(2));

        Assert.Equal(["0 Deselect", "heard Bought 0, selected -1", "2 Reward", "2 Selected", "heard Selected 2, selected 2"], _journal);
        Assert.Equal(1, SavedFiles.Stored(k_File, "Bought2"));
    }

    [Fact]
    public void Selecting_an_owned_product_moves_the_selection_and_tells_both_changes()
    {
        Assert.True(_store.SelectProduct(1));

        // The same sequence as a purchase but without a "Reward" entry, since product 1 is already
        // owned.
        Assert.Equal(["0 Deselect", "heard Bought 0, selected -1", "1 Selected", "heard Selected 1, selected 1"], _journal);
        Assert.Equal(1, SavedFiles.Stored(k_File, "Selected"));
        Assert.Equal([ProductStatue.Bought, ProductStatue.Selected], _products.Take(2).Select(p => p.state));
    }

    [Fact]
    public void Deselecting_leaves_nothing_selected_and_a_second_deselect_is_refused_silently()
    {
        Assert.True(_store.DeselectProduct());
        Assert.Equal(["0 Deselect", "heard Bought 0, selected -1"], _journal);
        // The empty selection is saved too, as -1, and product 0 stays owned.
        Assert.Equal(-1, SavedFiles.Stored(k_File, "Selected"));
        Assert.Equal(ProductStatue.Bought, _store.GetProductState(0));
        _journal.Clear();

        Assert.False(_store.DeselectProduct());
        Assert.Empty(_journal);

        // Nothing selected: the lookup reports the id it was given.
        Assert.Null(_store.GetSelectedProduct());
        Assert.True(Host.Logged("The id is out of array lenght: ID -1, Array Lenght: 6"));
    }

    [Theory]
    [InlineData("buy", 0)]      // owned and selected
    [InlineData("buy", 1)]      // owned
    [InlineData("reward", 1)]
    [InlineData("buy", 4)]      // the product refuses to be granted
    [InlineData("reward", 4)]
    [InlineData("select", 0)]   // already selected
    [InlineData("select", 2)]   // not owned
    [InlineData("select", 5)]   // the product refuses to be selected
    [InlineData("select", -1)]  // out of range: logged
    [InlineData("select", 6)]
    public void A_refused_operation_changes_nothing_and_tells_nobody(string operation, int id)
    {
        // Both snapshots are taken before the call, so the comparison below covers the saved file
        // as well as the states in memory.
        var fileBefore = FileText();
        var statesBefore = States(_store);

        // The last arm takes every string other than "buy" and "reward", so a mistyped operation
        // in the data would run as a selection.
        bool done = operation switch
        {
            "buy" => _store.BuyProduct(id),
            "reward" => _store.RewardProduct(id),
            _ => _store.SelectProduct(id),
        };

        Assert.False(done);
        // An empty journal also proves the order of work: a refusal has to be found before product
        // 0 is deselected, or "0 Deselect" would be here. With ("buy", 4), the product's own
        // refusal must therefore be asked for first.
        Assert.Empty(_journal);
        Assert.Equal(statesBefore, States(_store));
        Assert.Equal(fileBefore, FileText());
    }

    [Theory]
    [InlineData(0, false)]  // owned and selected
    [InlineData(1, false)]  // owned
    [InlineData(2, true)]
    [InlineData(4, false)]  // the product refuses to be granted
    public void Buying_is_allowed_exactly_when_the_purchase_goes_through(int id, bool allowed)
    {
        // The two questions must come before the purchase: once product 2 is bought it is owned,
        // and the answer would turn from true to false. They must not change anything themselves,
        // or the purchase after them would fail.
        Assert.Equal(allowed, _store.AllowBuyProduct(id));
        Assert.Equal(allowed, _store.AllowRewardProduct(id));
        Assert.Equal(allowed, _store.BuyProduct(id));
    }

    [Fact]
    public void A_grant_is_kept_even_when_a_subscriber_fails_on_the_deselection()
    {
        _store.OnProductUpdated.Subscribe(new Failing());

        // Granting 2 first deselects 0, which is announced as Bought, and there the subscriber
        // throws. The exception reaches the caller and cuts the operation short.
        Assert.Throws<InvalidOperationException>(() => _store.RewardProduct(2));

        // Ownership must survive the interruption, so it may not depend on the notifications
        // succeeding. Whether 2 also ended up selected is left open: the state only has to differ
        // from ForBuy.
        Assert.Equal(1, SavedFiles.Stored(k_File, "Bought2"));
        Assert.NotEqual(ProductStatue.ForBuy, _store.GetProductState(2));
    }

    [Fact]
    public void Several_stores_are_registered_side_by_side_and_the_newest_of_a_kind_is_found()
    {
        var other = Woken(AuthoredInfo(Products(2)));

        // Both stores are of type Skin, so the kind alone does not tell them apart. Last finds the
        // newer one because the container lists stores in the order they were registered.
        var found = DIContainer.Collect<IStore>().NonNull().OfType<Store>().Last(s => s.type == StoreType.Skin);

        Assert.Equal([_store, other], DIContainer.ToArray<IStore>());
        Assert.Same(other, found);
    }

    [Fact]
    public void Waking_again_on_a_scene_load_keeps_the_state_and_hands_the_products_out_again()
    {
        // Moves the selection away from product 0, so that falling back to the starting selection
        // would be noticed.
        _store.BuyProduct(2);
        _journal.Clear();

        _store.Awake();

        // The full list of entries: products are initialized again in order, with no deselection,
        // selection or notification among them.
        Assert.Equal(Enumerable.Range(0, 6).Select(i => $"{i} Initialize"), _journal);
        Assert.Equal(2, _store.GetIDSelectedProduct());
        Assert.Equal(ProductStatue.Selected, _products[2].state);
    }

    /// <summary>
    /// Throws only on a Bought update, the one a deselection sends, and lets Selected updates pass.
    /// </summary>
    private sealed class Failing : IProductUpdated
    {
        public void OnProductUpdated(StoreUpdateInfo info)
        {
            if (info.productStatue == ProductStatue.Bought) throw new InvalidOperationException("subscriber failed");
        }
    }
}
