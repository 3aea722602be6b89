using AFramework.UI;
using CitySquad.Engine;
using Game.Tests.Core;
using Kelvor.Analytics;

namespace Game.Tests.Meta;

/// <summary>An ad adapter answering every rewarded video at once with <see cref="Success"/>; interstitials answer
/// false (none shown).</summary>
public sealed class FakeAds : AdsManager
{
    public bool Success = true;
    /// <summary>Answers a rewarded ad on the next frame (as a shown ad does), not inside the request.</summary>
    public bool AnswerLater;
    public int Rewards, Interstitials;
    private Action<bool>? _pending;
    public override void ShowAdsReward(Action<bool>? callback, AnalyticID.LocationTracking location, Dictionary<string, object?>? addingTracking)
    {
        Rewards++;
        if (AnswerLater) _pending = callback;
        else callback?.Invoke(Success);
    }
    protected override void Update()
    {
        var pending = _pending;
        _pending = null;
        pending?.Invoke(Success);
    }
    public override void ShowAdsInterstitial(Action<bool>? callback, AnalyticID.LocationTracking location, Dictionary<string, object?>? addingTracking)
    {
        Interstitials++;
        callback?.Invoke(false);
    }
}

/// <summary>A game with the meta templates registered before the managers, a popup stack and the reward effect.</summary>
public static class MetaKit
{
    /// <summary>Names of the scenes loaded since the game was made.</summary>
    public static List<string> Loads(TestGame game)
    {
        var loads = new List<string>();
        game.Engine.Scenes.SceneLoaded += s => loads.Add(s.Name);
        return loads;
    }

    public static TestGame Make(bool ads = true)
    {
        var game = new TestGame(managers: false);
        var e = game.Engine;
        MetaSetup.Register(e);
        e.Scenes.Register(GamePlayScene.SceneName, _ => { });
        PlaceholderScreens.Register(e);
        CoreManagers.Build(e);
        e.RemoteConfig.FetchDelaySeconds = 0;
        API.DevelopmentEnvironment = false;
        var adapter = e.CreateObject("FakeAds").AddComponent<FakeAds>();
        adapter.Success = ads;
        API.Instance.adsManager = adapter;
        ScreenParts.Canvas(e, nameof(CanvasManager), 0).AddComponent<CanvasManager>();
        CanvasManager.ClearAllCacheUI();
        CanvasManager.DefaultDataPath = GlobalUIInfo.UIDefaultPath;
        AddItemEffectManager.Ensure();
        e.RunFrames(2);
        // Records the tests put in place come after the fetched ones.
        Services.ServiceTestKit.SettleRemote(e);
        return game;
    }
}
