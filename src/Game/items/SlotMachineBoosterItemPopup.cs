using System.Collections;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;

/// <summary>
/// "Popup/SlotMachineBoosterItemPopup", opened by the airdrop: it pauses the game and spins four reels, 0.2 s apart
/// on real time, to four prizes drawn without repeats; once every reel has stopped the player takes exactly one:
/// the first reel's for free or another reel's (the premium one) for a rewarded ad. The prize is granted at once
/// (coins to the match's tally, diamonds to the wallet, items to the stock or the third slot, or a share bonus for the
/// rest of the match), a toast names it and the popup closes, which continues the game. Bonuses the squad already has
/// are not drawn again in the same match.
/// </summary>
public sealed class SlotMachineBoosterItemPopup : SingletonUI<SlotMachineBoosterItemPopup>, IAutoplayChoice
{
    /// <summary>One prize of a reel list.</summary>
    public sealed class BoosterItemRewardConfig
    {
        /// <summary>The prize's id, its position in its list.</summary>
        public int id;
        public ItemResourceType itemResourceType = ItemResourceType.None;
        /// <summary>Possible amounts; one is drawn per opening (none for bonuses).</summary>
        public List<long> valueReward = new();
        /// <summary>The prize may be drawn.</summary>
        public bool canAddToSlotMachine;
    }

    /// <summary>The title when opened by the airdrop, and when opened with [true].</summary>
    public const string AirdropTitle = "GET ONE BOOSTER", BossTitle = "BOSS DEFEATED";

    /// <summary>Plays "OpenPopup" and "ClosePopup"; its events call the four event operations.</summary>
    public StateAnimator? animator;
    public SceneObject? blockClickObj;
    public OpacityGroup? canvasGroup;
    public Label? titleText;
    /// <summary>One button per reel: the first takes its prize for free, the others for an ad.</summary>
    public List<Button> listButtonGetItems = new();
    /// <summary>The four reels, left to right.</summary>
    public List<BoosterItemSlotMachineSlotController> listBoosterItemSlotMachineSlot = new();
    /// <summary>The prizes of the free reel and of the three ad reels (same ids and kinds in the same order).</summary>
    public List<BoosterItemRewardConfig> normalRewardConfig = new(), premiumRewardConfig = new();
    /// <summary>The reward table (names and descriptions).</summary>
    public ItemResourceData itemResourceData = new();
    /// <summary>This opening's prizes with one amount each.</summary>
    public List<BoosterItemRewardConfig> currentNormalRewardConfig = new(), currentPremiumRewardConfig = new();
    /// <summary>The prize id each reel stops on.</summary>
    public int[] answer = new int[4];
    /// <summary>Ids still drawable.</summary>
    public List<int> listIdRewardNormal = new();
    /// <summary>The reel whose prize is taken.</summary>
    public int idClick;
    public bool isShowDetailText;

    private static readonly Wait ReelGap = Wait.RealSeconds(0.2f);
    // The prizes draw from a source of their own, so an opening never shifts the seeded sequence play depends on.
    private Random? _drawsSource;
    private Random Draws => _drawsSource ??= Engine.Random.Side();
    private bool _bound, _taken, _adPending, _closing;

    /// <summary>The prize was taken in this opening.</summary>
    public bool IsTaken => _taken;

    /// <summary>The plain choice for the autoplay driver: the free reel's prize once the reels have stopped.</summary>
    public Button? AutoplayChoice => !_taken && !_closing && listButtonGetItems.Count > 0 && listButtonGetItems[0].SceneObject.ActiveInHierarchy ? listButtonGetItems[0] : null;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        if (_bound || listButtonGetItems.Count == 0) return;
        _bound = true;
        for (var i = 0; i < listButtonGetItems.Count; i++)
        {
            var reel = i;
            listButtonGetItems[i].OnClick.AddListener(() =>
            {
                if (reel == 0) { idClick = 0; GetFreeButtonClick(); }
                else { idClick = reel; GetAdsButtonClick(); }
            });
        }
        for (var i = 0; i < listBoosterItemSlotMachineSlot.Count; i++)
        {
            var reel = listBoosterItemSlotMachineSlot[i];
            reel.popup = this;
            reel.SetIndexSlot(i);
            reel.SetSlotPremium(i > 0);
        }
    }

    protected override void OnEnable()
    {
        Bind();
        _taken = _adPending = _closing = false;
        isShowDetailText = false;
        foreach (var button in listButtonGetItems) button.SceneObject.SetActive(false);
        foreach (var reel in listBoosterItemSlotMachineSlot) reel.SlotClick(false);
        SetDataAnswerForSlotMachine();
        PopupAnimation.Open(this, animator, canvasGroup, "OpenPopup", EndEventAnimOpenPopup);
        EventDispatcher.PostEvent(EventID.PauseGame, this);
    }

    protected override void OnDisable() => EventDispatcher.PostEvent(EventID.ContinueGame, this);

    /// <summary>The title: "BOSS DEFEATED" when the first parameter is true, otherwise "GET ONE BOOSTER".</summary>
    public override void Init(object[] initParams)
    {
        if (titleText is not null) titleText.Text = initParams is { Length: > 0 } && initParams[0] is true ? BossTitle : AirdropTitle;
    }

    private static ZombieModeManager? Match => ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance : null;

    /// <summary>This opening's prizes: copies of both lists with one amount drawn from each prize's amounts, bonuses
    /// the squad already has made undrawable; the reels take them; the drawable ids of the free list (or id 0
    /// alone when none is drawable).</summary>
    public void SetDataAnswerForSlotMachine()
    {
        var match = Match;
        Copy(normalRewardConfig, currentNormalRewardConfig, match);
        Copy(premiumRewardConfig, currentPremiumRewardConfig, match);
        for (var i = 0; i < listBoosterItemSlotMachineSlot.Count; i++)
            listBoosterItemSlotMachineSlot[i].SetDataForBoosterItem(i == 0 ? currentNormalRewardConfig : currentPremiumRewardConfig);
        listIdRewardNormal.Clear();
        foreach (var prize in currentNormalRewardConfig)
            if (prize.canAddToSlotMachine) listIdRewardNormal.Add(prize.id);
        if (listIdRewardNormal.Count == 0) listIdRewardNormal.Add(0);
    }

    private void Copy(List<BoosterItemRewardConfig> from, List<BoosterItemRewardConfig> to, ZombieModeManager? match)
    {
        to.Clear();
        foreach (var prize in from)
        {
            var copy = new BoosterItemRewardConfig { id = prize.id, itemResourceType = prize.itemResourceType, canAddToSlotMachine = prize.canAddToSlotMachine };
            if (prize.valueReward.Count > 0) copy.valueReward.Add(prize.valueReward[Draws.Next(prize.valueReward.Count)]);
            if (match is not null)
            {
                if (copy.itemResourceType == ItemResourceType.BigPowerUp && match.percentIncreaseTotalDamageTeamate > 0) copy.canAddToSlotMachine = false;
                if (copy.itemResourceType == ItemResourceType.BigHpUp && match.percentIncreaseHPTeamate > 0) copy.canAddToSlotMachine = false;
                if (copy.itemResourceType == ItemResourceType.ExtraIncome && match.percentIncreaseCoinEndgame > 0) copy.canAddToSlotMachine = false;
            }
            to.Add(copy);
        }
    }

    /// <summary>Draws the four answers without repeats; reels beyond the drawable prizes stop on id 0.</summary>
    public void RandomValueAnswer()
    {
        for (var i = 0; i < answer.Length; i++)
        {
            if (listIdRewardNormal.Count == 0) { answer[i] = 0; continue; }
            var at = Draws.Next(listIdRewardNormal.Count);
            answer[i] = listIdRewardNormal[at];
            listIdRewardNormal.RemoveAt(at);
        }
    }

    /// <summary>Draws the answers and starts the reels, 0.2 s of real time apart.</summary>
    public void StartSlotMachine()
    {
        RandomValueAnswer();
        StopRoutine(nameof(WaitStartSlotMachine));
        StartRoutine(nameof(WaitStartSlotMachine), WaitStartSlotMachine());
    }

    private IEnumerator WaitStartSlotMachine()
    {
        foreach (var reel in listBoosterItemSlotMachineSlot) reel.SetStartScroll();
        for (var i = 0; i < listBoosterItemSlotMachineSlot.Count; i++)
        {
            listBoosterItemSlotMachineSlot[i].StartScroll(i < answer.Length ? answer[i] : 0);
            yield return ReelGap;
        }
    }

    /// <summary>Once every reel has stopped: the get buttons show and each reel names its prize.</summary>
    public void CheckIsDone()
    {
        foreach (var reel in listBoosterItemSlotMachineSlot)
            if (!reel.isScrollDone) return;
        if (_taken) return;
        foreach (var button in listButtonGetItems)
        {
            button.SceneObject.SetActive(true);
            button.Interactable = true;
        }
        for (var i = 0; i < listBoosterItemSlotMachineSlot.Count; i++)
        {
            var kind = ItemResourceType.None;
            var id = i < answer.Length ? answer[i] : 0;
            foreach (var prize in currentNormalRewardConfig)
                if (prize.id == id) { kind = prize.itemResourceType; break; }
            var row = itemResourceData.GetItemResourceInfo(kind);
            listBoosterItemSlotMachineSlot[i].SetDetailText(row?.nameItem ?? "", row?.detail ?? "");
        }
    }

    /// <summary>Marks the reel <paramref name="id"/> as chosen; the other reels show their own frames.</summary>
    public void CheckSlotClick(int id)
    {
        idClick = id;
        for (var i = 0; i < listBoosterItemSlotMachineSlot.Count; i++) listBoosterItemSlotMachineSlot[i].SlotClick(i == id);
    }

    /// <summary>Once every reel has stopped, shows or hides the descriptions.</summary>
    public void ShowDetailText()
    {
        foreach (var reel in listBoosterItemSlotMachineSlot)
            if (!reel.isScrollDone) return;
        isShowDetailText = !isShowDetailText;
        foreach (var reel in listBoosterItemSlotMachineSlot) reel.ShowDetailText(isShowDetailText);
    }

    /// <summary>The free reel: grants its prize and closes. One prize per opening: later taps do nothing.</summary>
    public void GetFreeButtonClick()
    {
        if (_taken || _adPending) return;
        GetItem();
        Close();
    }

    /// <summary>An ad reel: a rewarded ad, then its prize and the close; a failed ad leaves the popup open.</summary>
    public void GetAdsButtonClick()
    {
        if (_taken || _adPending || !API.IsInstanceValid()) return;
        _adPending = true;
        var reel = idClick;
        API.Instance.ShowReward(success =>
        {
            _adPending = false;
            if (!success || _taken) return;
            idClick = reel;
            GetItem();
            Close();
        }, AnalyticID.LocationTracking.item_booster_after_mission, null);
    }

    /// <summary>The prize taken: the free reel's from the free list, another reel's from the premium list; the amount
    /// is its first one (0 without one). The buttons stop at once, so no prize is granted twice.</summary>
    public BoosterItemRewardConfig? GetItem()
    {
        if (_taken) return null;
        _taken = true;
        foreach (var button in listButtonGetItems) button.Interactable = false;
        var list = idClick == 0 ? currentNormalRewardConfig : currentPremiumRewardConfig;
        var at = idClick >= 0 && idClick < answer.Length ? answer[idClick] : 0;
        var prize = at >= 0 && at < list.Count ? list[at] : null;
        if (prize is null) return null;
        var v = prize.valueReward.Count > 0 ? prize.valueReward[0] : 0;
        Grant(prize.itemResourceType, v);
        var name = itemResourceData.GetItemResourceInfo(prize.itemResourceType)?.nameItem ?? prize.itemResourceType.ToString();
        if (ToastMgr.IsInstanceValid()) ToastMgr.Instance.Show("You got " + name);
        EventDispatcher.PostEvent(EventID.UpdateData, this);
        EventDispatcher.PostEvent(EventID.UpdateItem, this);
        return prize;
    }

    private static void Grant(ItemResourceType kind, long v)
    {
        var match = Match;
        var data = GameData.IsInstanceValid() ? GameData.Instance : null;
        switch (kind)
        {
            case ItemResourceType.Coin: match?.CollectCoin(v); break;
            case ItemResourceType.Diamond:
                data?.AddCurrency(ItemResourceType.Diamond, v);
                if (TrackingManager.IsInstanceValid())
                    TrackingManager.Instance.TrackGameEconomy("Diamond", v, AnalyticID.GameEconomyState.earn, AnalyticID.LocationTracking.slot_machine);
                break;
            case ItemResourceType.Heal: data?.SetAmountItemIngame(ItemIngameType.Heal, v); break;
            case ItemResourceType.Shockware: data?.SetAmountItemIngame(ItemIngameType.Shockware, v); break;
            case ItemResourceType.BlackHole: match?.CollectItemSlot3(ItemIngameType.BlackHole); break;
            case ItemResourceType.FreezeArea: match?.CollectItemSlot3(ItemIngameType.FreezeArea); break;
            case ItemResourceType.Shield: data?.SetAmountItemIngame(ItemIngameType.Shield, v); break;
            case ItemResourceType.RocketRain: data?.SetAmountItemIngame(ItemIngameType.RocketRain, v); break;
            case ItemResourceType.BigPowerUp: match?.SetPercentIncreaseTotalDamageTeamate(); break;
            case ItemResourceType.BigHpUp: match?.SetPercentIncreaseHPTeamate(); break;
            case ItemResourceType.ExtraIncome: match?.SetPercentIncreaseCoinEndgame(); break;
            case ItemResourceType.SpeedUp: match?.SetPercentIncreaseSpeedTeamate(); break;
        }
    }

    /// <summary>Plays the close animation; its end closes the popup, which continues the game.</summary>
    public void Close()
    {
        if (_closing) return;
        _closing = true;
        PopupAnimation.Close(this, animator, "ClosePopup", EndEventAnimClosePopup);
    }

    /// <summary>Animation event: raises the blocker.</summary>
    public void StartEventAnimOpenPopup() => blockClickObj?.SetActive(true);

    /// <summary>Animation event: lowers the blocker and starts the spin.</summary>
    public void EndEventAnimOpenPopup()
    {
        PopupAnimation.Rest(blockClickObj, animator);
        StartSlotMachine();
    }

    /// <summary>Animation event: raises the blocker.</summary>
    public void StartEventAnimClosePopup() => blockClickObj?.SetActive(true);

    /// <summary>Animation event: lowers the blocker and closes.</summary>
    public void EndEventAnimClosePopup()
    {
        PopupAnimation.Rest(blockClickObj, animator);
        Pop();
    }
}
