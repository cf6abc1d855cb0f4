/*
 * Plays the part of an ad network on screen, so callers of IADS can exercise loading, showing and
 * callbacks. The constructor measures the scaling, builds three hidden windows and marks the
 * enabled kinds as loaded. Showing a full-screen ad stores the caller's callbacks, reveals its
 * window and uses up the loaded flag; a button press then hides the window, runs the matching
 * callback and loads again. The banner has no callback and keeps its loaded flag. Windows belong
 * to the instance, while the scaling factors are shared through RuntimeState.
 */
using apps.adsview;
using apps.exception;
using Platform;
using Platform.UI;

namespace apps;

/// <summary>
/// Ads without a network: a banner strip, a full-screen interstitial with "X", and a full-screen
/// rewarded video with "X" and "Completed", drawn by the immediate-mode GUI so the whole ad flow,
/// callbacks included, can be played through.
/// </summary>
public class ADSSimulator : IADS
{
    // Measured once per runtime, on its screen.
    internal sealed class Scaling
    {
        public float WidthScaling;
        public float HeightScaling;
        public bool ScalingReady;
    }

    private static Scaling CurrentScaling => RuntimeState.Of<Scaling>();

    private const float k_ReferenceWidth = 1080f;
    private const float k_ReferenceHeight = 1920f;

    private bool _useBanner;
    private bool _useInterstitial;
    private bool _useRewardsVideo;

    private Window? _bannerWindow;
    private Window? _interstitialWindow;
    private Window? _rewardsVideoWindow;

    /// <summary>
    /// Replaced on each successful show, null included, and kept after they run.
    /// </summary>
    private Action? _onClosedInterstitial;
    private Action? _onCompletedRewardsVideo;
    private Action? _onClosedRewardsVideo;

    public ADSSimulator(string key, bool useBanner, bool useInterstitial, bool useRewardsVideo)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentEmptryOrNullException("The argument is Emptry Or Null.");
        // Written to the fields, not the properties, so nothing counts as loaded yet; the load
        // calls in SetUp read these flags, so SetUp must come after them.
        _useBanner = useBanner;
        _useInterstitial = useInterstitial;
        _useRewardsVideo = useRewardsVideo;
        SetUp(key);
    }

    /// <summary>Screen width / 1080, taken once per runtime when the simulator is first used; kept in the runtime's state.</summary>
    public static float widthScaling
    {
        get
        {
            EnsureScaling();
            return CurrentScaling.WidthScaling;
        }
    }

    /// <summary>Screen height / 1920, taken once per runtime when the simulator is first used; kept in the runtime's state.</summary>
    public static float heightScaling
    {
        get
        {
            EnsureScaling();
            return CurrentScaling.HeightScaling;
        }
    }

    public bool bannerIsLoaded { get; private set; }
    public bool interstitialIsLoaded { get; private set; }
    public bool rewardsVideoIsLoaded { get; private set; }

    public bool bannerIsDisplaying => _bannerWindow?.isEnable ?? false;
    public bool interstitialIsDisplaying => _interstitialWindow?.isEnable ?? false;
    public bool rewardsVideoIsDisplaying => _rewardsVideoWindow?.isEnable ?? false;

    public Window? BannerWindow => _bannerWindow;
    public Window? InterstitialWindow => _interstitialWindow;
    public Window? RewardsVideoWindow => _rewardsVideoWindow;

    public bool useBanner
    {
        get => _useBanner;
        set
        {
            _useBanner = value;
            // Switching on counts as a load, without the log line; switching off leaves both the
            // loaded flag and a visible banner alone.
            if (value) bannerIsLoaded = true;
        }
    }

    public bool useInterstitial
    {
        get => _useInterstitial;
        set
        {
            _useInterstitial = value;
            if (value) interstitialIsLoaded = true;
        }
    }

    public bool useRewardedVideo
    {
        get => _useRewardsVideo;
        set
        {
            _useRewardsVideo = value;
            if (value) rewardsVideoIsLoaded = true;
        }
    }

    private void SetUp(string key)
    {
        EnsureScaling();
        Log.Info("The ADS is intialized with key: " + key);
        CreateBanner();
        CreateInterstitial();
        CreateRewardsVideo();
        LoadBanner();
        LoadInterstitial();
        LoadRewardedVideo();
    }

    private static void EnsureScaling()
    {
        // Later calls keep the first measurement, so a changed screen size does not alter the
        // factors. A 540 x 960 screen gives 0.5 for both.
        if (CurrentScaling.ScalingReady) return;
        var runtime = Runtime.Current;
        CurrentScaling.WidthScaling = runtime.ScreenWidth / k_ReferenceWidth;
        CurrentScaling.HeightScaling = runtime.ScreenHeight / k_ReferenceHeight;
        CurrentScaling.ScalingReady = true;
    }

    // Windows

    public void CreateBanner()
    {
        // Does nothing while a banner exists; once DestroyBanner has cleared the field, a new one
        // is built.
        if (_bannerWindow is not null) return;
        var (w, h, ws, hs) = Screen();
        _bannerWindow = new Window(new GameObject("Banner"));
        // The strip takes the last 80 reference units of the height: at 540 x 960 it starts at 920
        // and is 40 high. Window has already hidden the object, so it stays unseen until
        // ShowWindow.
        _bannerWindow.gameObject.AddComponent<GUIBox>().Initialize("Banner", new Rect(0, h - 80 * hs, w, 80 * hs));
    }

    private void CreateInterstitial()
    {
        if (_interstitialWindow is not null) return;
        var (w, h, ws, hs) = Screen();
        _interstitialWindow = new Window(new GameObject("Interstitial"));
        var go = _interstitialWindow.gameObject;
        go.AddComponent<ModalWindow>();
        go.AddComponent<GUIBox>().Initialize("", new Rect(0, 0, w, h));
        go.AddComponent<GUIButton>().Initialize("X", new Rect(w - 120 * ws, 20 * hs, 100 * ws, 100 * hs), OnCloseInterstitial);
    }

    private void CreateRewardsVideo()
    {
        if (_rewardsVideoWindow is not null) return;
        var (w, h, ws, hs) = Screen();
        _rewardsVideoWindow = new Window(new GameObject("RewardsVideo"));
        var go = _rewardsVideoWindow.gameObject;
        go.AddComponent<ModalWindow>();
        go.AddComponent<GUIBox>().Initialize("", new Rect(0, 0, w, h));
        go.AddComponent<GUIButton>().Initialize("X", new Rect(w - 120 * ws, 20 * hs, 100 * ws, 100 * hs), OnCloseRewardsVideo);
        // At a width of 1080 this spans 465 to 715, clear of the X, which begins at 960.
        go.AddComponent<GUIButton>().Initialize("Completed", new Rect(w / 2 - 75 * ws, 20 * hs, 250 * ws, 100 * hs),
            OnCompletedRewardsVideo);
    }

    private static (int W, int H, float Ws, float Hs) Screen()
    {
        var runtime = Runtime.Current;
        return (runtime.ScreenWidth, runtime.ScreenHeight, widthScaling, heightScaling);
    }

    // Loading

    public void LoadBanner()
    {
        if (!_useBanner) return;
        bannerIsLoaded = true;
        Log.Info("The Banner ad is Loaded.");
    }

    public void LoadInterstitial()
    {
        if (!_useInterstitial) return;
        interstitialIsLoaded = true;
        Log.Info("The Interstitial ad is Loaded.");
    }

    public void LoadRewardedVideo()
    {
        if (!_useRewardsVideo) return;
        rewardsVideoIsLoaded = true;
        Log.Info("The RewardsVideo ad is Loaded.");
    }

    // Banner

    public void DisplayBanner()
    {
        // Tests only the loaded flag; ADSManager checks useBanner before it calls. The empty text
        // leaves the strip's placement label blank.
        if (bannerIsLoaded) _bannerWindow?.ShowWindow("");
    }

    public void HideBanner() => _bannerWindow?.HideWindow();

    public void DestroyBanner()
    {
        if (_bannerWindow is null) return;
        EngineObject.Destroy(_bannerWindow.gameObject);
        // Clearing the reference turns later display and hide calls into no-ops and lets
        // CreateBanner build again.
        _bannerWindow = null;
    }

    // Interstitial

    public bool IsInterstitialAvailable() => _useInterstitial && interstitialIsLoaded;

    public bool ShowInterstitial(string placementName, Action? onClose)
    {
        if (!IsInterstitialAvailable()) return false;
        _onClosedInterstitial = onClose;
        _interstitialWindow!.ShowWindow(placementName);
        // One load pays for one show: a second call returns false until the close button reloads
        // or useInterstitial is set to true.
        interstitialIsLoaded = false;
        return true;
    }

    private void OnCloseInterstitial()
    {
        // Hidden first, so the callback sees no interstitial on display. The reload comes last, so
        // another show requested inside the callback normally finds nothing loaded and is refused.
        _interstitialWindow!.HideWindow();
        _onClosedInterstitial?.Invoke();
        LoadInterstitial();
    }

    // Rewarded video

    public bool IsRewardedideoAvailable() => _useRewardsVideo && rewardsVideoIsLoaded;

    public bool ShowRewardedVideo(string placementName, Action? onCompleted, Action? onClose)
    {
        if (!IsRewardedideoAvailable()) return false;
        _onCompletedRewardsVideo = onCompleted;
        _onClosedRewardsVideo = onClose;
        _rewardsVideoWindow!.ShowWindow(placementName);
        rewardsVideoIsLoaded = false;
        return true;
    }

    /// <summary>
    /// The Completed button runs this callback and not the close one; ADSManager pays its reward
    /// through it.
    /// </summary>
    private void OnCompletedRewardsVideo()
    {
        _rewardsVideoWindow!.HideWindow();
        _onCompletedRewardsVideo?.Invoke();
        LoadRewardedVideo();
    }

    /// <summary>
    /// The X runs the close callback alone, so no reward is paid. ADSManager passes null for it,
    /// and a press then just hides the window and reloads.
    /// </summary>
    private void OnCloseRewardsVideo()
    {
        _rewardsVideoWindow!.HideWindow();
        _onClosedRewardsVideo?.Invoke();
        LoadRewardedVideo();
    }
}
