using apps;
using Platform.Testing;

namespace Integration.Tests.Fixtures;

/// <summary>A fresh headless runtime and the integration layer back at launch state, before and after each test.</summary>
public abstract class IntegrationTest : IDisposable
{
    protected IntegrationTest()
    {
        ResetProcessState();
        Host = new TestHost();
    }

    protected TestHost Host { get; private set; }

    /// <summary>Replaces the runtime by one with another screen size (before anything is built).</summary>
    protected void UseScreen(int width, int height)
    {
        Host.Dispose();
        ResetProcessState();
        Host = new TestHost(width: width, height: height);
    }

    protected IEnumerable<string> InfoLines => Host.LogMessages.Where(m => m.Level == Platform.LogLevel.Info).Select(m => m.Text);

    private static void ResetProcessState()
    {
        IntegrationProcessState.Reset();
        // A developer's own attribution key must never reach a test run.
        AttributionKey.ReadEnvironment = _ => null;
        AttributionKey.LocalSettingsPath = () => null;
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetProcessState();
        GC.SuppressFinalize(this);
    }
}
