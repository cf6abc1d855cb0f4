using Platform;

namespace apps;

/// <summary>An ads provider that only writes what it would do to the engine log, or nothing when logging is off.</summary>
public class ADSDebugger : IADS
{
    public ADSDebugger(string key, bool isDebuging)
    {
        this.isDebuging = isDebuging;
        Write("The ADS is intialized with key: " + key);
    }

    public bool isDebuging { get; set; }

    public bool useBanner { get; set; }
    public bool useInterstitial { get; set; }
    public bool useRewardedVideo { get; set; }

    public void LoadBanner() => Write("The Banner ad is Loaded.");
    public void DisplayBanner() => Write("The Banner ad is Displayed.");
    public void HideBanner() => Write("The Banner ads is Hided.");
    public void CreateBanner() => Write("The Banner ad is Created.");
    public void DestroyBanner() => Write("The Banner ad is Destroyed.");
    public void LoadInterstitial() => Write("The Interstitial ad is Loaded.");
    public void LoadRewardedVideo() => Write("The RewardsVideo ad is Loaded.");

    public bool IsInterstitialAvailable() => true;
    public bool IsRewardedideoAvailable() => true;

    // Never calls back: with this provider an interstitial never reports closing and a reward never pays.
    public bool ShowInterstitial(string placementName, Action? onClose)
    {
        Write("Show Interstitial ad.");
        return true;
    }

    public bool ShowRewardedVideo(string placementName, Action? onCompleted, Action? onClose)
    {
        Write("Show RewardsVideo ad.");
        Write("RewardsVideo ad is completed.");
        return true;
    }

    private void Write(string line)
    {
        if (isDebuging) Log.Info(line);
    }
}
