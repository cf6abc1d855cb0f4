/*
 * Covers how the skin store reaches DIContainer and in which order the asset's services start. One
 * test loads a scene with the real asset and reads the store's first-start values. The other fills
 * a SOInjector by hand with recording subclasses, which write to the shared journal before handing
 * on to their base class.
 */
using Engine.DI;
using Engine.Money;
using Engine.Sensers;
using Engine.Stores;
using Main.DI;
using Platform;

namespace Game.Tests.Bootstrap;

public class StoreInjectionTests : GameTest
{
    private readonly List<string> _journal = new();

    [Fact]
    public void The_shipped_skin_store_is_registered_and_a_fresh_install_owns_and_selects_product_0()
    {
        Host.Runtime.Scenes.Register("Main", _ => new GameObject("Injector").AddComponent<MonoInjector>());

        Host.Runtime.Scenes.LoadSceneNow("Main");

        // Collect can return several services, so the result is narrowed to stores of type Skin
        // and the last match is taken.
        var store = DIContainer.Collect<IStore>().NonNull().OfType<Store>().Last(s => s.type == StoreType.Skin);
        Assert.Single(SOInjector.Load()!.Stores);
        Assert.Equal(0, store.GetIDSelectedProduct());
        Assert.Equal(1, store.Info!.isBoughtProducts[0]);
        Assert.Equal(("Selected", "Bought"), (store.Info.idSelectedProduct.Key, store.Info.isBoughtProducts.Key));
        Assert.DoesNotContain(Host.LogMessages, m => m.Level != LogLevel.Info);
        // Reading the default selection must not write it: no file for it may exist after a plain
        // start.
        Assert.False(File.Exists(Path.Combine(Host.DataPath, "data", store.Info.idSelectedProduct.fileName + ".json")));
    }

    [Fact]
    public void Stores_are_injected_and_woken_first_of_the_asset_services()
    {
        var asset = new SOInjector
        {
            Stores = [new RecordingStore(_journal)],
            Sensers = [new RecordingSenser(_journal)],
            MoneyManagers = [new MoneyManager(new MoneyInfo())],
        };

        asset.AddAllDependencies();

        // Both Inject calls come before either Awake, so a service can look up another one while
        // waking. The money manager is in the asset but keeps no journal, so its place in the
        // order is not tested.
        Assert.Equal(["inject store", "inject senser", "wake store", "wake senser"], _journal);
        Assert.NotNull(DIContainer.AsSingle<IStore>());
    }

    private sealed class RecordingStore(List<string> journal) : Store(new StoreInfo())
    {
        public override void Inject()
        {
            journal.Add("inject store");
            base.Inject();
        }

        public override void Awake()
        {
            journal.Add("wake store");
            base.Awake();
        }
    }

    private sealed class RecordingSenser(List<string> journal) : Senser(new SenserInfo())
    {
        public override void Inject()
        {
            journal.Add("inject senser");
            base.Inject();
        }

        public override void Awake()
        {
            journal.Add("wake senser");
            base.Awake();
        }
    }
}
