/*
 * Tests how a store gets its products from JSON assets instead of ready-made objects. The
 * constructor writes three priced products into a temporary content folder and starts a host over
 * it; Dispose removes both. The tests list the assets by name in a StoreInfo, wake a store or load
 * the products directly, and check order, identity and the errors for lists that cannot be read.
 */
using Engine.DI;
using Engine.Stores;
using Platform;
using Platform.Testing;

namespace Engine.Tests.Stores;

/// <summary>A product asset as content holds it.</summary>
public sealed class PricedProduct : JournalProduct
{
    public int price;
}

public sealed class StoreContentTests : IDisposable
{
    private const string k_Type = "Engine.Tests.Stores.PricedProduct, Engine.Tests";
    /// <summary>
    /// The random part of the name gives each test case a folder of its own, so parallel runs don't
    /// touch each other's files.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "cakelines-store-content-" + Guid.NewGuid().ToString("N"));
    private readonly TestHost _host;

    public StoreContentTests()
    {
        Write("store/Classic", """{ "price": 0 }""");
        Write("store/Berry", """{ "price": 150 }""");
        Write("store/Mint", """{ "price": 300 }""");
        _host = new TestHost(contentRoot: _content);
    }

    public void Dispose()
    {
        // The host goes first, so that nothing it might hold open stands in the way of deleting
        // the folder.
        _host.Dispose();
        Directory.Delete(_content, true);
    }

    private void Write(string name, string json)
    {
        var path = Path.Combine(_content, Resources.FolderName, name + ".json");
        // A name may hold a subfolder, as in "store/Classic", so the directory is taken from the
        // full path.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
    }

    /// <summary>
    /// Starts from the authored form, so product 0 is owned and selected, and replaces only the
    /// product type and the asset list.
    /// </summary>
    private StoreInfo Asset(string productType, params string[] products)
    {
        var info = JsonUtility.FromJson<StoreInfo>(StoreFixture.k_AuthoredInfo);
        info.productType = productType;
        info.productAssets = products;
        return info;
    }

    [Theory]
    [InlineData(k_Type)]
    [InlineData("Engine.Tests.Stores.PricedProduct")]
    public void Products_are_read_from_their_assets_in_the_listed_order_once_per_asset(string productType)
    {
        var info = Asset(productType, "store/Classic", "store/Mint", "store/Berry");

        var store = StoreFixture.Woken(info);
        var products = Enumerable.Range(0, 3).Select(i => (PricedProduct)store.GetProduct(i)!).ToArray();

        // The prices 0, 300, 150 follow the listed order Classic, Mint, Berry, and each id is the
        // position in that list.
        Assert.Equal([0, 300, 150], products.Select(p => p.price));
        Assert.Equal([0, 1, 2], products.Select(p => p.id));
        Assert.Equal([ProductStatue.Selected, ProductStatue.ForBuy, ProductStatue.ForBuy], products.Select(p => p.state));

        // A scene load wakes the store again: the same products, with their state.
        store.BuyProduct(1);
        // Buying product 1 also selected it, so it must still be the selected one after this
        // second wake.
        store.Awake();
        Assert.Same(products[1], store.GetSelectedProduct());
        Assert.Equal(ProductStatue.Selected, products[1].state);
    }

    [Fact]
    public void A_store_asset_read_from_the_resources_lists_its_products_by_name()
    {
        // With two dollar signs single braces are plain JSON, and only the doubled ones insert the
        // type name.
        Write("Skins", $$"""{ "storeType": 0, "productType": "{{k_Type}}", "productAssets": ["store/Berry", "store/Classic"] }""");

        var info = Resources.Load<StoreInfo>("Skins")!;

        Assert.Equal([150, 0], info.LoadProducts().Cast<PricedProduct>().Select(p => p.price));
    }

    [Theory]
    [InlineData("", "store/Berry", "without a product type")]
    [InlineData("No.Such.Product", "store/Berry", "'No.Such.Product' is not found")]
    [InlineData("Engine.Stores.Product, Engine", "store/Berry", "is not a concrete Product")]
    [InlineData("System.String", "store/Berry", "is not a concrete Product")]
    [InlineData(k_Type, "store/Missing", "'store/Missing' is not found in the resources")]
    public void A_product_list_that_cannot_be_read_stops_the_store_with_what_is_wrong(string productType, string product, string message)
    {
        // The first asset is valid in each row, so one unreadable entry is enough to stop the
        // whole list. The error must come from Awake, as the constructor runs outside the check.
        var store = new Store(Asset(productType, "store/Classic", product));

        var error = Assert.Throws<InvalidOperationException>(store.Awake);

        Assert.Contains(message, error.Message);
    }
}
