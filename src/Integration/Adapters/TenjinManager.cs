using apps.Bootstrap;
using Platform;
using apps.Sdk;

namespace apps.Adapters;

/// <summary>
/// Install attribution: connects at once and again on every resume, and reports purchases.
/// The key is a secret of the build; it is handed to the SDK and never logged.
/// </summary>
public class TenjinManager : IApplicationPause, IEvent
{
    private readonly string _key;

    public TenjinManager(string key)
    {
        _key = key ?? "";
        TenjinConnect();
    }

    /// <summary>The attribution SDK handle.</summary>
    public TenjinClient Instance { get; private set; } = null!;

    // The current runtime's tracking answer and listener.
    private sealed class Tracking
    {
        public TrackingState State;
        public Action<TrackingState>? Completion;
    }

    private static Tracking CurrentTracking => RuntimeState.Of<Tracking>();

    public static TrackingState TrackingState { get => CurrentTracking.State; private set => CurrentTracking.State = value; }

    /// <summary>Told about the tracking state after each connect.</summary>
    public static Action<TrackingState>? CompletionTracking { get => CurrentTracking.Completion; set => CurrentTracking.Completion = value; }

    public static bool RequireATT => true;

    /// <summary>True when a key was supplied; the key itself is never exposed.</summary>
    public bool HasKey => _key.Length > 0;

    public void TenjinConnect()
    {
        Instance = TenjinSdk.GetInstance(_key);
        Instance.SetAppStoreType(AppStoreType.googleplay);
        Instance.Connect();
        TrackingState = TrackingState.Authorized;
        CompletionTracking?.Invoke(TrackingState.Authorized);
    }

    public void OnApplicationPause(bool pauseStatus)
    {
        if (!pauseStatus) TenjinConnect();
    }

    public void IAPEvent(InAppInfo info) =>
        Instance.Transaction(info.InAppID, info.Currency, 1, info.Price, null, info.Receipt, info.SignatureAndTransactionID);

    // Attribution only cares about purchases.
    public void CustomEvent(string eventName) { }
    public void CustomEvent(string eventName, Dictionary<string, object> values) { }
    public void SessionEvent(string sessionName, SessionStatue statue) { }
    public void ProgressStartedEvent(ProgressStartInfo progressInfo) { }
    public void ProgressFailedEvent(ProgressFailedInfo progressInfo) { }
    public void ProgressCompletedEvent(ProgressCompletedInfo progressInfo) { }
    public void ErrorEvent(ErrorSeverity severity, string message) { }
    public void AdEvent(EventADSName eventADSName, AdType adType, string placement, EventADSResult result) { }

    public override string ToString() => HasKey ? "TenjinManager (key set)" : "TenjinManager (no key)";
}
