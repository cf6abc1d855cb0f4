using Engine.DI;
using Main.Bootstrap;
using Platform;

namespace Main.DI;

/// <summary>
/// The scene bootstrap: the asset half (injected, then woken), then the scene's own service
/// components (injected, then woken). It wakes after the single-instance components and before
/// every default-order component, so those may look services up while waking.
/// </summary>
[ExecutionOrder(-50)]
public class MonoInjector : Component
{
    [SerializeField] private SOInjector? _soInjector;

    // "Scene Dependencies": the scene's service components, in the authors' order. Other
    // objects listed here (a scene object instead of its component) are skipped.
    [SerializeField] private EngineObject[] m_Dependencies = [];

    /// <summary>The injector asset; when unset, the one the runtime keeps loaded.</summary>
    public SOInjector? SOInjector
    {
        get => _soInjector;
        set => _soInjector = value;
    }

    public EngineObject[] Dependencies
    {
        get => m_Dependencies;
        set => m_Dependencies = value ?? [];
    }

    protected override void Awake()
    {
        _soInjector ??= Runtime.GetSystem<LoadedSOInjector>().Asset
            ?? throw new NullReferenceException("The SO Injector has a null value!...");
        _soInjector.AddAllDependencies();

        var dependencies = new InjectorDependencies(m_Dependencies);
        dependencies.InjectAll();
        dependencies.AwakeAll();
    }
}
