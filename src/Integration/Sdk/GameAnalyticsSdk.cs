/*
 * Mimics a game-analytics SDK: each static method passes its own name and arguments to the
 * SdkRecorder of the current runtime. Initialize also raises a flag, but the event methods do not
 * consult it, so events sent before it are recorded as well. The enums fix the values these calls
 * accept.
 */
using Platform;
using static apps.Sdk.SdkRecorder;

namespace apps.Sdk;

public enum GAProgressionStatus { Undefined = 0, Start = 1, Complete = 2, Fail = 3 }

/// <summary>
/// Names and numbers match ErrorSeverity member for member, so a numeric conversion between the two
/// keeps its meaning only while both stay in step.
/// </summary>
public enum GAErrorSeverity { Undefined = 0, Debug = 1, Info = 2, Warning = 3, Error = 4, Critical = 5 }

/// <summary>
/// Numbering differs from EventADSResult, where clicked is 3 while Clicked here is 1, so convert by
/// case and not by number.
/// </summary>
public enum GAAdAction { Undefined = 0, Clicked = 1, Show = 2, FailedShow = 3, RewardReceived = 4, Request = 5, Loaded = 6 }

/// <summary>
/// RewardedVideo and Interstitial share the numbers 2 and 4 with AdType's rewarded and
/// interstitial.
/// </summary>
public enum GAAdType { Undefined = 0, Video = 1, RewardedVideo = 2, Playable = 3, Interstitial = 4, OfferWall = 5, Banner = 6 }

/// <summary>Our stand-in for the game-analytics SDK: static calls that are recorded and sent nowhere.</summary>
public static class GameAnalyticsSdk
{
    // One stand-in per runtime: its calls are that game's own.
    private sealed class State
    {
        public readonly SdkRecorder Recorder = new("GameAnalytics");
        public bool IsInitialized;
    }

    /// <summary>
    /// Looked up on each access; holding the result in a static field would mix the calls of
    /// different runtimes.
    /// </summary>
    private static State Current => RuntimeState.Of<State>();

    public static SdkRecorder Recorder => Current.Recorder;

    public static bool IsInitialized { get => Current.IsInitialized; private set => Current.IsInitialized = value; }

    public static void Initialize()
    {
        // Calling this again leaves the flag true but records another call.
        IsInitialized = true;
        Recorder.Record(nameof(Initialize));
    }

    public static void NewDesignEvent(string eventName) =>
        Recorder.Record(nameof(NewDesignEvent), Arg("eventName", eventName));

    public static void NewDesignEvent(string eventName, float eventValue) =>
        Recorder.Record(nameof(NewDesignEvent), Arg("eventName", eventName), Arg("eventValue", eventValue));

    public static void NewDesignEvent(string eventName, IDictionary<string, object> customFields, bool mergeFields) =>
        Recorder.Record(nameof(NewDesignEvent), Arg("eventName", eventName), Arg("customFields", customFields),
            Arg("mergeFields", mergeFields));

    public static void NewProgressionEvent(GAProgressionStatus progressionStatus, string progression01) =>
        Recorder.Record(nameof(NewProgressionEvent), Arg("progressionStatus", progressionStatus),
            Arg("progression01", progression01));

    public static void NewErrorEvent(GAErrorSeverity severity, string message) =>
        Recorder.Record(nameof(NewErrorEvent), Arg("severity", severity), Arg("message", message));

    public static void NewAdEvent(GAAdAction adAction, GAAdType adType, string adSdkName, string adPlacement) =>
        Recorder.Record(nameof(NewAdEvent), Arg("adAction", adAction), Arg("adType", adType), Arg("adSdkName", adSdkName),
            Arg("adPlacement", adPlacement));
}
