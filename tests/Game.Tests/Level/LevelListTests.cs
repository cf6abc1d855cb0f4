/*
 * Checks the bounds of a LevelsGroup and what LevelGroupsManager registers from a LevelsContainer.
 * Inject takes the container's first group and puts a copy of it into the DI container, where the
 * test looks it up as ILevelsGroup.
 */
using Engine.DI;
using Main.Level.Progress;
using Main.Level;
using Platform;

namespace Game.Tests.Level;

public class LevelListTests : GameTest
{
    private static ObjectTemplate Template(string name) => new(name, _ => { });

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MaxValue)]
    public void A_level_index_outside_the_group_is_an_out_of_range_error(int idLevel)
    {
        var group = new LevelsGroup([Template("a"), Template("b"), Template("c")]);

        Assert.Throws<ArgumentOutOfRangeException>(() => group.GetLevelPrefab(idLevel));
    }

    [Fact]
    public void The_group_manager_registers_a_copy_of_the_first_group_only()
    {
        var first = Template("first");
        var container = new LevelsContainer(new LevelsGroup([first]), new LevelsGroup([Template("x"), Template("y")]));

        new LevelGroupsManager(container).Inject();
        // Replacing the group after the registration tells a copy from a reference: a manager that
        // passed on the container's array would now show an empty group.
        container.levelsGroup[0] = new LevelsGroup([]);

        var registered = DIContainer.AsSingle<ILevelsGroup>()!;
        Assert.Equal(1, registered.totalLevels);
        Assert.Same(first, registered.GetLevelPrefab(0));
    }

    [Fact]
    public void A_container_without_groups_is_an_index_error_when_registered()
    {
        var manager = new LevelGroupsManager(new LevelsContainer());

        // With no groups and no folder named, there is no first group to take.
        Assert.Throws<IndexOutOfRangeException>(manager.Inject);
    }
}
