/*
 * Plain serializable values that AppMetricaEvents reads while it is constructed:
 * ExceptionsReporting decides whether log errors are forwarded, and the others go into the SDK
 * configuration.
 */
namespace apps.Adapters;

/// <summary>App-metrics settings kept in the integration settings.</summary>
[Serializable]
public class AppMetricaInfo
{
    public string ApiKey = "";
    public bool ExceptionsReporting = true;
    public uint SessionTimeoutSec = 50;
    public bool LocationTracking;
    public bool Logs = true;
    public bool HandleFirstActivationAsUpdate;
    public bool StatisticsSending = true;
}
