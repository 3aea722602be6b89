using GameTool;
using System.Globalization;
using CitySquad.Engine;

/// <summary>
/// The booster offer of the in-level screen: the level flow sets a booster (SpeedUp or MoreTeammate) and slides the
/// panel in from the right edge; it shows the booster's icon and name over a 5-second time fill, and a tap shows a
/// rewarded ad that gives the booster for the rest of the match. It slides out when the time runs out, when the
/// booster is taken and on win or loss. The slide-in and the fill run on game time, the slide-out on real time.
/// </summary>
public sealed class ItemBoosterSlotController : Component
{
    /// <summary>Anchored x of the panel when shown and when hidden (off the right edge).</summary>
    public const float ShownX = -118, HiddenX = 180;
    /// <summary>Slide speed, canvas units per second.</summary>
    public const float SlideSpeed = 500;
    /// <summary>Seconds of game time the offer stays.</summary>
    public const float OfferSeconds = 5;

    /// <summary>The booster as the match controller uses it.</summary>
    public ItemIngameType itemIngameType = ItemIngameType.BuffSpeed;
    /// <summary>The booster as offered.</summary>
    public ItemResourceType itemResourceType = ItemResourceType.SpeedUp;
    /// <summary>The sliding panel.</summary>
    public RectTransform? rectTransform;
    public Image? itemIconImage;
    public Label? itemName;
    /// <summary>The tap that shows the rewarded ad.</summary>
    public Button? getItemAdsButton;
    /// <summary>The 5-second time fill.</summary>
    public Image? fillTimeImage;
    /// <summary>The offer is in (or sliding in).</summary>
    public bool isShowing;
    /// <summary>A slide is running.</summary>
    public bool isEffectShowing;

    private bool _bound, _adPending;

    protected override void Awake() => Bind();

    private void Bind()
    {
        if (_bound || getItemAdsButton is null) return;
        _bound = true;
        getItemAdsButton.OnClick.AddListener(GetItemAdsButtonClick);
        if (getItemAdsButton is not null) getItemAdsButton.Interactable = false;
    }

    /// <summary>Sets the booster offered: SpeedUp gives the speed-up, MoreTeammate a teammate; other kinds keep the
    /// booster as it was. Then the icon and name.</summary>
    public void SetItem(ItemResourceType type)
    {
        itemResourceType = type;
        if (type == ItemResourceType.SpeedUp) itemIngameType = ItemIngameType.BuffSpeed;
        else if (type == ItemResourceType.MoreTeammate) itemIngameType = ItemIngameType.MoreTeammate;
        UpdateIcon();
    }

    /// <summary>The icon and name of the offered kind from the reward table.</summary>
    public void UpdateIcon()
    {
        var row = ItemResourceTable.Row(itemResourceType);
        if (itemIconImage is not null) itemIconImage.Sprite = row?.icon;
        if (itemName is not null) itemName.Text = row?.nameItem ?? "";
    }

    /// <summary>Slides the offer in; nothing while it is shown or sliding. Once in, the tap works and the time
    /// fill runs 5 s, after which the offer slides out.</summary>
    public void EffectShowBooster()
    {
        if (isShowing || isEffectShowing) return;
        Bind();
        isShowing = isEffectShowing = true;
        if (fillTimeImage is not null)
        {
            Tween.KillTarget(fillTimeImage);
            fillTimeImage.FillAmount = 1;
        }
        if (getItemAdsButton is not null) getItemAdsButton.Interactable = false;
        if (rectTransform is null) { Arrived(); return; }
        Tween.KillTarget(rectTransform);
        rectTransform.AnchorMoveXTo(ShownX, SlideSpeed).SetSpeedBased().SetEase(Ease.OutBack).OnComplete(Arrived);
    }

    private void Arrived()
    {
        if (getItemAdsButton is not null) getItemAdsButton.Interactable = true;
        isEffectShowing = false;
        if (fillTimeImage is null) return;
        fillTimeImage.FillTo(0, OfferSeconds).SetEase(Ease.Linear).OnComplete(EffectDisableBooster);
    }

    /// <summary>Slides the offer out on real time; nothing when it is not shown or is still sliding in.</summary>
    public void EffectDisableBooster()
    {
        if (!isShowing || isEffectShowing) return;
        isShowing = false;
        isEffectShowing = true;
        if (getItemAdsButton is not null) getItemAdsButton.Interactable = false;
        if (fillTimeImage is not null) Tween.KillTarget(fillTimeImage);
        if (rectTransform is null) { isEffectShowing = false; return; }
        Tween.KillTarget(rectTransform);
        rectTransform.AnchorMoveXTo(HiddenX, SlideSpeed).SetSpeedBased().SetEase(Ease.OutBack).SetRealTime().OnComplete(() => isEffectShowing = false);
    }

    private static ZombieModeManager? Match => ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance : null;

    /// <summary>The tap: pauses and shows a rewarded ad; success slides the offer out, records and gives the booster
    /// and resumes through the countdown; failure resumes at once with the offer still running. A tap after the
    /// match has ended, or while the ad is on its way, does nothing: a finished match takes no booster.</summary>
    public void GetItemAdsButtonClick()
    {
        if (_adPending || !isShowing || getItemAdsButton is { Interactable: false } || Match is { isWin: true } or { isLose: true }) return;
        if (!API.IsInstanceValid()) return;
        _adPending = true;
        EventDispatcher.PostEvent(EventID.PauseGame, this);
        var level = (GameData.IsInstanceValid() ? GameData.Instance.CurrentLevel : 0) + 1;
        var extras = new Dictionary<string, object?>
        {
            ["level"] = level.ToString(CultureInfo.InvariantCulture),
            ["item_type"] = itemIngameType.ToString(),
        };
        API.Instance.ShowReward(OnAdAnswered, AnalyticID.LocationTracking.get_item_booster, extras);
    }

    private void OnAdAnswered(bool success)
    {
        _adPending = false;
        if (!success || Match is { isWin: true } or { isLose: true })
        {
            EventDispatcher.PostEvent(EventID.ContinueGame, this);
            return;
        }
        EffectDisableBooster();
        if (PhaseManager.IsInstanceValid()) PhaseManager.Instance.AddBoosterRewarded(itemResourceType);
        Match?.AddBooster(itemIngameType);
        if (GameplayMenu.IsInstanceValid()) GameplayMenu.Instance.StartCountdown(null);
        else EventDispatcher.PostEvent(EventID.ContinueGame, this);
    }
}
