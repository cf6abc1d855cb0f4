/*
 * Checks the injector asset in two ways: loaded directly through SOInjector.Load, and through a
 * scene whose MonoInjector component makes the services available in DIContainer. The direct test
 * pins the array sizes, so adding a service to the asset means changing the expected numbers here.
 */
using Engine.DI;
using Engine.Money;
using Engine.Sensers;
using Main.DI;
using Platform;

namespace Game.Tests.Bootstrap;

public class SOInjectorAssetTests : GameTest
{
    [Fact]
    public void The_shipped_injector_asset_lists_one_money_manager_and_a_sound_and_a_vibration_toggle()
    {
        var asset = SOInjector.Load();

        Assert.NotNull(asset);
        Assert.Single(asset.MoneyManagers);
        Assert.Equal(2, asset.Sensers.Length);
        Assert.Empty(asset.UpgradesObjects);
        Assert.DoesNotContain(Host.LogMessages, m => m.Level != LogLevel.Info);
    }

    [Fact]
    public void A_scene_bootstrapped_from_the_shipped_asset_finds_its_services_with_first_start_values()
    {
        Host.Runtime.Scenes.Register("Main", _ => new GameObject("Injector").AddComponent<MonoInjector>());

        Host.Runtime.Scenes.LoadSceneNow("Main");

        var money = DIContainer.AsSingle<IMoneyManager>();
        Assert.NotNull(money);
        Assert.Equal(0, money.totalCoins);
        var toggles = DIContainer.Collect<ISenser>().NonNull().OfType<Senser>().ToArray();
        // The order counts as well as the content: the lines below switch off index 0, the audio
        // toggle, and expect index 1, vibration, to stay on.
        Assert.Equal([SenserType.Audio, SenserType.Vibration], toggles.Select(t => t.type));
        Assert.All(toggles, t => Assert.True(t.isEnable));

        // The two toggles are stored apart.
        toggles[0].SetEnable(false);
        Assert.True(toggles[1].isEnable);
    }
}
