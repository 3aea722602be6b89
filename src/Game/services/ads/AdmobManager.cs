/// <summary>A second adapter that only carries ad-unit lists; wired as the facade's adapter it would show nothing.</summary>
public sealed class AdmobManager : AdsManager
{
    public bool showMediationDebugger;
    public string[] bannerIDs = { "", "", "" };
    public string[] interstitialIDs = { "", "", "" };
    public string[] rewardVideoIDs = { "", "", "" };
}
