using CitySquad.Engine;

/// <summary>The ads showcase's requests and the line that shows their answers.</summary>
public sealed class AdsShowcaseStatus : Component
{
    public Label? Line;
    /// <summary>Answers received, oldest first ("interstitial:True", "rewarded:False", ...).</summary>
    public List<string> Answers { get; } = new();
    private bool _banner;

    protected override void Start() => Show();

    /// <summary>Asks the facade for an interstitial and records its answer.</summary>
    public void AskInterstitial() => API.Instance.ShowFull(done => Record("interstitial", done), AnalyticID.LocationTracking.victory_popup, null);

    /// <summary>Asks the facade for a rewarded video and records its answer.</summary>
    public void AskRewarded() => API.Instance.ShowReward(earned => Record("rewarded", earned), AnalyticID.LocationTracking.x2_reward_victory, null);

    /// <summary>Shows the banner, or hides it when shown.</summary>
    public void ToggleBanner()
    {
        _banner = !_banner;
        if (_banner) API.Instance.ShowBanner(BannerPosition.Bottom, AnalyticID.LocationTracking.main_menu, null);
        else API.Instance.HideBanner();
    }

    private void Record(string kind, bool value)
    {
        Answers.Add($"{kind}:{value}");
        Show();
    }

    private void Show()
    {
        if (Line is null) return;
        Line.Text = Answers.Count == 0 ? "No ad asked for yet" : string.Join("   ", Answers.Select(a => a.Replace(":True", ": yes").Replace(":False", ": no")));
    }
}
