/*
 * Records the commands sent to an ads provider and leaves their outcome to the test. The test sets
 * availability and refusal beforehand, lets the code under test ask for an ad, then invokes the
 * stored callbacks to act out completion or closing. Nothing calls them by itself.
 */
using apps;

namespace Integration.Tests.Fixtures;

/// <summary>An ads provider that keeps the callbacks it was given, so a test can play the provider's side.</summary>
public sealed class FakeAdsProvider : IADS
{
    public List<string> Calls { get; } = new();
    public bool InterstitialAvailable { get; set; } = true;
    public bool RewardedAvailable { get; set; } = true;
    /// <summary>
    /// Makes both Show methods return false; the call and its callbacks are still recorded.
    /// </summary>
    public bool RefuseShows { get; set; }
    public Action? InterstitialClose { get; private set; }
    public Action? RewardedCompleted { get; private set; }
    public Action? RewardedClose { get; private set; }

    /// <summary>
    /// Set directly, so the initial true leaves no entry in Calls.
    /// </summary>
    private bool _useBanner = true;

    public bool useBanner
    {
        get => _useBanner;
        set
        {
            // Noted on every assignment, even when the value stays the same.
            Calls.Add($"useBanner={value}");
            _useBanner = value;
        }
    }

    public bool useInterstitial { get; set; } = true;
    public bool useRewardedVideo { get; set; } = true;

    public void DestroyBanner() => Calls.Add("DestroyBanner");
    public void DisplayBanner() => Calls.Add("DisplayBanner");
    public void HideBanner() => Calls.Add("HideBanner");
    public void LoadInterstitial() => Calls.Add("LoadInterstitial");
    public void LoadRewardedVideo() => Calls.Add("LoadRewardedVideo");
    public bool IsInterstitialAvailable() => InterstitialAvailable;
    public bool IsRewardedideoAvailable() => RewardedAvailable;

    public bool ShowInterstitial(string placementName, Action? onClose)
    {
        Calls.Add($"ShowInterstitial({placementName})");
        // A later show replaces the callback, so invoke it before the next request if it matters.
        InterstitialClose = onClose;
        return !RefuseShows;
    }

    public bool ShowRewardedVideo(string placementName, Action? onCompleted, Action? onClose)
    {
        Calls.Add($"ShowRewardedVideo({placementName})");
        RewardedCompleted = onCompleted;
        RewardedClose = onClose;
        return !RefuseShows;
    }
}
