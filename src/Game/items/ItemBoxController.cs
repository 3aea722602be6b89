using GameTool;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// The supply-box offer of the in-level screen: when a hero is in trouble (crowded, or at half health) the button
/// slides in from the right edge for 5 seconds; a tap pauses and opens the supply-box popup (after a rewarded ad when
/// the remote <see cref="ItemSwitches.ItemIsFree"/> is on). After it slides out it stays locked for
/// <see cref="GameConfig.ItemBoxTimeDontShowItem"/> seconds of game time. Slide-in and fill run on game time, the
/// slide-out on real time.
/// </summary>
public sealed class ItemBoxController : Component
{
    /// <summary>The tap that opens the popup.</summary>
    public Button? itemShopButton;
    /// <summary>The sliding panel.</summary>
    public RectTransform? rectTransform;
    /// <summary>The 5-second time fill.</summary>
    public Image? fillTimeImage;
    /// <summary>The pointing hand, shown until the player has used a supply box once.</summary>
    public SceneObject? handTutorial;
    /// <summary>The ad badge, shown when the tap costs an ad.</summary>
    public SceneObject? iconAdsObj;
    /// <summary>The offer is in (or sliding in).</summary>
    public bool isShowing;
    /// <summary>A slide is running, or the offer is locked after sliding out.</summary>
    public bool isEffectShowing;
    /// <summary>The offer came from crowding (false: low health).</summary>
    public bool isMoreEnemy;
    /// <summary>The boxes are free and the tap costs a rewarded ad.</summary>
    public bool useItemFree;

    private bool _bound, _adPending;

    protected override void Awake() => Bind();

    protected override void Start()
    {
        useItemFree = ItemSwitches.ItemIsFree;
        iconAdsObj?.SetActive(useItemFree);
    }

    private void Bind()
    {
        if (_bound || itemShopButton is null) return;
        _bound = true;
        itemShopButton.OnClick.AddListener(ItemShopButtonClick);
        if (itemShopButton is not null) itemShopButton.Interactable = false;
    }

    /// <summary>Slides the offer in; nothing while it is shown, sliding or locked. Once in, the tap works and the
    /// fill runs 5 s, after which the offer slides out.</summary>
    public void EffectShowBooster(bool isMoreEnemyAroundPlayer)
    {
        if (isShowing || isEffectShowing) return;
        Bind();
        isShowing = isEffectShowing = true;
        if (fillTimeImage is not null)
        {
            Tween.KillTarget(fillTimeImage);
            fillTimeImage.FillAmount = 1;
        }
        isMoreEnemy = isMoreEnemyAroundPlayer;
        if (itemShopButton is not null) itemShopButton.Interactable = false;
        handTutorial?.SetActive(GameData.IsInstanceValid() && !GameData.Instance.FirstUserItem);
        if (rectTransform is null) { Arrived(); return; }
        Tween.KillTarget(rectTransform);
        rectTransform.AnchorMoveXTo(ItemBoosterSlotController.ShownX, ItemBoosterSlotController.SlideSpeed).SetSpeedBased().SetEase(Ease.OutBack).OnComplete(Arrived);
    }

    private void Arrived()
    {
        if (itemShopButton is not null) itemShopButton.Interactable = true;
        isEffectShowing = false;
        if (fillTimeImage is null) return;
        fillTimeImage.FillTo(0, ItemBoosterSlotController.OfferSeconds).SetEase(Ease.Linear).OnComplete(EffectDisableBooster);
    }

    /// <summary>Slides the offer out on real time, then locks it for the lock time of game time.</summary>
    public void EffectDisableBooster()
    {
        isShowing = false;
        isEffectShowing = true;
        if (itemShopButton is not null) itemShopButton.Interactable = false;
        if (fillTimeImage is not null) Tween.KillTarget(fillTimeImage);
        CancelInvoke(nameof(ActiveShow));
        if (rectTransform is null) { SlidOut(); return; }
        Tween.KillTarget(rectTransform);
        rectTransform.AnchorMoveXTo(ItemBoosterSlotController.HiddenX, ItemBoosterSlotController.SlideSpeed).SetSpeedBased().SetEase(Ease.OutBack).SetRealTime().OnComplete(SlidOut);
    }

    private void SlidOut() => Invoke(ActiveShow, GameConfig.ItemBoxTimeDontShowItem);

    /// <summary>Ends the lock: the offer may show again.</summary>
    public void ActiveShow() => isEffectShowing = false;

    private static ZombieModeManager? Match => ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance : null;

    /// <summary>The tap: pauses, then opens the popup of three boxes, after a rewarded ad when the boxes are free
    /// (a failed ad resumes the game at once and the offer runs on). Nothing after the match has ended.</summary>
    public void ItemShopButtonClick()
    {
        if (_adPending || !isShowing || itemShopButton is { Interactable: false } || Match is { isWin: true } or { isLose: true }) return;
        EventDispatcher.PostEvent(EventID.PauseGame, this);
        if (!useItemFree)
        {
            OpenPopup();
            return;
        }
        if (!API.IsInstanceValid())
        {
            EventDispatcher.PostEvent(EventID.ContinueGame, this);
            return;
        }
        _adPending = true;
        API.Instance.ShowReward(success =>
        {
            _adPending = false;
            if (success) OpenPopup();
            else EventDispatcher.PostEvent(EventID.ContinueGame, this);
        }, AnalyticID.LocationTracking.open_supply_box, null);
    }

    private void OpenPopup()
    {
        handTutorial?.SetActive(false);
        CanvasManager.Push(GlobalUIInfo.ItemBoxPopup, isMoreEnemy ? Crowded : LowHealth);
    }

    // The popup only reads its parameters, so one array per reason serves every opening.
    private static readonly object[] Crowded = { true }, LowHealth = { false };
}
