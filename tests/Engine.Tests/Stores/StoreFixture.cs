using Engine.Stores;
using Platform;

namespace Engine.Tests.Stores;

/// <summary>A product that mirrors its state from the store and writes every call into a shared journal.</summary>
public class JournalProduct : Product
{
    public List<string>? Journal;
    public bool RefusesReward;
    public bool RefusesSelect;

    public IStore? store { get; private set; }
    public int id { get; private set; }
    public ProductStatue state { get; private set; } = ProductStatue.Non;

    public override void Initialize(IStore store, int id)
    {
        this.store = store;
        this.id = id;
        Journal?.Add($"{id} Initialize");
        UpdateState();
    }

    public override bool AllowReward() => !RefusesReward;
    public override bool AllowSelect() => !RefusesSelect;

    public override bool Reward() => Record("Reward", ProductStatue.Selected);
    public override bool Selected() => Record("Selected", ProductStatue.Selected);
    public override bool Deselect() => Record("Deselect", ProductStatue.Bought);

    public override bool UpdateState()
    {
        var read = store!.GetProductState(id);
        if (read == state) return false;
        state = read;
        return true;
    }

    public override string ToString() => "product " + id;

    private bool Record(string call, ProductStatue newState)
    {
        Journal?.Add($"{id} {call}");
        if (state == newState) return false;
        state = newState;
        return true;
    }
}

/// <summary>Hears the store and writes what it heard, with the selection the store reports at that moment.</summary>
public sealed class JournalListener(List<string> journal, IStore store) : IProductUpdated
{
    public readonly List<StoreUpdateInfo> Heard = new();

    public void OnProductUpdated(StoreUpdateInfo info)
    {
        Heard.Add(info);
        journal.Add($"heard {info.productStatue} {((JournalProduct)info.product).id}, selected {store.GetIDSelectedProduct()}");
    }
}

/// <summary>The skin store as the content authors it, over products built here.</summary>
public static class StoreFixture
{
    public const string k_File = "Skin Store";

    /// <summary>The authored form: "Selected" defaults to 0 and only product 0's flag is authored, as owned.</summary>
    public const string k_AuthoredInfo = """
        {
          "storeType": 0,
          "idSelectedProduct": { "_key": "Selected", "_fileName": "Skin Store", "_value": 0, "_autoSave": true },
          "isBoughtProducts": {
            "_autoSave": true, "_key": "Bought", "_fileName": "Skin Store",
            "_elements": [ { "Id": 0, "Field": { "_key": "Bought0", "_fileName": "Skin Store", "_value": 1, "_autoSave": true } } ]
          }
        }
        """;

    public static JournalProduct[] Products(int count, List<string>? journal = null)
    {
        var products = new JournalProduct[count];
        for (int i = 0; i < count; i++) products[i] = new JournalProduct { Journal = journal };
        return products;
    }

    public static StoreInfo AuthoredInfo(params Product[] products)
    {
        var info = JsonUtility.FromJson<StoreInfo>(k_AuthoredInfo);
        info.products = products;
        return info;
    }

    /// <summary>Registered and woken, as the bootstrap does it.</summary>
    public static Store Woken(StoreInfo info)
    {
        var store = new Store(info);
        store.Inject();
        store.Awake();
        return store;
    }

    public static ProductStatue[] States(IStore store) =>
        Enumerable.Range(0, store.GetTotalProducts()).Select(store.GetProductState).ToArray();

    /// <summary>The data file as it is on disk, or null when it was never written.</summary>
    public static string? FileText()
    {
        var path = Engine.Data.FieldKey<int>.FilePath(k_File);
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }
}
