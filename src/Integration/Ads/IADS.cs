/*
 * Lets ADSManager drive a logging or a simulated provider alike: it asks whether an ad is
 * available, shows it and hands over callbacks, which ADSDebugger never invokes.
 */
namespace apps;

/// <summary>An ads provider behind <see cref="ADSManager"/>.</summary>
public interface IADS
{
    bool useBanner { get; set; }
    bool useInterstitial { get; set; }
    bool useRewardedVideo { get; set; }
    void DestroyBanner();
    void DisplayBanner();
    void HideBanner();
    void LoadInterstitial();
    void LoadRewardedVideo();
    bool IsInterstitialAvailable();
    bool IsRewardedideoAvailable();
    bool ShowInterstitial(string placementName, Action? onClose);
    bool ShowRewardedVideo(string placementName, Action? onCompleted, Action? onClose);
}
