using System.Numerics;
using CitySquad.Engine;

/// <summary>Plays the ads showcase: closes each ad once it may be closed (a rewarded video after its countdown), asks for
/// an interstitial at 3.5 s and a rewarded video once the interstitial was answered.</summary>
public sealed class AdsShowcaseDriver : Component
{
    private AdsShowcaseStatus? _status;
    private double _adSince = -1;
    private bool _askedInterstitial, _askedRewarded, _pressing;

    protected override void Start() => _status = GetComponent<AdsShowcaseStatus>();

    protected override void Update()
    {
        var now = Engine.Time.RealTimeExact;
        var ads = Engine.Ads;
        if (_pressing)
        {
            _pressing = false;
            Engine.Input.SetPointer(Engine.Input.PointerPosition, false);
            return;
        }
        if (ads.IsShowingFullScreen)
        {
            if (_adSince < 0) _adSince = now;
            var minimum = _askedRewarded && _status!.Answers.Count < 2 ? ads.Settings.RewardedSeconds + 0.3 : 0;
            if (ads.FullScreenCloseButton is { } r && now - _adSince >= minimum + 0.4)
            {
                Engine.Input.SetPointer(new Vector2(r.x + r.width / 2, r.y + r.height / 2), true);
                _pressing = true;
            }
            return;
        }
        _adSince = -1;
        if (_status is null || !API.IsInstanceValid()) return;
        if (!_askedInterstitial && now >= 3.5)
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
