using System.Collections;
using Platform;

namespace Engine.DI;

/// <summary>An ordered list of services to inject, built from services or from engine objects.</summary>
public class InjectorDependencies : IEnumerable<IDependency>
{
    private const string k_NullDependencies = "The dependencies has a null value!.";

    private readonly List<IDependency> m_Dependencies;

    public InjectorDependencies() => m_Dependencies = new List<IDependency>();

    public InjectorDependencies(IEnumerable<IDependency> dependencies)
    {
        if (dependencies is null) throw new ArgumentNullException(null, k_NullDependencies);
        m_Dependencies = new List<IDependency>(dependencies);
    }

    /// <summary>Keeps, in order, the objects that are services; others are skipped silently.</summary>
    public InjectorDependencies(IEnumerable<EngineObject> objects)
    {
        if (objects is null) throw new ArgumentNullException(null, k_NullDependencies);
        m_Dependencies = new List<IDependency>();
        foreach (var obj in objects)
            if (obj is IDependency dependency) m_Dependencies.Add(dependency);
    }

    public int Count => m_Dependencies.Count;

    public IDependency this[int index] => m_Dependencies[index];

    public void AddDependency(IDependency dependency) => m_Dependencies.Add(dependency);

    public void AddDependencies(IEnumerable<IDependency> dependency)
    {
        ArgumentNullException.ThrowIfNull(dependency);
        m_Dependencies.AddRange(dependency);
    }

    /// <summary>Injects every live entry in list order; an error stops the pass where it happened.</summary>
    public void InjectAll()
    {
        for (int i = 0; i < m_Dependencies.Count; i++)
        {
            var dependency = m_Dependencies[i];
            if (!EngineObject.IsDead(dependency)) dependency.Inject();
        }
    }

    /// <summary>The wake call of every live entry that has one, in list order.</summary>
    public void AwakeAll()
    {
        // A destroyed entry was not injected either; it gets no calls at all.
        for (int i = 0; i < m_Dependencies.Count; i++)
            if (m_Dependencies[i] is IAwake awake && !EngineObject.IsDead(awake)) awake.Awake();
    }

    public IEnumerator<IDependency> GetEnumerator() => m_Dependencies.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
