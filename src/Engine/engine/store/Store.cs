using Engine.Data;
using Engine.DI;
using Engine.Events;
using Platform;

namespace Engine.Stores;

/// <summary>
/// A store held by the injector asset. It keeps which products are owned and which one is in
/// use, both persisted by its asset's fields. Buying costs nothing here: it grants and selects.
/// The store's own state always changes first, so the product and then the subscribers it tells
/// read the store as it now stands.
/// </summary>
[Serializable]
public class Store : IStore, IAwake, IAsset, IDependency
{
    [SerializeField] private StoreInfo? m_Info;

    private FieldKey<int> m_IdSelectedProduct = null!;
    private FieldArray<int> m_IsBoughtProducts = null!;
    private StoreType m_Type;
    private Product[] m_Products = [];

    public Store() { }

    public Store(StoreInfo info) => m_Info = info;

    public Event<IProductUpdated> OnProductUpdated { get; } = new();

    public StoreType type => m_Type;

    /// <summary>The store asset, as authored.</summary>
    public StoreInfo? Info => m_Info;

    public virtual void Inject() => DIContainer.Register<IStore>(this, false);

    /// <summary>Binds to the asset's own fields and products; run again on every scene load.</summary>
    public virtual void Awake()
    {
        var info = m_Info ?? throw new NullReferenceException("The StoreInfo has a null value!...");
        var products = info.LoadProducts();
        for (int i = 0; i < products.Length; i++)
            if (products[i] is null) throw new NullReferenceException($"The product {i} has a null value!...");

        m_IdSelectedProduct = info.idSelectedProduct ?? throw new NullReferenceException("The idSelectedProduct has a null value!...");
        m_IsBoughtProducts = info.isBoughtProducts ?? throw new NullReferenceException("The isBoughtProducts has a null value!...");
        m_Type = info.storeType;
        m_Products = products;

        for (int i = 0; i < m_Products.Length; i++) m_Products[i].Initialize(this, i);
    }

    public void RefreshProducts()
    {
        for (int i = 0; i < m_Products.Length; i++) m_Products[i].UpdateState();
    }

    public int GetTotalProducts() => m_Products.Length;

    public int GetIDSelectedProduct() => m_IdSelectedProduct.value;

    public IProduct? GetSelectedProduct() => GetProduct(m_IdSelectedProduct.value);

    public IProduct? GetProduct(int idProduct)
    {
        if (!InRange(idProduct))
        {
            Log.Error(OutOfRangeText(idProduct));
            return null;
        }
        return m_Products[idProduct];
    }

    public virtual ProductStatue GetProductState(int idProduct)
    {
        if (!InRange(idProduct)) throw new ArgumentOutOfRangeException(nameof(idProduct));
        if (idProduct == m_IdSelectedProduct.value) return ProductStatue.Selected;
        return IsBought(idProduct) ? ProductStatue.Bought : ProductStatue.ForBuy;
    }

    public bool DeselectProduct()
    {
        int selected = m_IdSelectedProduct.value;
        if (!InRange(selected)) return false;

        var product = m_Products[selected];
        m_IdSelectedProduct.value = -1;
        product.Deselect();
        Notify(ProductStatue.Bought, product);
        return true;
    }

    public virtual bool AllowSelect(int idProduct)
    {
        if (!InRange(idProduct))
        {
            Log.Error(OutOfRangeText(idProduct));
            return false;
        }
        return IsBought(idProduct)
            && idProduct != m_IdSelectedProduct.value
            && m_Products[idProduct].AllowSelect();
    }

    public bool SelectProduct(int idProduct)
    {
        if (!AllowSelect(idProduct)) return false;

        DeselectProduct();
        m_IdSelectedProduct.value = idProduct;
        var product = m_Products[idProduct];
        product.Selected();
        Notify(ProductStatue.Selected, product);
        return true;
    }

    /// <summary>
    /// True only when <see cref="BuyProduct"/> would go through, so a caller that charges for the
    /// product before buying it never pays for a refused purchase.
    /// </summary>
    public virtual bool AllowBuyProduct(int idProduct)
    {
        ThrowIfOutOfRange(idProduct);
        return AllowRewardProduct(idProduct);
    }

    public bool BuyProduct(int idProduct) => AllowBuyProduct(idProduct) && RewardProduct(idProduct);

    public virtual bool AllowRewardProduct(int idProduct)
    {
        ThrowIfOutOfRange(idProduct);
        return !IsBought(idProduct) && m_Products[idProduct].AllowReward();
    }

    /// <summary>Grants the product and selects it. The grant is stored first, so nothing said to the old selection can lose it.</summary>
    public bool RewardProduct(int idProduct)
    {
        if (!AllowRewardProduct(idProduct)) return false;

        m_IsBoughtProducts[idProduct] = 1;
        DeselectProduct();
        m_Products[idProduct].Reward();
        SelectProduct(idProduct);
        return true;
    }

    private bool InRange(int idProduct) => (uint)idProduct < (uint)m_Products.Length;

    private bool IsBought(int idProduct) => m_IsBoughtProducts[idProduct] == 1;

    private void ThrowIfOutOfRange(int idProduct)
    {
        if (!InRange(idProduct)) throw new ArgumentOutOfRangeException(null, OutOfRangeText(idProduct));
    }

    private string OutOfRangeText(int idProduct) =>
        "The id is out of array lenght: ID " + idProduct + ", Array Lenght: " + m_Products.Length;

    private void Notify(ProductStatue statue, IProduct product)
    {
        var info = new StoreUpdateInfo(statue, m_Type, product);
        OnProductUpdated.Events.Invoke(subscriber => subscriber.OnProductUpdated(info));
    }
}
