/*
 * Finds by reflection which life-cycle methods a component type overrides and caches the result
 * per type, so that Lifecycle can list a component just for the calls it implements.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Platform;

/// <summary>Per component type: which life-cycle methods are overridden, and its execution order.</summary>
internal sealed class ComponentTypeInfo
{
    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> s_cache = new();

    public bool HasUpdate, HasLateUpdate, HasFixedUpdate, HasGui, HasPause, HasStart;
    public int DefaultOrder;

    public static ComponentTypeInfo Of(Type type) => s_cache.GetOrAdd(type, Build);

    private static ComponentTypeInfo Build(Type t)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        bool Overrides(string name, params Type[] args)
        {
            // The lookup returns the most derived version, so an override inherited from a class
            // in between counts too: if B derives from A and only A overrides Update, the
            // declaring type is A and the answer for B is true.
            var m = t.GetMethod(name, flags, null, args, null);
            return m is not null && m.DeclaringType != typeof(Component);
        }
        return new ComponentTypeInfo
        {
            HasUpdate = Overrides("Update"),
            HasLateUpdate = Overrides("LateUpdate"),
            HasFixedUpdate = Overrides("FixedUpdate"),
            HasGui = Overrides("OnGUI"),
            HasPause = Overrides("OnApplicationPause", typeof(bool)),
            HasStart = Overrides("Start"),
            DefaultOrder = t.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
        };
    }
}
