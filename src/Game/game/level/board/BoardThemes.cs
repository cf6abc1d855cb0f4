using Engine.DI;
using Engine.Stores;

namespace Main.Level.Board;

/// <summary>Finds the board's look: the selected product of the skin store, or the default look.</summary>
public static class BoardThemes
{
    /// <summary>The last live skin store registered, as every store screen picks it.</summary>
    public static Store? SkinStore()
    {
        Store? found = null;
        foreach (var store in DIContainer.Collect<IStore>())
            if (store is Store s && s.type == StoreType.Skin) found = s;
        return found;
    }

    public static BoardTheme Selected()
    {
        var store = SkinStore();
        if (store is null) return BoardTheme.Default;
        int id = store.GetIDSelectedProduct();
        if ((uint)id >= (uint)store.GetTotalProducts()) return BoardTheme.Default;
        return store.GetProduct(id) is ISkinTheme skin ? skin.BoardTheme : BoardTheme.Default;
    }
}
