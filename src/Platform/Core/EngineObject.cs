namespace Platform;

/// <summary>
/// Base of everything the engine owns (scene objects and components). Destruction is
/// deferred to the end of the frame; afterwards <see cref="IsDestroyed"/> is true and
/// the object counts as dead everywhere. Equality stays reference equality.
/// </summary>
public abstract class EngineObject
{
    private static long s_nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref s_nextId);

    public long InstanceId { get; }
    public virtual string Name { get; set; } = "";

    /// <summary>True once the object has been destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True after <see cref="Destroy"/> was called, even before the frame ends.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>True for a non-null object that has not been destroyed.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>True for null, a destroyed engine object, or any other null-like value.</summary>
    public static bool IsDead(object? obj) => obj is null || obj is EngineObject { IsDestroyed: true };

    /// <summary>Destroys the object at the end of the frame (or after <paramref name="delay"/> seconds of game time).</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.Runtime.Destruction.Schedule(obj, delay);
    }

    /// <summary>Destroys now, running disable and destroy calls synchronously. For tools and tests.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.Runtime.Destruction.DestroyNow(obj);
    }

    /// <summary>Keeps a root scene object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go is null) return;
        go.Runtime.Scenes.MoveToPersistent(go.Transform.Root.GameObject);
    }

    /// <summary>The engine instance this object lives in.</summary>
    public abstract Runtime Runtime { get; }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
