/*
 * Covers InjectorDependencies, the ordered collection that injects its entries in one pass and
 * wakes them in a second. Entries come from a constructor, which can also filter them out of
 * engine objects, or from AddDependencies, which appends. RecordingDependency writes each call to
 * a shared journal, so the tests can compare the order across entries and across both passes.
 */
using Engine.DI;
using Platform;

namespace Engine.Tests.DI;

public class InjectorDependenciesTests : EngineTest
{
    [Fact]
    public void Built_from_engine_objects_it_keeps_only_the_services_in_order()
    {
        var first = new GameObject("a").AddComponent<InjectedProbe>();
        var sceneObject = new GameObject("b");
        var second = new GameObject("c").AddComponent<InjectedProbe>();

        // The game object and the transform are engine objects but no IDependency, so they are
        // filtered out and the two probes keep their order.
        var dependencies = new InjectorDependencies(new EngineObject[] { first, sceneObject, first.Transform, second });

        Assert.Equal(new IDependency[] { first, second }, dependencies);
    }

    [Fact]
    public void Injects_every_live_entry_then_wakes_every_entry_in_order()
    {
        var journal = new List<string>();
        var dead = new GameObject().AddComponent<InjectedProbe>();
        dead.Kill();
        var dependencies = new InjectorDependencies(new IDependency[] { new RecordingDependency("a", journal), dead });
        dependencies.AddDependencies([new RecordingDependency("b", journal)]);

        // The entries are now a, dead, b. The dead one is passed over in both passes, and
        // InjectAll has to finish before AwakeAll so that no entry wakes while another still lacks
        // its services.
        dependencies.InjectAll();
        dependencies.AwakeAll();

        Assert.Equal(["inject a", "inject b", "wake a", "wake b"], journal);
        Assert.Equal(0, dead.Injected);
        Assert.Equal(0, dead.Woken);
    }

    [Fact]
    public void An_inject_that_throws_stops_the_pass_there()
    {
        var journal = new List<string>();
        var dependencies = new InjectorDependencies(new IDependency[]
        {
            new RecordingDependency("a", journal), new FailingDependency(), new RecordingDependency("c", journal),
        });

        Assert.Throws<InvalidOperationException>(dependencies.InjectAll);
        // The exception leaves InjectAll at the second entry: a stays injected and c is never
        // reached.
        Assert.Equal(["inject a"], journal);
    }

    [Fact]
    public void Missing_sequences_are_refused()
    {
        // The casts pick the constructor, since a bare null would fit both overloads.
        var fromServices = Assert.Throws<ArgumentNullException>(() => new InjectorDependencies((IEnumerable<IDependency>)null!));
        var fromObjects = Assert.Throws<ArgumentNullException>(() => new InjectorDependencies((IEnumerable<EngineObject>)null!));

        Assert.Equal("The dependencies has a null value!.", fromServices.Message);
        Assert.Equal("The dependencies has a null value!.", fromObjects.Message);
        Assert.Throws<ArgumentNullException>(() => new InjectorDependencies().AddDependencies(null!));
    }

    private sealed class InjectedProbe : Probe, IDependency, IAwake
    {
        public int Injected, Woken;
        public void Inject() => Injected++;
        /// <summary>
        /// Implemented explicitly, so Woken counts only calls made through IAwake.
        /// </summary>
        void IAwake.Awake() => Woken++;
    }

    private sealed class FailingDependency : IDependency
    {
        public void Inject() => throw new InvalidOperationException("broken");
    }
}
