/*
 * Exercises MonoSingleton, which hands out the one component of its type through a static
 * Instance. A component becomes the instance by calling InitializeSingleton, as Holder does in
 * Awake; otherwise Instance searches the loaded scenes, and it throws ObjectNotFoundException when
 * nothing fits. The nested classes each stand for one of these cases.
 */
using Engine.Exceptions;
using Platform;

namespace Engine.Tests.DI;

public class MonoSingletonTests : EngineTest
{
    [Fact]
    public void Instance_is_the_component_that_initialised_itself()
    {
        // Holder initialises itself in Awake, which has already run when AddComponent returns.
        var holder = new GameObject("holder").AddComponent<Holder>();

        Assert.True(holder.isInited);
        Assert.Same(holder, Holder.Instance);
    }

    [Fact]
    public void Instance_is_searched_in_the_loaded_scenes_after_the_old_one_died()
    {
        var old = new GameObject("old").AddComponent<Holder>();
        EngineObject.DestroyImmediate(old.GameObject);
        Assert.False(old.isInited);

        var parent = new GameObject("parent");
        var found = new GameObject("child").AddComponent<Unregistered>();
        // Placed below a parent so that the search has to go deeper than the root objects of the
        // scene.
        found.Transform.SetParent(parent.Transform);

        Assert.Same(found, Unregistered.Instance);
    }

    [Fact]
    public void Instance_without_any_component_of_its_type_is_an_error()
    {
        var error = Assert.Throws<ObjectNotFoundException>(() => Missing.Instance);
        Assert.Equal("The object is not found...", error.Message);
    }

    [Fact]
    public void A_component_of_another_type_cannot_initialise_the_singleton()
    {
        // Impostor derives from MonoSingleton<Holder> without being a Holder, so it cannot serve
        // as the Holder instance and is refused.
        var error = Assert.Throws<ObjectNotFoundException>(() => new GameObject().AddComponent<Impostor>().Initialise());
        Assert.Equal("The object is not found...", error.Message);
    }

    [Fact]
    public void Singletons_wake_before_default_order_components()
    {
        var order = new List<string>();
        using (Host.Runtime.Batch())
        {
            var go = new GameObject("both");
            // Plain is added first, so the expected order cannot come from the order of adding.
            // The callbacks must set Order before Awake runs; a null Order would record nothing.
            go.AddComponent<Plain>(p => p.Order = order);
            go.AddComponent<Holder>(h => h.Order = order);
        }

        Assert.Equal(["Holder", "Plain"], order);
    }

    private sealed class Holder : MonoSingleton<Holder>
    {
        public List<string>? Order;

        protected override void Awake()
        {
            InitializeSingleton();
            Order?.Add(nameof(Holder));
        }
    }

    private sealed class Plain : Component
    {
        public List<string>? Order;
        protected override void Awake() => Order?.Add(nameof(Plain));
    }

    private sealed class Unregistered : MonoSingleton<Unregistered>;

    private sealed class Missing : MonoSingleton<Missing>;

    private sealed class Impostor : MonoSingleton<Holder>
    {
        public void Initialise() => InitializeSingleton();
    }
}
