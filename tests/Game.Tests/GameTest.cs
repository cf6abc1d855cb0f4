using Engine.DI;
using Platform.Testing;

namespace Game.Tests;

/// <summary>A fresh headless runtime and an empty registry for every test.</summary>
public abstract class GameTest : IDisposable
{
    protected GameTest() : this(new TestHost()) { }

    protected GameTest(TestHost host)
    {
        Host = host;
        DIContainer.ResetAll();
    }

    protected TestHost Host { get; }

    public virtual void Dispose()
    {
        DIContainer.ResetAll();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
