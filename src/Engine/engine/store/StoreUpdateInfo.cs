namespace Engine.Stores;

/// <summary>One change of a store's selection, as subscribers hear of it.</summary>
public readonly struct StoreUpdateInfo : IEquatable<StoreUpdateInfo>
{
    /// <summary><see cref="ProductStatue.Selected"/> for the product now in use, <see cref="ProductStatue.Bought"/> for the one that was.</summary>
    public readonly ProductStatue productStatue;
    public readonly StoreType storeType;
    public readonly IProduct product;

    public StoreUpdateInfo(ProductStatue productStatue, StoreType storeType, IProduct product)
    {
        this.productStatue = productStatue;
        this.storeType = storeType;
        this.product = product;
    }

    public bool Equals(StoreUpdateInfo other) =>
        productStatue == other.productStatue && storeType == other.storeType && ReferenceEquals(product, other.product);

    public override bool Equals(object? obj) => obj is StoreUpdateInfo other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(productStatue, storeType, product);

    public static bool operator ==(StoreUpdateInfo left, StoreUpdateInfo right) => left.Equals(right);

    public static bool operator !=(StoreUpdateInfo left, StoreUpdateInfo right) => !left.Equals(right);

    public override string ToString() => $"{storeType} {productStatue} {product}";
}
