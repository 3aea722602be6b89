/// <summary>The ad settings in force (remote key "api_infor"); member names are the JSON names.</summary>
public class ApiInfor
{
    /// <summary>The engine's logger is on.</summary>
    public bool IsEnableDebug;
    /// <summary>The banner may be shown.</summary>
    public bool IsUseBanner;
    /// <summary>Interstitials may be shown.</summary>
    public bool IsUseInterstitial;
    public bool IsUseReward;
    public bool IsMuteMaxAds;
    /// <summary>The ad network starts only after the privacy consent was shown.</summary>
    public bool UseGDPR;
    public string useAdaptiveBanner = "";
    /// <summary>Seconds of scaled game time between two interstitials.</summary>
    public int InterstitialInterval = 60;
    public int AdmodInterstitialInterval = 10;
    /// <summary>Seconds of real time the loading overlay stays before a full-screen ad.</summary>
    public float TimeLoading = 1f;
}
