using Engine.Exceptions;
using Platform;

namespace Engine;

/// <summary>
/// Base of single-instance scene components. They wake before default-order components so
/// that others may reach them through <see cref="Instance"/> while waking.
/// </summary>
[ExecutionOrder(-80)]
public abstract class MonoSingleton<T> : Component, ISingleton where T : Component
{
    private const string k_NotFound = "The object is not found...";

    private sealed class Slot
    {
        public T? Instance;
    }

    /// <summary>The runtime's instance, kept in its state; nothing when no runtime is current, which has no scene to find one in.</summary>
    protected static T? m_Instance
    {
        get => RuntimeState.Find<Slot>()?.Instance;
        set => RuntimeState.Of<Slot>().Instance = value;
    }

    public static T Instance
    {
        get
        {
            var instance = m_Instance;
            if (EngineObject.IsDead(instance) && FindInLoadedScenes() is { } found) m_Instance = instance = found;
            if (EngineObject.IsDead(instance)) throw new ObjectNotFoundException(k_NotFound);
            return instance!;
        }
    }

    public bool isInited => !EngineObject.IsDead(m_Instance);

    /// <summary>Called by the derived component from its own wake step.</summary>
    protected void InitializeSingleton()
    {
        if (this is not T self) throw new ObjectNotFoundException(k_NotFound);
        m_Instance = self;
    }

    private static T? FindInLoadedScenes()
    {
        var runtime = Runtime.CurrentOrNull;
        if (runtime is null) return null;
        return FindIn(runtime.Scenes.Active) ?? FindIn(runtime.Scenes.Persistent);
    }

    private static T? FindIn(Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }
}
