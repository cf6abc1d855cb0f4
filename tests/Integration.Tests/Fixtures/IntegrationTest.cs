using apps;
using Platform.Testing;
using apps.Bootstrap;

namespace Integration.Tests.Fixtures;

/// <summary>A fresh headless runtime, and with it the integration layer at launch state, for each test.</summary>
public abstract class IntegrationTest : IDisposable
{
    protected IntegrationTest()
    {
        Host = new TestHost();
        IgnoreOwnAttributionKey();
    }

    protected TestHost Host { get; private set; }

    /// <summary>Replaces the runtime by one with another screen size (before anything is built).</summary>
    protected void UseScreen(int width, int height)
    {
        Host.Dispose();
        Host = new TestHost(width: width, height: height);
        IgnoreOwnAttributionKey();
    }

    /// <summary>Replaces the runtime by one whose content folder holds only the given AppsSettings text (none for null).</summary>
    protected void UseSettingsFile(string? json)
    {
        var content = Path.Combine(Path.GetTempPath(), "cakelines-apps-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "resources"));
        if (json is not null) File.WriteAllText(Path.Combine(content, "resources", "AppsSettings.json"), json);
        _contentFolders.Add(content);
        Host.Dispose();
        Host = new TestHost(contentRoot: content);
        IgnoreOwnAttributionKey();
    }

    private readonly List<string> _contentFolders = new();

    protected IEnumerable<string> InfoLines => Host.LogMessages.Where(m => m.Level == Platform.LogLevel.Info).Select(m => m.Text);

    private static void IgnoreOwnAttributionKey()
    {
        // A developer's own attribution key must never reach a test run.
        AttributionKey.ReadEnvironment = _ => null;
        AttributionKey.LocalSettingsPath = () => null;
    }

    public void Dispose()
    {
        Host.Dispose();
        foreach (var folder in _contentFolders)
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
        GC.SuppressFinalize(this);
    }
}
