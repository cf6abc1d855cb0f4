/*
 * Holds a scene object's components and answers lookups over them and over the transform
 * hierarchy, while Lifecycle makes the wake, enable and disable calls. Adding a component goes
 * through the private AddComponent, which attaches, stores and initialises it and only then
 * reports to Lifecycle. The active state is split: SetActive changes the object's own flag, and
 * Lifecycle works out the hierarchy state from it. Lookups skip destroyed components, but one
 * merely scheduled for destruction is still found.
 */
namespace Platform;

/// <summary>A scene object: a name, an active flag, a layer, a tag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly Runtime _runtime;
    /// <summary>
    /// The constructor puts the transform at index 0; later components follow in the order they
    /// were added.
    /// </summary>
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    /// <summary>
    /// True when this object and its ancestors are active. Lifecycle stores it so that reading the
    /// state needs no walk up the parents, and compares against it to detect a change.
    /// </summary>
    internal bool ActiveInHierarchyCache;
    internal Scene? SceneRef;

    public GameObject(string name = "GameObject") : this(Runtime.Current, name) { }

    public GameObject(Runtime runtime, string name = "GameObject")
    {
        _runtime = runtime;
        Name = name;
        Transform = new Transform();
        // Attached directly, since AddComponent refuses transforms.
        Transform.Attach(this);
        _components.Add(Transform);
        ActiveInHierarchyCache = true;
        _runtime.Scenes.AdoptNewRoot(this);
    }

    /// <summary>Creates an object with components of the given types (woken together once all are added).</summary>
    public GameObject(string name, params Type[] components) : this(name)
    {
        using (_runtime.Lifecycle.Batch())
            foreach (var t in components) AddComponent(t);
    }

    public override Runtime Runtime => _runtime;
    public Transform Transform { get; }
    public int Layer { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Scene Scene => SceneRef ?? throw new InvalidOperationException("Object has no scene.");

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => ActiveInHierarchyCache && !IsDestroyed;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Activates or deactivates the object; children follow through their hierarchy state.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // The flag must change before Lifecycle is told, because it is read there. Under an
        // inactive parent the hierarchy state stays false, and no calls run until the parent is
        // activated.
        _activeSelf = value;
        Transform.NoteLayoutChange();
        _runtime.Lifecycle.OnActiveChanged(this);
    }

    internal IReadOnlyList<Component> ComponentList => _components;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T(), null);

    /// <summary>Adds a component and lets <paramref name="init"/> set it up before it wakes.</summary>
    public T AddComponent<T>(Action<T> init) where T : Component, new()
    {
        var c = new T();
        return (T)AddComponent(c, x => init((T)x));
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!, null);
    }

    internal Component AddComponent(Component c) => AddComponent(c, null);

    private Component AddComponent(Component c, Action<Component>? init)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed '{Name}'.");
        if (c is Transform) throw new InvalidOperationException("A scene object has exactly one transform.");
        // Attach must come before init, so that init can already use the component's GameObject
        // and Transform. OnComponentAdded comes last, because outside a batch it may run Awake and
        // OnEnable at once.
        c.Attach(this);
        _components.Add(c);
        Transform.NoteLayoutChange();
        init?.Invoke(c);
        _runtime.Lifecycle.OnComponentAdded(c);
        return c;
    }

    internal void RemoveComponent(Component c)
    {
        if (_components.Remove(c)) Transform.NoteLayoutChange();
    }

    /// <summary>
    /// The constraint is only class, so T can also be an interface that components implement. The
    /// first match in adding order wins; null means there is none.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Holds null when the result is false, despite the non-nullable type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var result = new List<T>();
        GetComponents(result);
        return result.ToArray();
    }

    /// <summary>
    /// Appends without clearing, so one list can gather from several objects.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    /// <summary>First match on this object or its descendants, depth first in hierarchy order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree. Disabled components on active
        // objects are still found, since only the object's state is tested.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class =>
        CollectInChildren(into, includeInactive);

    private void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).GameObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active state, so a component of an inactive
        // ancestor can be returned.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Finds a live root or descendant object in the loaded scenes by name.</summary>
    public static GameObject? Find(string name) => Runtime.Current.Scenes.FindObject(name);
}
