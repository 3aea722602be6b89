using AFramework.UI;
using CitySquad.Engine;
using Kelvor.FirebaseService;

/// <summary>
/// The home page's offers, checked once per scene build and opened when no other popup is open: the lottery at the
/// remote lottery levels (once per level), and the hero trial at the trial levels for a locked hero whose trial was not
/// offered yet (once per level). Nothing opens while the level starts by itself.
/// </summary>
public sealed class HomeOffers : Component
{
    private bool _lotteryDue;
    private bool _trialDue;

    protected override void Start()
    {
        if (HomeMenu.playGameNow || !GameData.IsInstanceValid()) return;
        _lotteryDue = LotteryDue(GameData.Instance, Lottery());
        _trialDue = TrialDue(GameData.Instance);
        OpenNext();
    }

    protected override void Update()
    {
        if (_lotteryDue || _trialDue) OpenNext();
    }

    private static LotteryConfig Lottery() => FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance.GetLotteryConfig() : RemoteConfigDefaults.LotteryConfig();

    /// <summary>The lottery is due on a level of the remote list past the last level it was shown on.</summary>
    public static bool LotteryDue(GameData data, LotteryConfig config) =>
        Array.IndexOf(config.LevelShowLottery, data.CurrentLevel) >= 0 && data.CurrentLevel > data.LevelShowLottery;

    /// <summary>The trial is due on a trial level past the last level a trial was closed on, while a hero is locked.</summary>
    public static bool TrialDue(GameData data) =>
        GameConfig.ListLevelShowTryCharacter.Contains(data.CurrentLevel) && data.LevelTryCharacter < data.CurrentLevel && data.ListIDCharacterNotUnlock().Count > 0;

    /// <summary>A locked hero whose trial was not offered yet, else any locked hero; −1 when every hero is unlocked.</summary>
    public static int TrialHero(GameData data)
    {
        var fresh = data.ListIDCharacterNotUnlock();
        fresh.RemoveAll(data.Data.ListCharacterTryShowed.Contains);
        return fresh.Count > 0 ? Utils.GetRandom(fresh) : data.GetIDCharacterCanTry();
    }

    private void OpenNext()
    {
        if (!GamePlayUI.IsInstanceValid() || GamePlayUI.instance.eGameState != EGameState.InMain)
        {
            _lotteryDue = _trialDue = false;
            return;
        }
        if (CanvasManager.OpenedUIStack[(int)eUILayer.Popup].Count > 0 || !GameData.IsInstanceValid()) return;
        var data = GameData.Instance;
        if (_lotteryDue)
        {
            _lotteryDue = false;
            data.LevelShowLottery = data.CurrentLevel;
            CanvasManager.Push(GlobalUIInfo.LotteryPopup);
            return;
        }
        if (!_trialDue) return;
        _trialDue = false;
        var hero = TrialHero(data);
        if (hero >= 0) CanvasManager.Push(GlobalUIInfo.TryCharacterPopup, new object[] { hero, null! });
    }
}
