using Engine.Data;
using Platform;

namespace Engine.Stores;

/// <summary>
/// The asset of one store: its kind, its products and where it keeps the player's state.
/// In content the products are listed by resource name with the class that reads them:
/// <code>
/// "productType": "Main.Stores.ProductSO, Game",
/// "productAssets": [ "store/Skin Classic", "store/Skin Berry" ]
/// </code>
/// </summary>
[Serializable]
public class StoreInfo : IAsset
{
    public const string idSelectedProductKey = "Selected";
    public const string isBoughtProductsKey = "Bought";
    public const string k_DefaultFileName = "New Store";

    /// <summary>Index of the selected product; −1 when none.</summary>
    public FieldKey<int> idSelectedProduct = new(idSelectedProductKey, k_DefaultFileName, 0, true);

    /// <summary>One flag per product: 1 = owned, anything else = not owned.</summary>
    public FieldArray<int> isBoughtProducts = new(isBoughtProductsKey, k_DefaultFileName, 0, true);

    public StoreType storeType;

    /// <summary>The products in display order; a product's index is its id. Set in code, or read from <see cref="productAssets"/>.</summary>
    [NonSerialized] public Product[] products = [];

    /// <summary>The class of the product assets: a <see cref="Product"/> with a parameterless constructor, by full or assembly-qualified name.</summary>
    public string productType = "";

    /// <summary>The product assets under the resources folder, in display order.</summary>
    public string[] productAssets = [];

    [NonSerialized] private readonly object _gate = new();

    /// <summary>
    /// The products, read from <see cref="productAssets"/> the first time when none were set in
    /// code. The asset lives for the whole run, so its products keep their state across scenes.
    /// </summary>
    /// <remarks>Threads may ask at once: one reads, the others wait for it.</remarks>
    public Product[] LoadProducts()
    {
        lock (_gate)
        {
            if (products is { Length: > 0 }) return products;
            products = ProductAssets.Load(productType, productAssets ?? []);
            return products;
        }
    }
}
