using Engine.Data;

namespace Engine.Stores;

/// <summary>Maintenance of store assets; the game's own flow never calls these.</summary>
public static class StoreExtension
{
    /// <summary>Fresh fields in <paramref name="fileName"/>: product 0 owned and selected.</summary>
    public static void ResetStoreData(StoreInfo storeInfo, string fileName)
    {
        int count = NewFields(storeInfo, fileName);
        if (count > 0) storeInfo.isBoughtProducts[0] = 1;
    }

    /// <summary>Fresh fields in <paramref name="fileName"/>: every product owned, product 0 selected.</summary>
    public static void UnlockStoreData(StoreInfo storeInfo, string fileName)
    {
        int count = NewFields(storeInfo, fileName);
        for (int i = 0; i < count; i++) storeInfo.isBoughtProducts[i] = 1;
    }

    /// <summary>The number of products; with none, the asset is left as it is.</summary>
    private static int NewFields(StoreInfo storeInfo, string fileName)
    {
        ArgumentNullException.ThrowIfNull(storeInfo);
        int count = storeInfo.LoadProducts().Length;
        if (count == 0) return 0;
        storeInfo.idSelectedProduct = new FieldKey<int>(StoreInfo.idSelectedProductKey, fileName, 0, true);
        storeInfo.isBoughtProducts = new FieldArray<int>(StoreInfo.isBoughtProductsKey, fileName, count, true);
        return count;
    }
}
