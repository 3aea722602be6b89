using System.Collections;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;

/// <summary>
/// The seven-day reward popup ("Popup/DailyRewardPopup"): seven day cells, a claim of the next day's reward once, or
/// twice as much after a rewarded ad. Days 1, 3 and 5 pay coins, days 2, 4 and 6 diamonds; day 7 gives hero 2 the
/// first time and five times its coins and diamonds when that hero is already the player's. One reward per calendar
/// day (<see cref="DailyRewardRules"/>): on a day already claimed the claim buttons stay off.
/// </summary>
public sealed class PopDailyRewardManager : BaseUIMenu, IAutoplayChoice
{
    /// <summary>The hero day 7 gives.</summary>
    public const int HeroOfDay7 = 2;

    /// <summary>The seven day cells, day 1 first.</summary>
    public List<ADayOfDailyReward> listDay = new();
    /// <summary>Claims once; shown 3 s after the popup opens.</summary>
    public Button? claimButton;
    /// <summary>Claims twice after a rewarded ad.</summary>
    public Button? claimX2Button;
    /// <summary>Closes.</summary>
    public Button? closeButton;
    /// <summary>Amount per day index (indices 0 to 5 are paid; every one is shown in its cell).</summary>
    public List<int> listRewardOfDay = new();
    /// <summary>Day-7 coins.</summary>
    public int rewardCoinDay7;
    /// <summary>Day-7 diamonds.</summary>
    public int rewardDiamondDay7;
    /// <summary>A second claim-once button.</summary>
    public Button? getstkinBtn;
    /// <summary>The group holding the buttons.</summary>
    public SceneObject? listBtn;
    /// <summary>Open and close animations.</summary>
    public PopupAnimatorController? popupAnimatorController;
    /// <summary>A reward has been paid during this showing.</summary>
    public bool isCollect;
    /// <summary>Shown while today's reward has been taken.</summary>
    public SceneObject? comeBackTomorrow;

    private bool _bound;
    private bool _closing;
    private static readonly Wait ShowBtnWait = Wait.RealSeconds(3);

    /// <summary>The plain claim once it shows, else Close when nothing can be claimed.</summary>
    public Button? AutoplayChoice
    {
        get
        {
            if (_closing) return null;
            if (Claimable) return claimButton is { } claim && claim.SceneObject.ActiveInHierarchy ? claim : null;
            return closeButton;
        }
    }

    /// <summary>Whether the next day's reward can be claimed now.</summary>
    public bool Claimable => DailyRewardRules.Claimable(GameData.Instance, Engine.Settings, Engine.Time.Clock.Now);

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        claimButton?.OnClick.AddListener(ClaimClick);
        getstkinBtn?.OnClick.AddListener(ClaimClick);
        claimX2Button?.OnClick.AddListener(ClaimX2Click);
        closeButton?.OnClick.AddListener(CloseClick);
        popupAnimatorController?.SetEventEndAnimClosePopup(EndEventAnimClosePopup);
    }

    /// <summary>Fills the cells, sets the buttons, shows the plain claim after 3 s of real time and opens.</summary>
    public override void Init(object[] initParams)
    {
        Bind();
        _closing = false;
        CheckDay();
        var claimable = Claimable;
        SetPressable(claimButton, claimable);
        SetPressable(claimX2Button, claimable);
        SetPressable(getstkinBtn, claimable);
        claimX2Button?.SceneObject.SetActive(true);
        claimButton?.SceneObject.SetActive(false);
        comeBackTomorrow?.SetActive(!claimable);
        CheckCollectInDay();
        listBtn?.SetActive(true);
        isCollect = false;
        StopRoutine("ShowBtn");
        StartRoutine("ShowBtn", ShowBtn());
        popupAnimatorController?.OpenAnimator();
    }

    private static void SetPressable(Button? button, bool on)
    {
        if (button is not null) button.Interactable = on;
    }

    private IEnumerator ShowBtn()
    {
        yield return ShowBtnWait;
        claimButton?.SceneObject.SetActive(true);
    }

    /// <summary>Before the first claim, the day of the month of this showing.</summary>
    public void CheckDay()
    {
        var data = GameData.Instance;
        if (data.Day == 0) data.FirstDay = Engine.Time.Clock.Now.Day;
    }

    /// <summary>Fills the cells: claimed days before the next one, the next one claimable unless today's reward was
    /// taken, later days after it. Past the seventh claim the cells stay as they are.</summary>
    public void CheckCollectInDay()
    {
        var data = GameData.Instance;
        var k = data.IndexOfDayDaily;
        if (k > 6) return;
        var claimable = Claimable;
        for (var i = 0; i < listDay.Count; i++)
        {
            listDay[i].InitDay(i + 1, i < listRewardOfDay.Count ? listRewardOfDay[i] : 0);
            var state = i < k ? ADayOfDailyReward.TypeDay.PreDay
                : i == k && claimable ? ADayOfDailyReward.TypeDay.CurrentDay
                : ADayOfDailyReward.TypeDay.NextDay;
            listDay[i].SetStatusDay(state);
        }
    }

    /// <summary>Claims once: pays the next day, records the claim and closes. Nothing on a day already claimed.</summary>
    public void ClaimClick()
    {
        if (_closing || isCollect || !Claimable) return;
        listBtn?.SetActive(false);
        ClaimDaillyReward(1);
        Advance();
        CheckCollectInDay();
        CloseClick();
    }

    /// <summary>Claims twice after a rewarded ad; a failed ad leaves the popup open with nothing paid.</summary>
    public void ClaimX2Click()
    {
        if (_closing || isCollect || !Claimable) return;
        API.Instance.ShowReward(success =>
        {
            if (!success || _closing || isCollect || !SceneObject.Exists(this) || !Claimable) return;
            ClaimDaillyReward(2);
            getstkinBtn?.SceneObject.SetActive(false);
            claimButton?.SceneObject.SetActive(false);
            claimX2Button?.SceneObject.SetActive(false);
            Advance();
            CheckCollectInDay();
            listBtn?.SetActive(false);
            CloseClick();
        }, AnalyticID.LocationTracking.x2_daily_reward, null);
    }

    private void Advance()
    {
        var data = GameData.Instance;
        data.IndexOfDayDaily++;
        DailyRewardRules.RecordClaim(data, Engine.Settings, Engine.Time.Clock.Now);
    }

    /// <summary>Pays the day at <see cref="GameData.IndexOfDayDaily"/> times <paramref name="m"/>, once per showing,
    /// and counts the claim.</summary>
    public void ClaimDaillyReward(int m)
    {
        if (isCollect) return;
        isCollect = true;
        var data = GameData.Instance;
        var k = data.IndexOfDayDaily;
        if (k is >= 0 and <= 5)
        {
            var amount = (long)(k < listRewardOfDay.Count ? listRewardOfDay[k] : 0) * m;
            Pay(k % 2 == 0 ? ItemResourceType.Coin : ItemResourceType.Diamond, amount);
        }
        else if (k == 6)
        {
            if (data.IsCharacterUnlocked(HeroOfDay7))
            {
                Pay(ItemResourceType.Coin, 5L * m * rewardCoinDay7);
                Pay(ItemResourceType.Diamond, 5L * m * rewardDiamondDay7);
            }
            else
            {
                data.SetCharacterAvailable(HeroOfDay7);
                data.UnlockCharacter(HeroOfDay7);
                EventDispatcher.PostEvent(EventID.UnlockCharacterInShopIAP, this);
                Pay(ItemResourceType.Coin, (long)m * rewardCoinDay7);
                Pay(ItemResourceType.Diamond, (long)m * rewardDiamondDay7);
                if (TrackingManager.IsInstanceValid())
                    TrackingManager.Instance.TrackGameSkin(SkinType.Character.ToString(), HeroOfDay7, AnalyticID.GameSkinState.unlock,
                        AnalyticID.LocationTracking.daily_reward_popup, new[] { new KeyValuePair<string, object?>("level", data.CurrentLevel + 1) });
            }
        }
        data.FirstDay = Engine.Time.Clock.Now.Day;
        data.Day++;
    }

    private static void Pay(ItemResourceType kind, long amount) =>
        AddItemEffectManager.Ensure().ShowItemsUI(kind, amount, 10, 1, 1, 0, 0, 0.1f, 1, null, null, true, true);

    /// <summary>Refreshes every screen and starts the close animation; the popup pops at its end.</summary>
    public void CloseClick()
    {
        if (_closing) return;
        _closing = true;
        EventDispatcher.PostEvent(EventID.UpdateData, this);
        if (popupAnimatorController is not null) popupAnimatorController.CloseAnimator();
        else EndEventAnimClosePopup();
    }

    /// <summary>End of the close animation: pops the popup.</summary>
    public void EndEventAnimClosePopup() => Pop();
}
