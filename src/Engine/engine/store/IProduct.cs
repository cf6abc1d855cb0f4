namespace Engine.Stores;

/// <summary>A product as its store talks to it. Each call tells the product what the store just decided.</summary>
public interface IProduct
{
    /// <summary>The store hands the product itself and the product's index.</summary>
    void Initialize(IStore store, int id);

    /// <summary>Whether the product agrees to be granted.</summary>
    bool AllowReward();

    /// <summary>The product has been granted; it becomes the one in use.</summary>
    bool Reward();

    /// <summary>The product has been selected.</summary>
    bool Selected();

    bool AllowSelect();

    /// <summary>The product is no longer selected.</summary>
    bool Deselect();

    /// <summary>The product re-reads its state from the store.</summary>
    bool UpdateState();
}
