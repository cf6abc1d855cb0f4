/*
 * Loads the shipped injector asset, lets it register its dependencies, and checks the level
 * counters and level list that the container then returns.
 */
using Engine.DI;
using Main.DI;
using Main.Level.Data;
using Main.Level;
using Platform;

namespace Game.Tests.Bootstrap;

public class LevelsInjectionTests : GameTest
{
    [Fact]
    public void The_shipped_asset_registers_first_start_level_counters_over_the_shipped_level_files()
    {
        var asset = SOInjector.Load()!;

        asset.AddAllDependencies();

        var data = DIContainer.AsSingle<ILevelsData>();
        var group = DIContainer.AsSingle<ILevelsGroup>();
        Assert.NotNull(data);
        Assert.NotNull(group);
        // With no progress stored, the level index starts at 0 and the shown player level at 1.
        Assert.Equal((0, 1, false, false), (data.idLevel, data.playerLevel, data.isRandom, data.isTestingMode));
        var folder = Path.Combine(Host.Runtime.Options.ContentRoot, LevelFileLoader.k_RelativeFolder);
        // A missing folder counts as zero files, so the group must then be empty.
        int files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*" + LevelFileLoader.k_Extension).Length : 0;
        Assert.Equal(files, group.totalLevels);
        Assert.Single(asset.LevelsData);
        Assert.Single(asset.LevelGroupsManagers);
    }
}
