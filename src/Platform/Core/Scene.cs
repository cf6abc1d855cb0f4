/*
 * Holds one scene's list of parentless objects, which SceneManager fills and trims as objects are
 * created, re-parented or moved between scenes; the manager also clears IsLoaded when another
 * scene takes its place.
 */
namespace Platform;

/// <summary>A loaded scene: a name and its root objects in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name, bool persistent = false)
    {
        Name = name;
        IsPersistent = persistent;
    }

    public string Name { get; }
    public bool IsPersistent { get; }
    public bool IsLoaded { get; internal set; } = true;
    public int RootCount => _roots.Count;

    /// <summary>
    /// Returns a snapshot, so callers may re-parent or destroy roots while looping over it.
    /// </summary>
    public GameObject[] GetRootGameObjects() => _roots.Where(r => !r.IsDestroyed).ToArray();

    internal IReadOnlyList<GameObject> Roots => _roots;
    internal void AddRoot(GameObject go) => _roots.Add(go);
    internal void RemoveRoot(GameObject go) => _roots.Remove(go);
    internal int IndexOfRoot(GameObject go) => _roots.IndexOf(go);

    public override string ToString() => Name;
}
