using Engine.DI;
using Platform.Testing;

namespace Engine.Tests;

/// <summary>A fresh headless runtime and an empty registry for every test.</summary>
public abstract class EngineTest : IDisposable
{
    protected EngineTest(int seed = 12345)
    {
        Host = new TestHost(seed: seed);
    }

    protected TestHost Host { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
