namespace apps.Bootstrap;

/// <summary>Which ad kinds are allowed, and the least time between two automatic interstitials.</summary>
[Serializable]
public class ADSInfo
{
    public bool useBanner = true;
    public bool useInterstitial = true;
    public float showInterstitialEvery = 30f;
    public bool useRewardedVideo = true;
}
