using Platform;

namespace apps;

/// <summary>Lives on "Integrations Helper" and passes the app's pause and resume to the integration layer.</summary>
public class IntegrationHelper : Component
{
    protected override void OnApplicationPause(bool paused) => AppsIntegration.OnApplicationPause(paused);
}
