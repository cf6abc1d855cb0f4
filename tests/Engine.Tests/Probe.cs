using Engine.DI;
using Platform;

namespace Engine.Tests;

/// <summary>A scene component that can stand in for any service.</summary>
public class Probe : Component
{
    public static Probe Create(string name = "Probe") => new GameObject(name).AddComponent<Probe>();

    public void Kill() => DestroyImmediate(this);
}

public interface IService;

public class ServiceProbe : Probe, IService;

public class PlainService : IService;

/// <summary>Writes its name into a shared journal when injected and woken.</summary>
public class RecordingDependency(string name, List<string> journal) : IDependency, IAwake
{
    public void Inject() => journal.Add("inject " + name);
    public void Awake() => journal.Add("wake " + name);
}
