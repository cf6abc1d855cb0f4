using Platform;
using static apps.Sdk.SdkRecorder;

namespace apps.Sdk;

/// <summary>Settings handed to the app-metrics SDK when it is activated.</summary>
public sealed record AppMetricaConfig(
    string ApiKey,
    uint SessionTimeout,
    bool Logs,
    bool HandleFirstActivationAsUpdate,
    bool StatisticsSending,
    bool LocationTracking);

/// <summary>Our stand-in for the app-metrics SDK: one shared client that records every call and sends nothing.</summary>
public static class AppMetricaSdk
{
    // One stand-in per runtime: its calls and client are that game's own.
    private sealed class State
    {
        public readonly SdkRecorder Recorder = new("AppMetrica");
        public AppMetricaClient? Instance;
    }

    private static State Current => RuntimeState.Of<State>();

    public static SdkRecorder Recorder => Current.Recorder;

    /// <summary>The runtime's client, made on first use.</summary>
    public static AppMetricaClient Instance => Current.Instance ??= new AppMetricaClient(Current.Recorder);
}

public sealed class AppMetricaClient
{
    private readonly SdkRecorder _recorder;

    internal AppMetricaClient(SdkRecorder recorder) => _recorder = recorder;

    public bool IsActivated { get; private set; }
    public bool IsSessionPaused { get; private set; }

    public void ActivateWithConfiguration(AppMetricaConfig config)
    {
        IsActivated = true;
        // The API key is the app's credential: record whether there is one, never the key itself.
        _recorder.Record(nameof(ActivateWithConfiguration),
            Arg("apiKey", string.IsNullOrEmpty(config.ApiKey) ? "(none)" : "(set)"),
            Arg("sessionTimeout", config.SessionTimeout),
            Arg("logs", config.Logs),
            Arg("handleFirstActivationAsUpdate", config.HandleFirstActivationAsUpdate),
            Arg("statisticsSending", config.StatisticsSending),
            Arg("locationTracking", config.LocationTracking));
    }

    public void ReportEvent(string message) =>
        _recorder.Record(nameof(ReportEvent), Arg("message", message));

    public void ReportEvent(string message, string json) =>
        _recorder.Record(nameof(ReportEvent), Arg("message", message), Arg("json", json));

    public void ReportEvent(string message, IDictionary<string, object> parameters) =>
        _recorder.Record(nameof(ReportEvent), Arg("message", message), Arg("parameters", parameters));

    public void ReportErrorFromLogCallback(string condition, string stackTrace) =>
        _recorder.Record(nameof(ReportErrorFromLogCallback), Arg("condition", condition), Arg("stackTrace", stackTrace));

    public void SendEventsBuffer() => _recorder.Record(nameof(SendEventsBuffer));

    public void PauseSession()
    {
        IsSessionPaused = true;
        _recorder.Record(nameof(PauseSession));
    }

    public void ResumeSession()
    {
        IsSessionPaused = false;
        _recorder.Record(nameof(ResumeSession));
    }
}
