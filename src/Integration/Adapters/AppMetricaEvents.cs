/*
 * Forwards the app's events to the app-metrics SDK. The constructor activates the SDK with the
 * given settings, optionally starts listening to the engine log, and resumes the session; after
 * that each event method turns its arguments into a name and a value dictionary. Level, error and
 * ad events also flush the buffer, while custom, session and payment events leave sending to the
 * SDK. Pause changes are passed on as session pauses and resumes.
 */
using apps.Bootstrap;
using apps.Sdk;
using Platform;

namespace apps.Adapters;

/// <summary>Turns bus events into app-metrics reports; level and error events are flushed at once.</summary>
public class AppMetricaEvents : IEvent, IApplicationPause
{
    private readonly AppMetricaInfo m_Info;
    private AppMetricaClient? m_Metrica;
    /// <summary>
    /// Last pause state passed on; it starts false, which matches the session resumed in the
    /// constructor.
    /// </summary>
    private bool m_ActualPauseStatus;

    public AppMetricaEvents(AppMetricaInfo info)
    {
        m_Info = info ?? throw new ArgumentNullException(nameof(info));
        // Activation comes first so that the SDK is configured before a log error or the session
        // resume reaches it.
        Activate();
        if (m_Info.ExceptionsReporting) Log.MessageLogged += OnMessageLogged;
        Metrica.ResumeSession();
    }

    /// <summary>The SDK handle, made on first use. On desktop this is always our recording stand-in.</summary>
    private AppMetricaClient Metrica => m_Metrica ??= AppMetricaSdk.Instance;

    private void Activate()
    {
        // Location tracking needs both this service and the flag in the configuration below.
        if (m_Info.LocationTracking) Runtime.Current.App.StartLocationService();
        var config = new AppMetricaConfig(m_Info.ApiKey, m_Info.SessionTimeoutSec, m_Info.Logs,
            m_Info.HandleFirstActivationAsUpdate, m_Info.StatisticsSending, m_Info.LocationTracking);
        Metrica.ActivateWithConfiguration(config);
    }

    // Our engine log has no separate exception level: exceptions are the error lines that carry a stack trace.
    private void OnMessageLogged(LogMessage message)
    {
        // An error line without a stack trace is skipped, as is a warning that has one; only lines
        // with both the error level and a trace are reported.
        if (message.Level != LogLevel.Error || string.IsNullOrEmpty(message.StackTrace)) return;
        Metrica.ReportErrorFromLogCallback(message.Text, message.StackTrace);
    }

    public void OnApplicationPause(bool pauseStatus)
    {
        // Repeated notifications of the same state are dropped, so the SDK sees strictly
        // alternating pauses and resumes.
        if (pauseStatus == m_ActualPauseStatus) return;
        m_ActualPauseStatus = pauseStatus;
        if (pauseStatus) Metrica.PauseSession();
        else Metrica.ResumeSession();
    }

    public void CustomEvent(string eventName)
    {
        // A name with parameters goes out with its JSON, and a plain name such as "Login" goes out
        // alone. A null or empty name, or one that starts or ends with a colon, throws in TrySplit
        // before anything is reported.
        if (AppMetricaEventName.TrySplit(eventName, out var name, out var json)) Metrica.ReportEvent(name, json);
        else Metrica.ReportEvent(name);
    }

    /// <summary>
    /// This overload does not split the name, so any colons in it stay part of the event name.
    /// </summary>
    public void CustomEvent(string eventName, Dictionary<string, object> values) => Metrica.ReportEvent(eventName, values);

    public void SessionEvent(string sessionName, SessionStatue statue) =>
        Metrica.ReportEvent("Session", new Dictionary<string, object>
        {
            { "name", sessionName },
            { "state", statue.ToString() },
        });

    public void IAPEvent(InAppInfo info) =>
        Metrica.ReportEvent("payment_succeed", new Dictionary<string, object>
        {
            { "inapp_id", info.InAppID },
            { "currency", info.Currency },
            { "price", info.Price },
            { "inapp_type", info.InAppType },
        });

    /// <summary>
    /// The three level events share ReportNow, so they differ only in their event name and in the
    /// dictionary the info object builds.
    /// </summary>
    public void ProgressStartedEvent(ProgressStartInfo progressInfo) => ReportNow("level_start", progressInfo.ToDictionary());

    public void ProgressFailedEvent(ProgressFailedInfo progressInfo) => ReportNow("level_failed", progressInfo.ToDictionary());

    public void ProgressCompletedEvent(ProgressCompletedInfo progressInfo) => ReportNow("level_finish", progressInfo.ToDictionary());

    public void ErrorEvent(ErrorSeverity severity, string message) =>
        ReportNow("error_events", new Dictionary<string, object>
        {
            { "error_severity", severity.ToString() },
            { "message", message },
        });

    /// <summary>
    /// Uses the ad event's own name as the report name and adds whether the network was reachable,
    /// as 1 or 0, at the moment of the report.
    /// </summary>
    public void AdEvent(EventADSName eventADSName, AdType adType, string placement, EventADSResult result)
    {
        var values = new Dictionary<string, object>
        {
            { "ad_type", adType.ToString() },
            { "placement", placement },
            { "result", result },
            { "connection", Runtime.Current.App.InternetReachability == NetworkReachability.NotReachable ? 0 : 1 },
        };
        var shared = AppMetricaSdk.Instance;
        shared.ReportEvent(eventADSName.ToString(), values);
        shared.SendEventsBuffer();
    }

    /// <summary>
    /// Reports and then empties the buffer, in that order, so that this event is part of what is
    /// sent.
    /// </summary>
    private void ReportNow(string name, Dictionary<string, object> values)
    {
        Metrica.ReportEvent(name, values);
        Metrica.SendEventsBuffer();
    }
}
