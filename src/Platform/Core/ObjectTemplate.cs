using System.Numerics;

namespace Platform;

/// <summary>
/// An object template: a named builder that fills a fresh root object each time it is
/// instantiated. Everything built wakes together once the copy is complete.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly Action<GameObject> _build;

    public ObjectTemplate(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build ?? throw new ArgumentNullException(nameof(build));
    }

    public string Name { get; }

    /// <summary>A copy under <paramref name="parent"/>; its placement is kept as local unless <paramref name="worldPositionStays"/>.</summary>
    public GameObject Instantiate(Transform? parent = null, bool worldPositionStays = false)
    {
        var rt = Runtime.Current;
        using (rt.Lifecycle.Batch())
        {
            var root = new GameObject(rt, Name);
            _build(root);
            if (parent is not null) root.Transform.SetParent(parent, worldPositionStays);
            return root;
        }
    }

    /// <summary>A copy placed at a world position and rotation.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var rt = Runtime.Current;
        using (rt.Lifecycle.Batch())
        {
            var root = new GameObject(rt, Name);
            _build(root);
            if (parent is not null) root.Transform.SetParent(parent, false);
            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        }
    }

    public T Instantiate<T>(Transform? parent = null, bool worldPositionStays = false) where T : class =>
        Instantiate(parent, worldPositionStays).GetComponent<T>()
        ?? throw new InvalidOperationException($"Template '{Name}' has no {typeof(T).Name} on its root.");

    public override string ToString() => Name;
}
