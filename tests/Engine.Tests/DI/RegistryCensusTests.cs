/*
 * Checks the census DIContainer takes of its lists: entries, repeats, dead components and
 * estimated bytes for each registered type, plus the totals. It also covers CleanAllNulls, which
 * purges every list at once. The tests register a few objects, take a census and pick out their
 * own list by type name with ListOf.
 */
using Engine.DI;
using Platform;

namespace Engine.Tests.DI;

public class RegistryCensusTests : EngineTest
{
    /// <summary>
    /// Private to this class, so the ICounted list holds only what these tests put in.
    /// </summary>
    private interface ICounted;

    private sealed class Counted : ICounted;

    private sealed class CountedProbe : Probe, ICounted;

    /// <summary>
    /// Assert.Single makes the test fail if the type has no list or more than one.
    /// </summary>
    private static RegistryListCensus ListOf(RegistryCensus census, string typeName) =>
        Assert.Single(census.Lists, l => l.TypeName == typeName);

    [Fact]
    public void A_census_counts_repeats_and_dead_entries_and_the_slots_the_list_takes()
    {
        var service = new Counted();
        // One object registered five times counts as four repeats, as the first entry is no
        // repeat; the probe brings the count to 6.
        for (int load = 0; load < 5; load++) DIContainer.Register<ICounted>(service, false);
        var probe = new GameObject("Gone").AddComponent<CountedProbe>();
        DIContainer.Register<ICounted>(probe, false);
        probe.Kill();

        var list = ListOf(DIContainer.TakeCensus(), nameof(ICounted));

        Assert.Equal(6, list.Count);
        Assert.Equal(4, list.Repeats);
        Assert.Equal(1, list.Dead);
        // The size follows the capacity and not the count: with eight slots it would be 32 + 24 +
        // 64 = 120 bytes, however many are filled.
        Assert.Equal(DIContainer.Collect<ICounted>().Capacity, list.Capacity);
        // A list object, then an array header and a reference slot per place.
        Assert.Equal(32 + 24 + 8 * list.Capacity, list.StorageBytes);
    }

    [Fact]
    public void Cleaning_every_list_drops_the_dead_entries_and_keeps_the_repeats_the_registry_appends_by_design()
    {
        var service = new Counted();
        DIContainer.Register<ICounted>(service, false);
        DIContainer.Register<ICounted>(service, false);
        var probe = new GameObject("Gone").AddComponent<CountedProbe>();
        DIContainer.RegisterAsSingle<IService>(new GameObject("Service").AddComponent<ServiceProbe>());
        DIContainer.Register<ICounted>(probe, false);
        probe.Kill();

        // The result is the number of entries dropped over all lists. The live ServiceProbe in the
        // IService list must not be among them.
        Assert.Equal(1, DIContainer.CleanAllNulls());

        var census = DIContainer.TakeCensus();
        Assert.Equal(new ICounted[] { service, service }, DIContainer.ToArray<ICounted>());
        Assert.Equal(0, census.Dead);
        Assert.Equal((2, 1), (ListOf(census, nameof(ICounted)).Count, ListOf(census, nameof(ICounted)).Repeats));
        Assert.Equal(1, ListOf(census, nameof(IService)).Count);
    }

    [Fact]
    public void The_totals_add_up_the_lists()
    {
        DIContainer.Register<ICounted>(new Counted(), false);
        DIContainer.RegisterAsSingle<IService>(new PlainService());

        var census = DIContainer.TakeCensus();

        Assert.Equal(census.Lists.Sum(l => l.Count), census.Registrations);
        Assert.Equal(census.Lists.Sum(l => l.StorageBytes), census.StorageBytes);
        // Lists come largest first. Only the sizes are compared, so lists of equal size may stand
        // in either order.
        Assert.Equal(census.Lists.OrderByDescending(l => l.StorageBytes).Select(l => l.StorageBytes), census.Lists.Select(l => l.StorageBytes));
    }
}
