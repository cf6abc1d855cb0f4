using System.Collections;

namespace Platform;

/// <summary>
/// A behaviour attached to a scene object. Override the life-cycle methods you need;
/// only overridden per-frame methods cost anything per frame.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal ComponentTypeInfo TypeInfo = null!;
    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled; // OnEnable ran and OnDisable has not yet
    internal bool InLists;
    internal bool PendingStart;
    internal bool DestroyCalled;
    internal long Sequence;
    internal List<Routine>? Routines;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("The component is not attached to a scene object.");
    public Transform Transform => GameObject.Transform;
    public override Runtime Runtime => GameObject.Runtime;

    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }

    /// <summary>Order of life-cycle calls among components; defaults to the type's <see cref="ExecutionOrderAttribute"/>.</summary>
    public virtual int ExecutionOrder => TypeInfo.DefaultOrder;

    /// <summary>Whether this component wants its calls. Disabling runs OnDisable and stops its routines.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is null || IsDestroyed) return;
            _gameObject.Transform.NoteLayoutChange();
            Runtime.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true } && !IsDestroyed;

    /// <summary>Sets a value that a canvas's layout reads, telling the canvases when it really changed.</summary>
    private protected void SetLayoutValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _gameObject?.Transform.NoteLayoutChange();
    }

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    // Life-cycle calls. All optional.
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnGUI() { }
    protected virtual void OnApplicationPause(bool paused) { }

    // The engine's way in to the calls above.
    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnGUI() => OnGUI();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    /// <summary>Starts a timed routine hosted by this component; it runs up to its first yield at once.</summary>
    public Routine StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsActiveAndEnabled)
            throw new InvalidOperationException($"Routine couldn't be started because '{Name}' is inactive.");
        return Runtime.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine is null) return;
        routine.Stop();
    }

    public void StopAllRoutines()
    {
        if (Routines is null) return;
        for (int i = Routines.Count - 1; i >= 0; i--) Routines[i].Stop();
        Routines.Clear();
    }

    internal void DetachRoutine(Routine r) => Routines?.Remove(r);
}
