using System.Collections;
using AFramework.UI;
using CitySquad.Engine;
using Kelvor.FirebaseService;

/// <summary>
/// The lottery: closed boxes opened one by one, the first of a series free (by remote setting), every other one for a
/// rewarded ad. Each box draws its prize from the weighted prize table. The best prize, a hero skin the player does
/// not own and has not been offered, shows at the top; it is forced on the fourth open of a series and whenever the
/// saved count of ad-paid opens reaches the remote limit, and once granted it is cleared, so no later box hands out
/// the same skin again. After the fourth open the popup closes by itself.
/// </summary>
public sealed class LotteryPopup : BaseUIMenu, IAutoplayChoice
{
    /// <summary>Kinds of lottery prize.</summary>
    public enum TypeItemLottery
    {
        COIN = 0,
        DIAMOND = 1,
        SKIN = 2,
        SHIELD = 3,
        SHOCKWARE = 4,
        ROCKETRAIN = 5,
    }

    /// <summary>One row of the prize table.</summary>
    public class ItemLotteryConfig
    {
        /// <summary>The row's share of [0, 1].</summary>
        public float rate;
        /// <summary>The row's kind.</summary>
        public TypeItemLottery typeItemLottery;
        /// <summary>The possible amounts, one drawn uniformly.</summary>
        public int[] valueReward = Array.Empty<int>();
    }

    /// <summary>Row of the prize table whose kind the best prize opens with.</summary>
    public const int SkinRow = 5;

    /// <summary>Icon of the best prize's hero.</summary>
    public Image? bestPrizeImageDisplayCharacter;
    /// <summary>The best-prize frame.</summary>
    public SceneObject? bestPrizeSkinShowObj;
    /// <summary>Closes the popup.</summary>
    public Button? closeButton;
    /// <summary>Boxes opened in this series.</summary>
    public int currentOpenRewardTurn;
    /// <summary>Hero id of the best prize, −1 for none.</summary>
    public int indexChar = -1;
    /// <summary>Skin number of the best prize, −1 for none.</summary>
    public int indexSkin = -1;
    /// <summary>The prize table.</summary>
    public List<ItemLotteryConfig> listItemLotteryConfigs = new();
    /// <summary>The boxes.</summary>
    public LotterySlotController[] listLottery = Array.Empty<LotterySlotController>();
    /// <summary>Opens in a series.</summary>
    public int maxOpenRewardTurn = 4;
    /// <summary>The best prize's hero in its skin (shown beside the icon).</summary>
    public ScreenSkeleton? bestPrizeSkeleton;
    /// <summary>Open and close animations; the end of the close pops the popup.</summary>
    public PopupAnimatorController? popupAnimatorController;

    private bool _bound;

    /// <summary>The plain choice for the autoplay driver: a free open while one is offered, else the close button once
    /// it shows.</summary>
    public Button? AutoplayChoice
    {
        get
        {
            foreach (var box in listLottery)
                if (!box.isOpen && box.openNormalButton is { } free && free.SceneObject.ActiveSelf && free.IsInteractable()) return free;
            return closeButton is { } close && close.SceneObject.ActiveSelf ? close : null;
        }
    }

    private static LotteryConfig Config() => FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance.GetLotteryConfig() : RemoteConfigDefaults.LotteryConfig();

    protected override void Awake()
    {
        base.Awake();
        Bind();
        CheckListIDSkinBestPrizeAvailable();
        StartRoutine(nameof(DelayActiveCloseButton), DelayActiveCloseButton());
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        closeButton?.SceneObject.SetActive(false);
        closeButton?.OnClick.AddListener(CloseButtonClick);
        popupAnimatorController?.SetEventEndAnimClosePopup(Pop);
        foreach (var box in listLottery)
        {
            var slot = box;
            slot.openWithAdsButton?.OnClick.AddListener(() => OpenBoxClick(slot));
            slot.openNormalButton?.OnClick.AddListener(() => OpenBoxNormalClick(slot));
        }
    }

    /// <summary>Each showing: a new best prize, and a second of game time later the boxes are reset.</summary>
    public override void Init(object[] initParams)
    {
        Bind();
        popupAnimatorController?.OpenAnimator();
        CheckListIDSkinBestPrizeAvailable();
        StopRoutine(nameof(DelayInitData));
        StartRoutine(nameof(DelayInitData), DelayInitData());
    }

    private IEnumerator DelayInitData()
    {
        yield return Wait.Seconds(1);
        InitData();
    }

    private IEnumerator DelayActiveCloseButton()
    {
        yield return Wait.RealSeconds(4.25f);
        closeButton?.SceneObject.SetActive(true);
    }

    /// <summary>Starts a series: every box closed, the buttons the remote setting asks for.</summary>
    public void InitData()
    {
        if (closeButton is not null)
        {
            closeButton.SceneObject.SetActive(false);
            closeButton.Interactable = true;
        }
        StopAllRoutines();
        currentOpenRewardTurn = 0;
        foreach (var box in listLottery)
        {
            box.CloseBox();
            box.EnableAnimation();
        }
        ShowListBtn();
    }

    /// <summary>Free first open: every box offers it; otherwise every box offers an ad open and the close button shows
    /// 3 s later.</summary>
    public void ShowListBtn()
    {
        if (Config().FreeLotteryFirstOpen)
        {
            foreach (var box in listLottery) box.ShowNomal();
            return;
        }
        foreach (var box in listLottery) box.ShowOnlyAds();
        RestartDelayShowHome();
    }

    private void RestartDelayShowHome()
    {
        StopRoutine(nameof(DelayShowHome));
        StartRoutine(nameof(DelayShowHome), DelayShowHome());
    }

    private IEnumerator DelayShowHome()
    {
        closeButton?.SceneObject.SetActive(false);
        yield return Wait.Seconds(3);
        closeButton?.SceneObject.SetActive(true);
    }

    /// <summary>Draws the best prize among the skins that may still be offered; none leaves both indexes at −1.</summary>
    public void CheckListIDSkinBestPrizeAvailable()
    {
        indexChar = indexSkin = -1;
        if (GameData.IsInstanceValid())
        {
            var entry = Utils.GetRandom(GameData.Instance.ListSkinCharacterCanGetNew());
            if (entry is { listIdSkinGetNew.Count: > 0 })
            {
                indexChar = entry.characterID;
                indexSkin = Utils.GetRandom(entry.listIdSkinGetNew);
            }
        }
        CheckBestPrizeFrame();
    }

    /// <summary>Shows the best-prize frame with the hero's icon, or hides it when there is no best prize.</summary>
    public void CheckBestPrizeFrame()
    {
        if (indexChar < 0 || indexSkin < 0)
        {
            bestPrizeSkinShowObj?.SetActive(false);
            return;
        }
        bestPrizeSkinShowObj?.SetActive(true);
        if (bestPrizeImageDisplayCharacter is not null && LoadIconByID.IsInstanceValid())
            bestPrizeImageDisplayCharacter.Sprite = LoadIconByID.Instance.GetIconByCharacter(indexChar);
        if (bestPrizeSkeleton is not null) SetSkin(indexChar, indexSkin);
    }

    /// <summary>Shows the hero in the skin on the best-prize figure.</summary>
    public void SetSkin(int idChar, int skinId)
    {
        if (bestPrizeSkeleton is not null) PopupFigure.ShowHero(bestPrizeSkeleton, idChar, skinId, CharacterAnimationState.Idle);
    }

    /// <summary>A free open.</summary>
    public void OpenBoxNormalClick(LotterySlotController slot)
    {
        if (slot.isOpen) return;
        SetOpenBoxReward(slot, false);
        RestartDelayShowHome();
        SetUpWithAnotherBoxOpen();
    }

    /// <summary>An open by rewarded ad; a failed ad opens nothing.</summary>
    public void OpenBoxClick(LotterySlotController slot)
    {
        if (slot.isOpen) return;
        API.Instance.ShowReward(ok => { if (ok && !slot.isOpen) SetOpenBoxReward(slot, true); }, AnalyticID.LocationTracking.open_box_lottery, null);
    }

    /// <summary>After the first open of a series the other closed boxes switch to ad opens.</summary>
    public void SetUpWithAnotherBoxOpen()
    {
        foreach (var box in listLottery) box.CheckWithAnotherBoxOpen(currentOpenRewardTurn);
    }

    /// <summary>Draws and opens a box's prize: the best prize when it is due (ad opens only), else a row of the table;
    /// a drawn skin row gives the best prize, or row 0 when there is none. A best prize once given is cleared.</summary>
    public void SetOpenBoxReward(LotterySlotController slot, bool isAds)
    {
        currentOpenRewardTurn += 1;
        if (isAds)
        {
            var data = GameData.IsInstanceValid() ? GameData.Instance : null;
            if (data is not null && data.CountRewardLottery < Config().MaxCountAdsRewardSkin) data.CountRewardLottery += 1;
            CheckOpenAllLottery();
            if (CheckRewardSkin() && HasBestPrize)
            {
                GiveBestPrize(slot);
                return;
            }
        }
        else CheckOpenAllLottery();
        if (listItemLotteryConfigs.Count == 0) return;
        var row = listItemLotteryConfigs[RandomRateReward()];
        if (row.typeItemLottery == TypeItemLottery.SKIN)
        {
            if (HasBestPrize)
            {
                GiveBestPrize(slot);
                return;
            }
            row = listItemLotteryConfigs[0];
        }
        var values = row.valueReward;
        slot.OpenBox(row.typeItemLottery, values.Length > 0 ? values[Engine.Random.Range(0, values.Length)] : 0, 0);
    }

    private bool HasBestPrize => indexChar >= 0 && indexSkin >= 0;

    private void GiveBestPrize(LotterySlotController slot)
    {
        var kind = listItemLotteryConfigs.Count > SkinRow ? listItemLotteryConfigs[SkinRow].typeItemLottery : TypeItemLottery.SKIN;
        slot.OpenBox(kind, indexSkin, indexChar);
        indexChar = indexSkin = -1;
        CheckBestPrizeFrame();
    }

    /// <summary>The best prize is due on the last open of a series or at the ad limit; when due both counts restart.</summary>
    public bool CheckRewardSkin()
    {
        var data = GameData.IsInstanceValid() ? GameData.Instance : null;
        if (currentOpenRewardTurn != maxOpenRewardTurn && (data?.CountRewardLottery ?? 0) < Config().MaxCountAdsRewardSkin) return false;
        currentOpenRewardTurn = 0;
        if (data is not null) data.CountRewardLottery = 0;
        return true;
    }

    /// <summary>Once a series is fully opened, the popup closes by itself 2.5 s later.</summary>
    public void CheckOpenAllLottery()
    {
        if (currentOpenRewardTurn < maxOpenRewardTurn) return;
        StopRoutine(nameof(DelayCloseIfOpenAll));
        StartRoutine(nameof(DelayCloseIfOpenAll), DelayCloseIfOpenAll());
    }

    private IEnumerator DelayCloseIfOpenAll()
    {
        if (closeButton is not null) closeButton.Interactable = false;
        yield return Wait.Seconds(2.5f);
        if (closeButton is not null) closeButton.Interactable = true;
        CloseButtonClick();
    }

    /// <summary>The row of a uniform draw in [0, 1]: the first row (skipping rows of rate 0) whose share holds it, else
    /// row 0.</summary>
    public int RandomRateReward() => RowAt(listItemLotteryConfigs, Engine.Random.Range(0f, 1f));

    /// <summary>The row whose share of [0, 1] holds <paramref name="r"/>, rows of rate 0 skipped; row 0 when none does.</summary>
    public static int RowAt(IReadOnlyList<ItemLotteryConfig> rows, float r)
    {
        var sum = 0f;
        for (var i = 0; i < rows.Count; i++)
        {
            var rate = rows[i].rate;
            if (rate == 0) continue;
            if (sum <= r && r < sum + rate) return i;
            sum += rate;
        }
        return 0;
    }

    /// <summary>Closes the popup through its close animation.</summary>
    public void CloseButtonClick()
    {
        if (popupAnimatorController is not null) popupAnimatorController.CloseAnimator();
        else Pop();
    }
}
