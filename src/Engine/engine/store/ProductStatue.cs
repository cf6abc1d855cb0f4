namespace Engine.Stores;

/// <summary>Where a product stands in its store.</summary>
public enum ProductStatue
{
    Non = -1,
    /// <summary>Owned and in use; at most one per store.</summary>
    Selected = 0,
    /// <summary>Owned, not in use.</summary>
    Bought = 1,
    /// <summary>Not owned yet.</summary>
    ForBuy = 2,
}
