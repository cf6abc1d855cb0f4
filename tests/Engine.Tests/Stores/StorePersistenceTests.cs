/*
 * Checks that ownership and selection live in the data folder and survive a restart. A run buys,
 * selects or deselects through one store; then a second host over the same folder wakes a store
 * with new products, whose state can come only from the authored defaults and the saved file. The
 * maintenance tests cover resetting and unlocking a StoreInfo, which replaces its fields and
 * writes the owned flags.
 */
using Engine.Stores;
using Engine.Tests.Data;
using Platform.Testing;
using static Engine.Tests.Stores.StoreFixture;

namespace Engine.Tests.Stores;

public class StorePersistenceTests : EngineTest
{
    private const ProductStatue S = ProductStatue.Selected, B = ProductStatue.Bought, F = ProductStatue.ForBuy;

    [Fact]
    public void A_fresh_install_owns_and_selects_product_0_without_writing_anything()
    {
        var products = Products(4);
        // Product 0 is owned and selected by the authored defaults alone, so waking has nothing to
        // save.
        var store = Woken(AuthoredInfo(products));

        Assert.Equal([S, F, F, F], States(store));
        Assert.Equal([S, F, F, F], products.Select(p => p.state));
        Assert.Equal(0, store.GetIDSelectedProduct());
        Assert.False(store.AllowBuyProduct(0));
        Assert.Null(FileText());
    }

    /// <summary>
    /// Buying also selects, and the product selected before falls back to owned. In "buy 3, buy 1,
    /// select 3" the selection goes 3, 1, 3, which leaves 0 and 1 owned, 2 for sale and 3 selected.
    /// Deselecting gives -1, and product 0 stays owned.
    /// </summary>
    public static TheoryData<string, ProductStatue[], int> Runs => new()
    {
        { "", [S, F, F, F], 0 },
        { "buy 2", [B, F, S, F], 2 },
        { "buy 2, select 0", [S, F, B, F], 0 },
        { "buy 3, buy 1, select 3", [B, B, F, S], 3 },
        { "deselect", [B, F, F, F], -1 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void What_was_owned_and_selected_survives_a_restart_with_the_same_data_folder(string run, ProductStatue[] expected, int selected)
    {
        var store = Woken(AuthoredInfo(Products(4)));
        // The empty run yields no steps, so it checks a restart with nothing written.
        foreach (var step in run.Split(", ", StringSplitOptions.RemoveEmptyEntries))
        {
            var words = step.Split(' ');
            bool done = words[0] switch
            {
                "buy" => store.BuyProduct(int.Parse(words[1])),
                "select" => store.SelectProduct(int.Parse(words[1])),
                _ => store.DeselectProduct(),
            };
            Assert.True(done, step);
        }

        using (var restarted = new TestHost(dataPath: Host.DataPath))
        {
            var products = Products(4);
            var again = Woken(AuthoredInfo(products));

            Assert.Equal(expected, States(again));
            // The products keep their own copy of the state, so it is checked apart from the
            // store's answer.
            Assert.Equal(expected, products.Select(p => p.state));
            Assert.Equal(selected, again.GetIDSelectedProduct());
        }
        // The second host is disposed by now, so the fixture's runtime has to be made current
        // again.
        Host.Runtime.MakeCurrent();
    }

    [Theory]
    [InlineData("reset", new[] { 1, 0, 0 })]
    [InlineData("unlock", new[] { 1, 1, 1 })]
    public void Maintenance_gives_the_asset_fresh_fields_in_the_named_file(string operation, int[] owned)
    {
        var info = new StoreInfo { products = Products(3) };

        if (operation == "reset") StoreExtension.ResetStoreData(info, "Skins 2");
        else StoreExtension.UnlockStoreData(info, "Skins 2");

        Assert.Equal(("Selected", "Skins 2", 0), (info.idSelectedProduct.Key, info.idSelectedProduct.fileName, info.idSelectedProduct.value));
        Assert.Equal(("Bought", "Skins 2", 3), (info.isBoughtProducts.Key, info.isBoughtProducts.FileName, info.isBoughtProducts.Count));
        // After a reset the flags are 1, 0, 0 and only Bought0 is on disk; after an unlock each of
        // the three is stored as 1.
        Assert.Equal(owned, info.isBoughtProducts.ToArray());
        // The owned flags are written at once; the selection keeps its default until it changes.
        Assert.Equal(owned.Select(o => o == 1 ? 1 : (int?)null), Enumerable.Range(0, 3).Select(i => SavedFiles.Stored("Skins 2", "Bought" + i)));
        Assert.Null(SavedFiles.Stored("Skins 2", "Selected"));

        var store = Woken(info);
        // The selection defaults to 0, so product 0 is selected in both cases. The others are for
        // sale after a reset and owned after an unlock.
        Assert.Equal(owned.Select((o, i) => i == 0 ? S : o == 1 ? B : F), States(store));
    }

    [Theory]
    [InlineData("reset")]
    [InlineData("unlock")]
    public void Maintenance_leaves_an_asset_without_products_as_it_is(string operation)
    {
        var info = new StoreInfo();
        var selected = info.idSelectedProduct;
        var bought = info.isBoughtProducts;

        if (operation == "reset") StoreExtension.ResetStoreData(info, "Skins 2");
        else StoreExtension.UnlockStoreData(info, "Skins 2");

        // Compares references, since a fresh field with equal content would also count as a change
        // to the asset.
        Assert.Same(selected, info.idSelectedProduct);
        Assert.Same(bought, info.isBoughtProducts);
        Assert.False(SavedFiles.Exists("Skins 2"));
    }
}
