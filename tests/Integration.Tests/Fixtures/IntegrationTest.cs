using apps;
using Platform.Testing;
using apps.Bootstrap;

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

    /// <summary>Replaces the runtime by one whose content folder holds only the given AppsSettings text (none for null).</summary>
    protected void UseSettingsFile(string? json)
    {
        var content = Path.Combine(Path.GetTempPath(), "cakelines-apps-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "resources"));
        if (json is not null) File.WriteAllText(Path.Combine(content, "resources", "AppsSettings.json"), json);
        _contentFolders.Add(content);
        Host.Dispose();
        ResetProcessState();
        Host = new TestHost(contentRoot: content);
    }

    private readonly List<string> _contentFolders = new();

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
        foreach (var folder in _contentFolders)
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
        GC.SuppressFinalize(this);
    }
}
