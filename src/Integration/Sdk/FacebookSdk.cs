using static apps.Sdk.SdkRecorder;

namespace apps.Sdk;

/// <summary>Our stand-in for the social SDK: initialisation completes at once and every call is only recorded.</summary>
public static class FacebookSdk
{
    public static readonly SdkRecorder Recorder = new("Facebook");

    public static bool IsInitialized { get; private set; }
    public static bool AdvertiserIdCollectionEnabled { get; private set; }

    public static void Init(Action? onInitComplete)
    {
        Recorder.Record(nameof(Init));
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public static void ActivateApp() => Recorder.Record(nameof(ActivateApp));

    public static void LogAppEvent(string logEvent, float? valueToSum = null, Dictionary<string, object>? parameters = null) =>
        Recorder.Record(nameof(LogAppEvent), Arg("logEvent", logEvent), Arg("valueToSum", valueToSum),
            Arg("parameters", parameters));

    public static void SetAdvertiserIDCollectionEnabled(bool enabled)
    {
        AdvertiserIdCollectionEnabled = enabled;
        Recorder.Record(nameof(SetAdvertiserIDCollectionEnabled), Arg("enabled", enabled));
    }

    internal static void Reset()
    {
        IsInitialized = false;
        AdvertiserIdCollectionEnabled = false;
        Recorder.Reset();
    }
}
