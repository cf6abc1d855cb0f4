/*
 * Mimics a social SDK by handing each call, with its named arguments, to an SdkRecorder. Recorder
 * and switches live in a State looked up through RuntimeState, so callers share them within one
 * runtime. Init is the only place that sets IsInitialized, and the other methods do not check it,
 * so calls made earlier are recorded too.
 */
using Platform;
using static apps.Sdk.SdkRecorder;

namespace apps.Sdk;

/// <summary>Our stand-in for the social SDK: initialisation completes at once and every call is only recorded.</summary>
public static class FacebookSdk
{
    // One stand-in per runtime: its calls and switches are that game's own.
    private sealed class State
    {
        public readonly SdkRecorder Recorder = new("Facebook");
        public bool IsInitialized, AdvertiserIdCollectionEnabled;
    }

    private static State Current => RuntimeState.Of<State>();

    public static SdkRecorder Recorder => Current.Recorder;

    public static bool IsInitialized { get => Current.IsInitialized; private set => Current.IsInitialized = value; }
    public static bool AdvertiserIdCollectionEnabled { get => Current.AdvertiserIdCollectionEnabled; private set => Current.AdvertiserIdCollectionEnabled = value; }

    public static void Init(Action? onInitComplete)
    {
        // Recording and flag come before the callback, which runs inside this call: it already
        // sees IsInitialized as true, and whatever it calls is recorded after Init.
        Recorder.Record(nameof(Init));
        IsInitialized = true;
        onInitComplete?.Invoke();
    }

    public static void ActivateApp() => Recorder.Record(nameof(ActivateApp));

    /// <summary>
    /// Omitted arguments are still passed on, as null, rather than dropped from the call.
    /// </summary>
    public static void LogAppEvent(string logEvent, float? valueToSum = null, Dictionary<string, object>? parameters = null) =>
        Recorder.Record(nameof(LogAppEvent), Arg("logEvent", logEvent), Arg("valueToSum", valueToSum),
            Arg("parameters", parameters));

    public static void SetAdvertiserIDCollectionEnabled(bool enabled)
    {
        AdvertiserIdCollectionEnabled = enabled;
        Recorder.Record(nameof(SetAdvertiserIDCollectionEnabled), Arg("enabled", enabled));
    }
}
