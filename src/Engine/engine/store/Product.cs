namespace Engine.Stores;

/// <summary>
/// Base of a store's product assets. A concrete product needs a parameterless constructor to be
/// read from content (see <see cref="StoreInfo.productType"/>).
/// </summary>
[Serializable]
public abstract class Product : IProduct, IAsset
{
    public abstract void Initialize(IStore store, int id);
    public abstract bool AllowReward();
    public abstract bool Reward();
    public abstract bool Selected();
    public abstract bool AllowSelect();
    public abstract bool Deselect();
    public abstract bool UpdateState();
}
