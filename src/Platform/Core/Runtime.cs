using Platform.Rendering;

namespace Platform;

/// <summary>
/// One engine instance: clock, scenes, components, routines, input, log, random and the
/// runtime systems, stepped one frame at a time by its host. The runtime a thread works with
/// is <see cref="Current"/>; objects created on that thread belong to it.
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? t_current;

    private readonly List<RuntimeSystem> _systems = new();
    private readonly Dictionary<Type, RuntimeSystem> _systemsByType = new();
    private readonly List<InputEvent> _events = new();
    private readonly DrawList _drawList = new();
    private readonly List<Exception> _errors = new();
    private bool _disposed;

    public Runtime(IPlatformBackend backend, RuntimeOptions? options = null)
    {
        Backend = backend ?? throw new ArgumentNullException(nameof(backend));
        Options = options ?? new RuntimeOptions();
        Time = new GameTime();
        Log = new Logger();
        Random = Options.Seed is int seed ? new RandomSource(seed) : new RandomSource();
        Input = new InputState();
        App = new AppInfo(Options, backend);
        Lifecycle = new Lifecycle(this);
        Destruction = new Destruction(this);
        Scenes = new SceneManager(this);
        Routines = new RoutineScheduler(this);
        MakeCurrent();
    }

    /// <summary>The runtime of this thread.</summary>
    public static Runtime Current => t_current ?? throw new InvalidOperationException("No engine runtime is active on this thread.");
    public static Runtime? CurrentOrNull => t_current;

    public IPlatformBackend Backend { get; }
    public RuntimeOptions Options { get; }
    public GameTime Time { get; }
    public Logger Log { get; }
    public RandomSource Random { get; }
    public InputState Input { get; }
    public AppInfo App { get; }
    public SceneManager Scenes { get; }
    public RoutineScheduler Routines { get; }
    internal Lifecycle Lifecycle { get; }
    internal Destruction Destruction { get; }

    /// <summary>The draw list of the last frame.</summary>
    public DrawList LastFrame => _drawList;

    /// <summary>Errors raised by components, routines and systems since the last <see cref="TakeErrors"/>.</summary>
    public IReadOnlyList<Exception> Errors => _errors;

    public int ScreenWidth => Backend.ScreenWidth;
    public int ScreenHeight => Backend.ScreenHeight;

    public void MakeCurrent() => t_current = this;

    /// <summary>Runs <paramref name="work"/> with this runtime current on the calling thread (a worker
    /// reading for it: its log lines and content root are this runtime's), then gives the thread back its own.</summary>
    public T RunAsCurrent<T>(Func<T> work)
    {
        var before = t_current;
        t_current = this;
        try { return work(); }
        finally { t_current = before; }
    }

    /// <summary>As <see cref="RunAsCurrent{T}(Func{T})"/>, for work that gives nothing back.</summary>
    public void RunAsCurrent(Action work) => RunAsCurrent(() => { work(); return 0; });

    /// <summary>Defers wake and enable calls of objects built inside the scope until it ends.</summary>
    public IDisposable Batch() => Lifecycle.Batch();

    /// <summary>The system of type T, created and initialised on first use.</summary>
    public T GetSystem<T>() where T : RuntimeSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T { Runtime = this };
        _systemsByType[typeof(T)] = sys;
        int i = 0;
        while (i < _systems.Count && _systems[i].Order <= sys.Order) i++;
        _systems.Insert(i, sys);
        sys.Initialize();
        return sys;
    }

    public T? FindSystem<T>() where T : RuntimeSystem =>
        _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Runs one frame with the backend's clock.</summary>
    public void Step() => Step(Backend.BeginFrame());

    /// <summary>Runs one frame that advanced the clock by <paramref name="deltaSeconds"/>.</summary>
    public void Step(double deltaSeconds)
    {
        MakeCurrent();
        Time.Advance(deltaSeconds);

        _events.Clear();
        Backend.PollEvents(_events);
        Input.Apply(_events);
        for (int i = 0; i < _events.Count; i++)
        {
            var kind = _events[i].Kind;
            if (kind is InputEventKind.Pause or InputEventKind.Resume) SetPaused(kind == InputEventKind.Pause);
        }

        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.EarlyUpdate());
        Lifecycle.RunStarts();
        Time.RunFixedSteps(_fixedStep ??= FixedStep);
        Lifecycle.RunUpdate();
        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.Update());
        Routines.Tick();
        Lifecycle.RunLateUpdate();
        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.LateUpdate());

        _drawList.Clear();
        for (int i = 0; i < _systems.Count; i++)
        {
            var sys = _systems[i];
            try { sys.Render(_drawList); }
            catch (Exception e) { ReportException(e, null); }
        }
        RunGuiPass();
        Backend.Present(_drawList);

        Destruction.ProcessEndOfFrame();
        Scenes.ProcessEndOfFrame();
        Lifecycle.Compact();
        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.EndOfFrame());
        // After the frame's plays, stops and fades, the sound of its time is mixed.
        try { Backend.Audio.EndFrame(Time.UnscaledDeltaTime); }
        catch (Exception e) { ReportException(e, null); }

        if (Options.ThrowOnError && _errors.Count > 0)
        {
            var first = _errors[0];
            _errors.Clear();
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(first).Throw();
        }
    }

    private Action? _fixedStep;

    private void FixedStep()
    {
        Lifecycle.RunFixedUpdate();
        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], static s => s.FixedUpdate());
    }

    private void RunGuiPass()
    {
        IGuiPass? gui = null;
        for (int i = 0; i < _systems.Count; i++)
            if (_systems[i] is IGuiPass g) { gui = g; break; }
        if (gui is null && Lifecycle.HasGuiCallbacks) gui = GetSystem<Gui.GuiSystem>();
        gui?.BeginGuiPass(_drawList);
        try { Lifecycle.RunGui(); }
        finally { gui?.EndGuiPass(); }
    }

    /// <summary>Tells components and systems the app paused (true) or resumed (false).</summary>
    public void SetPaused(bool paused)
    {
        MakeCurrent();
        if (App.IsPaused == paused) return;
        App.RaisePause(paused);
        Lifecycle.RunPause(paused);
        for (int i = 0; i < _systems.Count; i++)
        {
            var sys = _systems[i];
            try { sys.ApplicationPause(paused); }
            catch (Exception e) { ReportException(e, null); }
        }
    }

    private void Guard(RuntimeSystem sys, Action<RuntimeSystem> hook)
    {
        try { hook(sys); }
        catch (Exception e) { ReportException(e, null); }
    }

    /// <summary>Logs an error raised inside the frame; the frame goes on, like in any component engine.</summary>
    public void ReportException(Exception e, Component? source)
    {
        _errors.Add(e);
        var where = source is null ? "" : $" (in {source.GetType().Name} on '{SafeName(source)}')";
        Log.Write(LogLevel.Error, $"{e.GetType().Name}: {e.Message}{where}", e.StackTrace ?? "");
    }

    private static string SafeName(Component c)
    {
        try { return c.Name; } catch { return "?"; }
    }

    /// <summary>Returns and forgets the errors collected so far.</summary>
    public Exception[] TakeErrors()
    {
        var a = _errors.ToArray();
        _errors.Clear();
        return a;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        MakeCurrent();
        foreach (var root in Scenes.AllRoots().ToArray()) Destruction.DestroyNow(root);
        for (int i = _systems.Count - 1; i >= 0; i--)
        {
            try { _systems[i].Shutdown(); }
            catch (Exception e) { Log.Exception(e); }
        }
        // A run that ends leaves what it committed on disk.
        Saving.SaveBatch.WaitForWrites();
        if (t_current == this) t_current = null;
    }
}
