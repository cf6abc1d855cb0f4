using apps.Adapters;
using apps.adsview;
using apps.Sdk;

namespace apps.Bootstrap;

/// <summary>Everything this layer keeps for the whole process, put back to launch state (for tests that share a process).</summary>
internal static class IntegrationProcessState
{
    public static void Reset()
    {
        AppsIntegration.Reset();
        EventsLogger.Reset();
        ADSManager.Reset();
        ADSSimulator.ResetScaling();
        GUIView.ResetScaling();
        TenjinManager.Reset();
        AttributionKey.Reset();
        AppMetricaSdk.Reset();
        GameAnalyticsSdk.Reset();
        TenjinSdk.Reset();
        FacebookSdk.Reset();
    }
}
