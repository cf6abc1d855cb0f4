using Engine.Events;

namespace Engine.Stores;

/// <summary>A fixed list of products: which are owned and which one is in use.</summary>
public interface IStore
{
    /// <summary>Told after every change of the selection.</summary>
    Event<IProductUpdated> OnProductUpdated { get; }

    bool DeselectProduct();
    bool AllowSelect(int idProduct);
    bool SelectProduct(int idProduct);
    bool AllowBuyProduct(int idProduct);
    bool BuyProduct(int idProduct);
    bool AllowRewardProduct(int idProduct);
    bool RewardProduct(int idProduct);
    int GetTotalProducts();

    /// <summary>The selected index, −1 when none.</summary>
    int GetIDSelectedProduct();

    IProduct? GetSelectedProduct();
    IProduct? GetProduct(int idProduct);
    ProductStatue GetProductState(int idProduct);
}
