using apps.exception;
using Platform;

namespace apps;

/// <summary>
/// The one facade the game asks for ads. Automatic interstitials are paced on unscaled real time;
/// a rewarded video pays out only when the provider reports it completed.
/// Before <see cref="Initialize"/> every request is refused (returns false) instead of failing.
/// </summary>
public static class ADSManager
{
    private const float k_DefaultInterval = 45f;

    private static bool s_AllowAutoInterstitial;
    private static float s_LastTimerAds;
    private static float s_ShowInterstitialEvery = k_DefaultInterval;
    private static string s_InterstitialPlacement = "";
    private static string s_RewardVideoPlacement = "";
    private static Action? s_OnCompletedReward;
    private static IADS? s_ADSMaker;

    // Made once so that handing the callbacks to the provider allocates nothing.
    private static readonly Action s_OnClosedInterstitial = OnClosedInterstitial;
    private static readonly Action s_OnCompletedRewardedVideo = OnCompletedRewardedVideo;

    public static bool isInited { get; private set; }

    /// <summary>Placement of the interstitial on screen; empty when none.</summary>
    public static string InterstitialPlacement => s_InterstitialPlacement;

    /// <summary>Placement of the rewarded video on screen; empty when none.</summary>
    public static string RewardVideoPlacement => s_RewardVideoPlacement;

    public static bool AllowAutoInterstitial => s_AllowAutoInterstitial;
    public static float ShowInterstitialEvery => s_ShowInterstitialEvery;
    public static float LastTimerAds => s_LastTimerAds;
    public static IADS? Provider => s_ADSMaker;

    public static bool enableBanner
    {
        get => s_ADSMaker?.useBanner ?? false;
        set
        {
            if (s_ADSMaker is null || s_ADSMaker.useBanner == value) return;
            s_ADSMaker.useBanner = value;
            // A banner switched off should not stay on screen.
            if (!value) s_ADSMaker.HideBanner();
        }
    }

    public static bool enableInterstitial
    {
        get => s_ADSMaker?.useInterstitial ?? false;
        set
        {
            if (s_ADSMaker is not null) s_ADSMaker.useInterstitial = value;
        }
    }

    public static bool enableRewardedVideo
    {
        get => s_ADSMaker?.useRewardedVideo ?? false;
        set
        {
            if (s_ADSMaker is not null) s_ADSMaker.useRewardedVideo = value;
        }
    }

    public static void Initialize(IADS adsMaker, bool autoInterstitial, float showInterstitialEvery)
    {
        if (isInited) throw new ReinitializedException("The Object is already intialized.");
        ArgumentNullException.ThrowIfNull(adsMaker);
        s_AllowAutoInterstitial = autoInterstitial && showInterstitialEvery > 0f;
        isInited = true;
        s_ADSMaker = adsMaker;
        s_LastTimerAds = Runtime.Current.Time.Time;
        s_ShowInterstitialEvery = showInterstitialEvery;
    }

    public static bool AllowShowBanner() => isInited && s_ADSMaker!.useBanner;

    public static bool DisplayBanner()
    {
        if (!AllowShowBanner()) return false;
        s_ADSMaker!.DisplayBanner();
        return true;
    }

    public static void HideBanner() => s_ADSMaker?.HideBanner();

    public static bool AllowShowInterstitial() => isInited && s_ADSMaker!.IsInterstitialAvailable();

    public static bool ShowInterstitial(string placementName)
    {
        CheckPlacement(placementName);
        if (!AllowShowInterstitial()) return false;
        s_InterstitialPlacement = placementName;
        s_ADSMaker!.ShowInterstitial(placementName, s_OnClosedInterstitial);
        return true;
    }

    /// <summary>An interstitial only if the interval since the last automatic one has passed; <paramref name="timeBetween"/> &gt; 0 overrides it.</summary>
    public static bool AutoShowInterstitial(string placementName, float timeBetween)
    {
        CheckPlacement(placementName);
        if (!s_AllowAutoInterstitial) return false;
        float interval = timeBetween > 0f ? timeBetween : s_ShowInterstitialEvery;
        float now = Runtime.Current.Time.UnscaledTime;
        if (now < s_LastTimerAds + interval) return false;
        if (!ShowInterstitial(placementName)) return false;
        s_LastTimerAds = now;
        return true;
    }

    public static bool AllowShowRewardedVideo() => isInited && s_ADSMaker!.useRewardedVideo;

    public static bool ShowRewardedVideo(string placementName, Action? onRewarded)
    {
        CheckPlacement(placementName);
        if (s_ADSMaker is null || !s_ADSMaker.IsRewardedideoAvailable()) return false;
        s_OnCompletedReward = onRewarded;
        s_RewardVideoPlacement = placementName;
        s_ADSMaker.ShowRewardedVideo(placementName, s_OnCompletedRewardedVideo, null);
        return true;
    }

    private static void CheckPlacement(string? placementName)
    {
        if (string.IsNullOrEmpty(placementName)) throw new ArgumentEmptryOrNullException("The argument is Emptry Or Null.");
    }

    private static void OnClosedInterstitial() => s_InterstitialPlacement = "";

    private static void OnCompletedRewardedVideo()
    {
        s_RewardVideoPlacement = "";
        s_OnCompletedReward?.Invoke();
    }

    internal static void Reset()
    {
        isInited = false;
        s_AllowAutoInterstitial = false;
        s_LastTimerAds = 0f;
        s_ShowInterstitialEvery = k_DefaultInterval;
        s_InterstitialPlacement = "";
        s_RewardVideoPlacement = "";
        s_OnCompletedReward = null;
        s_ADSMaker = null;
    }
}
