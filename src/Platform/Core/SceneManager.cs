/*
 * Queues scene loads by name and carries them out between frames. LoadScene and LoadSceneAsync
 * only store a request; ProcessEndOfFrame, called by Runtime.Step after the frame is presented,
 * turns it into a Swap, which LoadSceneNow reaches directly. Swap destroys the old roots, runs the
 * registered builder and raises the events. The remaining methods keep each object's SceneRef and
 * the scenes' root lists in agreement as the hierarchy changes.
 */
namespace Platform;

/// <summary>
/// Scenes are built from code by name. A load replaces the active scene at the end of the
/// frame; objects moved to the persistent scene survive it.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _rt;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private string? _pendingLoad;
    private SceneLoadOperation? _pendingAsync;
    private bool _asyncArmed;

    internal SceneManager(Runtime rt)
    {
        _rt = rt;
        Active = new Scene("Untitled");
        Persistent = new Scene("DontDestroyOnLoad", persistent: true);
    }

    public Scene Active { get; private set; }
    public Scene Persistent { get; }
    public string ActiveSceneName => Active.Name;

    /// <summary>Raised after a new scene was built and woken, before its objects' first frame.</summary>
    public event Action<Scene>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _builders[name] = build ?? throw new ArgumentNullException(nameof(build));
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);
    public IReadOnlyCollection<string> RegisteredScenes => _builders.Keys;

    /// <summary>Replaces the active scene at the end of the current frame.</summary>
    public void LoadScene(string name)
    {
        EnsureKnown(name);
        // The last request of a frame wins: loading A and then B before the frame ends builds only
        // B.
        _pendingLoad = name;
    }

    public void ReloadActiveScene() => LoadScene(Active.Name);

    public SceneLoadOperation LoadSceneAsync(string name)
    {
        EnsureKnown(name);
        _pendingAsync = new SceneLoadOperation(name);
        // Disarming makes a new request go through its own two steps, even if an earlier one had
        // already reached 0.9.
        _asyncArmed = false;
        return _pendingAsync;
    }

    /// <summary>Builds and activates a scene right now; used at start-up and by tests.</summary>
    public Scene LoadSceneNow(string name)
    {
        EnsureKnown(name);
        return Swap(name);
    }

    private void EnsureKnown(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"Scene '{name}' couldn't be loaded because it has not been registered.", nameof(name));
    }

    internal void ProcessEndOfFrame()
    {
        if (_pendingLoad is not null)
        {
            var name = _pendingLoad;
            // Cleared before the swap, so a LoadScene call made by a builder or event handler
            // during it is kept for the next end of frame.
            _pendingLoad = null;
            Swap(name);
        }
        if (_pendingAsync is not null)
        {
            var op = _pendingAsync;
            // First end of frame reaches 0.9, the next one activates.
            if (!_asyncArmed)
            {
                // A load requested during frame 10 gets here at the end of that frame and can
                // activate at the end of frame 11 at the earliest. After that AllowSceneActivation
                // is checked once per frame end.
                op.Progress = 0.9f;
                _asyncArmed = true;
            }
            else if (op.AllowSceneActivation)
            {
                _pendingAsync = null;
                Swap(op.SceneName);
                op.Finish();
            }
        }
    }

    private Scene Swap(string name)
    {
        var old = Active;
        // Loops over a copy, so the root list may change while roots are destroyed. Persistent
        // roots are not in this list and stay.
        foreach (var root in old.Roots.ToArray()) _rt.Destruction.DestroyNow(root);
        old.IsLoaded = false;
        SceneUnloaded?.Invoke(old);
        var scene = new Scene(name);
        // Must be set before the builder runs, because AdoptNewRoot puts new objects into whatever
        // scene is active.
        Active = scene;
        // The batch closes before SceneLoaded is raised, so handlers meet objects whose deferred
        // wake calls have been released.
        using (_rt.Lifecycle.Batch())
            _builders[name](scene);
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    internal void AdoptNewRoot(GameObject go)
    {
        go.SceneRef = Active;
        Active.AddRoot(go);
    }

    /// <summary>
    /// Called by Transform.SetParent once the links are changed. A former root leaves its list
    /// first, while SceneRef still names the old scene; an object that loses its parent becomes a
    /// root of the scene it is already in; one that gains a parent from another scene takes that
    /// scene over.
    /// </summary>
    internal void OnParentChanged(GameObject go, Transform? oldParent, Transform? newParent)
    {
        if (oldParent is null) go.SceneRef?.RemoveRoot(go);
        if (newParent is null) go.SceneRef?.AddRoot(go);
        else if (newParent.GameObject.SceneRef != go.SceneRef) SetScene(go, newParent.GameObject.SceneRef);
    }

    /// <summary>
    /// Relabels the whole subtree but leaves the root lists to the caller.
    /// </summary>
    private static void SetScene(GameObject go, Scene? scene)
    {
        go.SceneRef = scene;
        foreach (var child in go.Transform) SetScene(child.GameObject, scene);
    }

    /// <summary>
    /// Expects an object without a parent, since it goes straight into the root list. The old list
    /// must be left before SetScene overwrites the reference to it.
    /// </summary>
    internal void MoveToPersistent(GameObject root)
    {
        if (root.SceneRef == Persistent) return;
        root.SceneRef?.RemoveRoot(root);
        SetScene(root, Persistent);
        Persistent.AddRoot(root);
    }

    internal GameObject? FindObject(string name)
    {
        // Searches depth first, the active scene before the persistent one, so on equal names the
        // active scene's object is returned.
        foreach (var scene in new[] { Active, Persistent })
            foreach (var root in scene.Roots)
            {
                var found = Find(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    private static GameObject? Find(GameObject go, string name)
    {
        // An inactive or destroyed object hides its whole subtree from the search.
        if (go.IsDestroyed || !go.ActiveInHierarchy) return null;
        if (go.Name == name) return go;
        foreach (var child in go.Transform)
        {
            var f = Find(child.GameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>All live root objects of the active and persistent scenes.</summary>
    public IEnumerable<GameObject> AllRoots() => Active.Roots.Concat(Persistent.Roots).Where(r => !r.IsDestroyed);
}
