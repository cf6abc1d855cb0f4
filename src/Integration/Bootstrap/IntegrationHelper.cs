using Platform;

namespace apps.Bootstrap;

/// <summary>Lives on "Integrations Helper" and passes the app's pause and resume to the integration layer.</summary>
public class IntegrationHelper : Component
{
    protected override void OnApplicationPause(bool paused) => AppsIntegration.OnApplicationPause(paused);
}
