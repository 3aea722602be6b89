using CitySquad.Engine;

/// <summary>Plays the ads showcase: asks for an interstitial at 3.5 s and a rewarded video once the interstitial was
/// answered; <see cref="AdAutoplay"/> closes each ad as a player would (a rewarded video after its countdown).</summary>
public sealed class AdsShowcaseDriver : Component
{
    private AdsShowcaseStatus? _status;
    private bool _askedInterstitial, _askedRewarded;

    protected override void Start() => _status = GetComponent<AdsShowcaseStatus>();

    protected override void Update()
    {
        if (_status is null || !API.IsInstanceValid()) return;
        if (!_askedInterstitial && Engine.Time.RealTimeExact >= 3.5)
        {
            _askedInterstitial = true;
            _status.AskInterstitial();
        }
        else if (_askedInterstitial && !_askedRewarded && _status.Answers.Count >= 1 && Engine.Ads.IsRewardedAvailable)
        {
            _askedRewarded = true;
            _status.AskRewarded();
        }
    }
}
