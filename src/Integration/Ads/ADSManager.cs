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
    // The current runtime's ads state, kept across its scene loads.
    internal sealed class State
    {
        public bool AllowAutoInterstitial;
        public float LastTimerAds;
        public float ShowInterstitialEvery = k_DefaultInterval;
        public string InterstitialPlacement = "";
        public string RewardVideoPlacement = "";
        public Action? OnCompletedReward;
        public IADS? ADSMaker;
        public bool IsInited;

        // Made once per runtime: a provider calling back while another runtime is current still
        // reaches the game that showed the ad, and handing them over allocates nothing.
        public readonly Action OnClosedInterstitial;
        public readonly Action OnCompletedRewardedVideo;

        public State()
        {
            OnClosedInterstitial = () => InterstitialPlacement = "";
            OnCompletedRewardedVideo = () =>
            {
                RewardVideoPlacement = "";
                OnCompletedReward?.Invoke();
            };
        }
    }

    private static State Current => RuntimeState.Of<State>();

    private const float k_DefaultInterval = 45f;

    public static bool isInited { get => Current.IsInited; private set => Current.IsInited = value; }

    /// <summary>Placement of the interstitial on screen; empty when none.</summary>
    public static string InterstitialPlacement => Current.InterstitialPlacement;

    /// <summary>Placement of the rewarded video on screen; empty when none.</summary>
    public static string RewardVideoPlacement => Current.RewardVideoPlacement;

    public static bool AllowAutoInterstitial => Current.AllowAutoInterstitial;
    public static float ShowInterstitialEvery => Current.ShowInterstitialEvery;
    public static float LastTimerAds => Current.LastTimerAds;
    public static IADS? Provider => Current.ADSMaker;

    public static bool enableBanner
    {
        get => Current.ADSMaker?.useBanner ?? false;
        set
        {
            if (Current.ADSMaker is null || Current.ADSMaker.useBanner == value) return;
            Current.ADSMaker.useBanner = value;
            // A banner switched off should not stay on screen.
            if (!value) Current.ADSMaker.HideBanner();
        }
    }

    public static bool enableInterstitial
    {
        get => Current.ADSMaker?.useInterstitial ?? false;
        set
        {
            if (Current.ADSMaker is not null) Current.ADSMaker.useInterstitial = value;
        }
    }

    public static bool enableRewardedVideo
    {
        get => Current.ADSMaker?.useRewardedVideo ?? false;
        set
        {
            if (Current.ADSMaker is not null) Current.ADSMaker.useRewardedVideo = value;
        }
    }

    public static void Initialize(IADS adsMaker, bool autoInterstitial, float showInterstitialEvery)
    {
        if (isInited) throw new ReinitializedException("The Object is already intialized.");
        ArgumentNullException.ThrowIfNull(adsMaker);
        Current.AllowAutoInterstitial = autoInterstitial && showInterstitialEvery > 0f;
        isInited = true;
        Current.ADSMaker = adsMaker;
        Current.LastTimerAds = Runtime.Current.Time.Time;
        Current.ShowInterstitialEvery = showInterstitialEvery;
    }

    public static bool AllowShowBanner() => isInited && Current.ADSMaker!.useBanner;

    public static bool DisplayBanner()
    {
        if (!AllowShowBanner()) return false;
        Current.ADSMaker!.DisplayBanner();
        return true;
    }

    public static void HideBanner() => Current.ADSMaker?.HideBanner();

    public static bool AllowShowInterstitial() => isInited && Current.ADSMaker!.IsInterstitialAvailable();

    public static bool ShowInterstitial(string placementName)
    {
        CheckPlacement(placementName);
        if (!AllowShowInterstitial()) return false;
        var state = Current;
        state.InterstitialPlacement = placementName;
        state.ADSMaker!.ShowInterstitial(placementName, state.OnClosedInterstitial);
        return true;
    }

    /// <summary>An interstitial only if the interval since the last automatic one has passed; <paramref name="timeBetween"/> &gt; 0 overrides it.</summary>
    public static bool AutoShowInterstitial(string placementName, float timeBetween)
    {
        CheckPlacement(placementName);
        if (!Current.AllowAutoInterstitial) return false;
        float interval = timeBetween > 0f ? timeBetween : Current.ShowInterstitialEvery;
        float now = Runtime.Current.Time.UnscaledTime;
        if (now < Current.LastTimerAds + interval) return false;
        if (!ShowInterstitial(placementName)) return false;
        Current.LastTimerAds = now;
        return true;
    }

    public static bool AllowShowRewardedVideo() => isInited && Current.ADSMaker!.useRewardedVideo;

    public static bool ShowRewardedVideo(string placementName, Action? onRewarded)
    {
        CheckPlacement(placementName);
        var state = Current;
        if (state.ADSMaker is null || !state.ADSMaker.IsRewardedideoAvailable()) return false;
        state.OnCompletedReward = onRewarded;
        state.RewardVideoPlacement = placementName;
        state.ADSMaker.ShowRewardedVideo(placementName, state.OnCompletedRewardedVideo, null);
        return true;
    }

    private static void CheckPlacement(string? placementName)
    {
        if (string.IsNullOrEmpty(placementName)) throw new ArgumentEmptryOrNullException("The argument is Emptry Or Null.");
    }
}
