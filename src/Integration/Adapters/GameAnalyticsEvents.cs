/*
 * Forwards game events to the static GameAnalyticsSdk, rewriting each into the names and enums
 * that SDK takes. Constructing the adapter initialises the SDK, so it comes before any event;
 * AppsIntegration then registers the instance with EventsLogger. The adapter holds no state: each
 * method builds its arguments and sends at once, with levels named by Progression and ads sent
 * through SendAd.
 */
using System.Globalization;
using apps.Sdk;

namespace apps.Adapters;

/// <summary>Turns bus events into game-analytics design, progression, error and ad events.</summary>
public class GameAnalyticsEvents : IEvent
{
    public GameAnalyticsEvents() => GameAnalyticsSdk.Initialize();

    public void CustomEvent(string eventName) => GameAnalyticsSdk.NewDesignEvent(eventName);

    public void CustomEvent(string eventName, Dictionary<string, object> values) =>
        GameAnalyticsSdk.NewDesignEvent(eventName, values, false);

    public void SessionEvent(string sessionName, SessionStatue statue) =>
        GameAnalyticsSdk.NewDesignEvent(sessionName + ":" + statue);

    public void ProgressStartedEvent(ProgressStartInfo progressInfo) =>
        GameAnalyticsSdk.NewProgressionEvent(GAProgressionStatus.Start, Progression(progressInfo));

    public void ProgressFailedEvent(ProgressFailedInfo progressInfo)
    {
        GameAnalyticsSdk.NewProgressionEvent(GAProgressionStatus.Fail, Progression(progressInfo));
        // Sent besides the progression result, so failures can also be counted by cause; the text
        // after "Level_" here is the reason, not the level.
        GameAnalyticsSdk.NewDesignEvent("LevelDesign:ReasonFail:Level_" + progressInfo.reason);
    }

    public void ProgressCompletedEvent(ProgressCompletedInfo progressInfo) =>
        GameAnalyticsSdk.NewProgressionEvent(GAProgressionStatus.Complete, Progression(progressInfo));

    public void ErrorEvent(ErrorSeverity severity, string message)
    {
        // Converts by number, so 1 to 5 must mean the same in both enums: 3 passes through as 3,
        // while 0 or 6 becomes Undefined.
        var gaSeverity = (int)severity is >= 1 and <= 5 ? (GAErrorSeverity)(int)severity : GAErrorSeverity.Undefined;
        GameAnalyticsSdk.NewErrorEvent(gaSeverity, message);
    }

    public void IAPEvent(InAppInfo info) =>
        GameAnalyticsSdk.NewDesignEvent("IAPEvent", new Dictionary<string, object>
        {
            { "inappID", info.InAppID },
            { "currency", info.Currency },
            { "price", info.Price },
            { "inapp_type", info.InAppType },
        }, false);

    /// <summary>A purchase as a valued design event.</summary>
    public void IAPEvent(string productIAPID, float price) => GameAnalyticsSdk.NewDesignEvent("IAP:" + productIAPID, price);

    public void AdEvent(EventADSName eventADSName, AdType adType, string placement, EventADSResult result)
    {
        var type = adType switch
        {
            AdType.rewarded => GAAdType.RewardedVideo,
            AdType.interstitial => GAAdType.Interstitial,
            _ => GAAdType.Undefined,
        };
        // A result with no case here sends nothing. A rewarded ad watched at placement "shop"
        // sends RewardReceived, then the design event "ADS:shop:Watched".
        switch (result)
        {
            case EventADSResult.not_available:
                SendAd(GAAdAction.Request, type, placement);
                break;
            case EventADSResult.start:
                SendAd(GAAdAction.Show, type, placement);
                GameAnalyticsSdk.NewDesignEvent("ADS:" + placement + ":Started");
                break;
            case EventADSResult.clicked:
                SendAd(GAAdAction.Clicked, type, placement);
                break;
            case EventADSResult.fail:
                SendAd(GAAdAction.FailedShow, type, placement);
                break;
            case EventADSResult.watched:
                SendAd(GAAdAction.RewardReceived, type, placement);
                GameAnalyticsSdk.NewDesignEvent("ADS:" + placement + ":Watched");
                break;
        }
    }

    private static void SendAd(GAAdAction action, GAAdType type, string placement) =>
        GameAnalyticsSdk.NewAdEvent(action, type, "standard", placement);

    /// <summary>
    /// Failed and completed infos are passed here too, so the start, failure and completion of
    /// level 7 all carry the same "Level_7"; the invariant culture keeps the device's language out
    /// of that text.
    /// </summary>
    private static string Progression(ProgressStartInfo info) =>
        string.Format(CultureInfo.InvariantCulture, "Level_{0}", info.playerLevel);
}
