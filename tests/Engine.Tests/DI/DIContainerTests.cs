/*
 * Pins down how the static DIContainer keeps one ordered list per registered type and how lookups
 * read it. Registering appends or, for a single, replaces; lookups walk from the newest entry back
 * and skip dead components. Dead entries stay listed until a registration purges them, either on
 * request or once the purge period has run out on the Host clock. The exact list contents asserted
 * here need a registry that holds nothing for these types when a test starts.
 */
using Engine.DI;
using Platform;

namespace Engine.Tests.DI;

public class DIContainerTests : EngineTest
{
    [Fact]
    public void Registering_as_single_twice_keeps_only_the_second()
    {
        var first = new PlainService();
        var second = new PlainService();
        DIContainer.RegisterAsSingle<IService>(first);
        DIContainer.RegisterAsSingle<IService>(second);

        Assert.Same(second, DIContainer.AsSingle<IService>());
        // The list is compared as well as the lookup, since a lookup alone would also find the
        // second object if the first were still listed before it.
        Assert.Equal(new IService[] { second }, DIContainer.ToArray<IService>());
    }

    [Fact]
    public void The_same_object_appended_twice_stays_twice()
    {
        var service = new PlainService();
        DIContainer.Register<IService>(service, false);
        // Passing false asks for no purge; the registry does not look for an equal entry either,
        // so repeats pile up.
        DIContainer.Register<IService>(service, false);

        Assert.Same(service, DIContainer.AsSingle<IService>());
        Assert.Equal(new IService[] { service, service }, DIContainer.ToArray<IService>());
    }

    [Fact]
    public void Lists_are_keyed_by_the_exact_registered_type()
    {
        var probe = new ServiceProbe();
        DIContainer.Register<IService>(probe, false);

        // The probe is a ServiceProbe, but it was filed under IService, the type argument of the
        // call. The run-time class of the object plays no part in choosing the list.
        Assert.Null(DIContainer.AsSingle<ServiceProbe>());
        Assert.Same(probe, DIContainer.AsSingle<IService>());
    }

    [Fact]
    public void A_destroyed_single_is_not_found_until_the_next_registration()
    {
        var old = new GameObject("old").AddComponent<ServiceProbe>();
        DIContainer.RegisterAsSingle<IService>(old);
        // Killing the component does not take it out of the registry: the reference stays in the
        // list, and the lookup has to test whether it is still alive.
        old.Kill();

        Assert.Null(DIContainer.AsSingle<IService>());
        Assert.Single(DIContainer.ToArray<IService>()); // still listed, only skipped

        var fresh = new GameObject("fresh").AddComponent<ServiceProbe>();
        DIContainer.RegisterAsSingle<IService>(fresh);
        Assert.Same(fresh, DIContainer.AsSingle<IService>());
    }

    [Fact]
    public void Lookup_skips_dead_entries_to_the_newest_live_one()
    {
        // The live service goes in first, so the lookup meets the dead probe at the end of the
        // list and must step back past it.
        var live = new PlainService();
        var dead = new GameObject().AddComponent<ServiceProbe>();
        DIContainer.Register<IService>(live, false);
        DIContainer.Register<IService>(dead, false);
        dead.Kill();

        Assert.Same(live, DIContainer.AsSingle<IService>());
    }

    /// <summary>
    /// The rows close in on the default period: a dead entry survives 2.9 s and is gone at 3.1 s.
    /// The last row shows that cleanNulls purges at once, with no time passed.
    /// </summary>
    [Theory]
    [InlineData(0f, false, true)]     // the purge clock has just started
    [InlineData(2f, false, true)]
    [InlineData(2.9f, false, true)]
    [InlineData(3.1f, false, false)]
    [InlineData(10f, false, false)]
    [InlineData(0f, true, false)]     // asked for: always purges
    public void Register_purges_dead_entries_when_due_or_asked(float secondsLater, bool cleanNulls, bool deadEntryKept)
    {
        // This first registration of the type also starts its purge clock, so secondsLater is
        // measured from here.
        var dead = new GameObject().AddComponent<ServiceProbe>();
        DIContainer.Register<IService>(dead, false);
        dead.Kill();

        Host.RunFor(secondsLater);
        var next = new PlainService();
        DIContainer.Register<IService>(next, cleanNulls);

        var expected = deadEntryKept ? new IService[] { dead, next } : new IService[] { next };
        Assert.Equal(expected, DIContainer.ToArray<IService>());
    }

    [Fact]
    public void A_purge_restarts_the_purge_clock_and_keeps_the_order_of_live_entries()
    {
        var a = new PlainService();
        var b = new PlainService();
        var dead1 = new GameObject().AddComponent<ServiceProbe>();
        DIContainer.Register<IService>(a, false);
        DIContainer.Register<IService>(dead1, false);
        DIContainer.Register<IService>(b, false);
        dead1.Kill();

        // 3.5 s is past the default period, so registering c drops dead1 and starts the clock
        // again.
        Host.RunFor(3.5f);
        var c = new PlainService();
        DIContainer.Register<IService>(c, false); // purges
        Assert.Equal(new IService[] { a, b, c }, DIContainer.ToArray<IService>());

        var dead2 = new GameObject().AddComponent<ServiceProbe>();
        DIContainer.Register<IService>(dead2, false);
        dead2.Kill();
        // Now 5.5 s have passed since the first registration but only 2 s since the purge. dead2
        // is kept only because the purge restarted the clock; counted from the start, a purge
        // would be due.
        Host.RunFor(2f);
        DIContainer.Register<IService>(a, false); // 2 s after the last purge: not due
        Assert.Equal(new IService[] { a, b, c, dead2, a }, DIContainer.ToArray<IService>());
    }

    [Fact]
    public void The_purge_period_can_be_changed_per_type()
    {
        // With a period of 0.5 s, the 1 s wait below is enough for a purge; under the default
        // period the dead entry would still be listed.
        DIContainer.SetCleanEvery<IService>(0.5f);
        var dead = new GameObject().AddComponent<ServiceProbe>();
        DIContainer.Register<IService>(dead, false);
        dead.Kill();

        Host.RunFor(1f);
        DIContainer.Register<IService>(new PlainService(), false);

        Assert.DoesNotContain<IService>(dead, DIContainer.ToArray<IService>());
    }

    [Fact]
    public void Lookup_by_source_and_result_type_skips_newer_entries_of_other_classes()
    {
        var wanted = new ServiceProbe();
        DIContainer.Register<IService>(new PlainService(), false);
        DIContainer.Register<IService>(wanted, false);
        // Newer than the wanted entry, so the two-type lookup cannot just take the last one: it
        // goes on back until an entry is of the result type.
        DIContainer.Register<IService>(new PlainService(), false);

        Assert.Same(wanted, DIContainer.AsSingle<IService, ServiceProbe>());
        // The second type argument need not be related to the first; without a match the answer is
        // null, not an exception.
        Assert.Null(DIContainer.AsSingle<IService, string>());
    }

    [Fact]
    public void WhereLast_takes_the_last_live_match_and_fails_without_one()
    {
        var one = new NamedService("one");
        var two = new NamedService("two");
        // Equal to two by value, because NamedService is a record. Only the reference check with
        // Assert.Same tells which of them was found.
        var twoAgain = new NamedService("two");
        DIContainer.Register<NamedService>(one, false);
        DIContainer.Register<NamedService>(two, false);
        DIContainer.Register<NamedService>(twoAgain, false);

        Assert.Same(twoAgain, DIContainer.WhereLast<NamedService>(s => s.Name == "two"));
        Assert.Null(DIContainer.WhereLastOrDefault<NamedService>(s => s.Name == "three"));
        // A miss is an InvalidOperationException here and null from WhereLastOrDefault, so callers
        // choose by whether a match must exist.
        Assert.Throws<InvalidOperationException>(() => DIContainer.WhereLast<NamedService>(s => s.Name == "three"));
    }

    [Fact]
    public void Collect_is_the_list_itself_and_ToArray_a_copy()
    {
        DIContainer.Register<IService>(new PlainService(), false);
        var list = DIContainer.Collect<IService>();
        var copy = DIContainer.ToArray<IService>();

        // Registered after both results were taken: the collected list grows to 2 while the array
        // stays at 1. Code that walks the result of Collect therefore sees later registrations.
        DIContainer.Register<IService>(new PlainService(), false);

        Assert.Equal(2, list.Count);
        Assert.Single(copy);
    }

    [Fact]
    public void Registering_nothing_as_single_fails_and_leaves_the_list_alone()
    {
        var kept = new PlainService();
        DIContainer.RegisterAsSingle<IService>(kept);

        // The null check comes before the old entry is replaced, which is why kept survives. The
        // type is NullReferenceException, so a catch for ArgumentNullException would not get it.
        var error = Assert.Throws<NullReferenceException>(() => DIContainer.RegisterAsSingle<IService>(null!));

        Assert.Equal("eventObject has a null value!...", error.Message);
        Assert.Same(kept, DIContainer.AsSingle<IService>());
    }

    [Fact]
    public void Range_registration_appends_in_order_and_refuses_a_missing_sequence()
    {
        var a = new PlainService();
        var b = new PlainService();
        DIContainer.RegisterRange<IService>([a, b]);

        Assert.Equal(new IService[] { a, b }, DIContainer.ToArray<IService>());
        Assert.Throws<ArgumentNullException>(() => DIContainer.RegisterRange<IService>(null!));
    }

    [Fact]
    public void NonNull_yields_live_entries_and_reports_a_missing_source_only_when_enumerated()
    {
        var live = new PlainService();
        var dead = new GameObject().AddComponent<ServiceProbe>();
        dead.Kill();

        // Holds both a true null and a killed component; NonNull has to drop the two alike.
        Assert.Equal(new IService[] { live }, new IService?[] { null, live, dead }.NonNull());

        // NonNull runs lazily, so its null check waits for the first MoveNext. A caller that never
        // enumerates the result never sees the error.
        var lazy = DIExtension.NonNull<IService>(null!); // no error yet
        var error = Assert.Throws<ArgumentNullException>(() => lazy.GetEnumerator().MoveNext());
        Assert.Equal("The source has a null value!..", error.Message);
    }

    private sealed record NamedService(string Name);
}
