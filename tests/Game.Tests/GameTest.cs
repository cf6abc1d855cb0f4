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
    }

    protected TestHost Host { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
