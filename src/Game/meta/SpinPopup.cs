using System.Collections;
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.FirebaseService;

/// <summary>
/// The spin page (page 4 of the home scroll): the prize wheel filled from the remote spin table, one free spin every
/// <c>TimeResetSpin</c> hours and any number of spins paid by a rewarded ad. After a spin a reward panel offers the
/// prize once, doubled for another ad, or (for a hero, unlocked the moment the wheel stops) takes the player to the
/// hero. A bar counts claimed spins. A table that does not fit (arrays of unequal length, kinds the game cannot grant)
/// is refused with a warning and the last good one stays; a table whose pieces or chances changed rebuilds the wheel.
/// </summary>
public sealed class SpinPopup : SingletonUI<SpinPopup>
{
    /// <summary>The current reward list.</summary>
    public SpinInfo? itemSpinDataInfo;
    /// <summary>The wheel.</summary>
    public PickerWheel? wheel;
    /// <summary>Group holding the two spin buttons.</summary>
    public SceneObject? btn_parant;
    /// <summary>Free spin, shown while a free spin is ready.</summary>
    public Button? spinButton;
    /// <summary>Spin paid by a rewarded ad, shown while the free spin cools down.</summary>
    public Button? spinAdsButton;
    /// <summary>The page's open and close animation driver.</summary>
    public PopupAnimatorController? popupAnimatorController;
    /// <summary>The page's own click blocker.</summary>
    public SceneObject? blockClick;
    /// <summary>Seconds until the next free spin.</summary>
    public float timeRemaining;
    /// <summary>A free spin is ready.</summary>
    public bool isFreeSpin;
    /// <summary>The reward panel.</summary>
    public SceneObject? rewardPanel;
    /// <summary>The panel's content.</summary>
    public Transform? rewardPanelChild;
    /// <summary>The panel's button row.</summary>
    public Transform? listBtnRewardPanelChild;
    /// <summary>The panel's item display.</summary>
    public SceneObject? rewardItem;
    /// <summary>Icon of the prize.</summary>
    public Image? rewardItemIconImage;
    /// <summary>Amount of the prize.</summary>
    public Label? rewardItemValueText;
    /// <summary>Hero preview of a hero prize.</summary>
    public ScreenSkeleton? spine;
    /// <summary>Claim once.</summary>
    public Button? getItRewardButton;
    /// <summary>Claim twice after a rewarded ad.</summary>
    public Button? getX2RewardButton;
    /// <summary>Claim once, shown 3 s after the panel opens.</summary>
    public Button? noThanksButton;
    /// <summary>The row just won.</summary>
    public ItemSpinInfo? itemReward;
    /// <summary>Index of the piece just won.</summary>
    public int pieceIndex;
    /// <summary>Index of the hero row of the table (0 when there is none).</summary>
    public int specialIndex;
    /// <summary>The claimed-spins bar.</summary>
    public SpinProgress? progress;
    /// <summary>Reward table for icons.</summary>
    public ItemResourceData itemResourceData = new();

    /// <summary>Coins a hero piece pays once the player owns the hero.</summary>
    public const long CoinsForOwnedHero = 5000;
    /// <summary>Kind number of a hero piece in the remote table.</summary>
    public const int HeroKind = 3;

    private bool _created;
    private bool _prizeWaiting;

    /// <summary>The claim a simple player takes on the open reward panel: once (getting a hero) or No Thanks once it
    /// shows; null while the panel is closed or nothing is tappable yet.</summary>
    public Button? PanelChoice
    {
        get
        {
            if (rewardPanel is not { ActiveSelf: true }) return null;
            if (getItRewardButton is { } get && get.SceneObject.ActiveSelf) return get;
            return noThanksButton is { } no && no.SceneObject.ActiveSelf ? no : null;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        spinButton?.OnClick.AddListener(SpinButtonClick);
        spinAdsButton?.OnClick.AddListener(SpinButtonAds);
        getItRewardButton?.OnClick.AddListener(GetItRewardButtonClick);
        getX2RewardButton?.OnClick.AddListener(GetX2RewardButtonClick);
        noThanksButton?.OnClick.AddListener(NoThanksButtonClick);
        GetData();
        SetData();
        if (popupAnimatorController is not null)
        {
            popupAnimatorController.SetEventEndAnimOpenPopup(() => wheel?.StartFX());
            popupAnimatorController.SetEventStartAnimClosePopup(() => wheel?.CloseFX());
            popupAnimatorController.SetEventEndAnimClosePopup(Pop);
        }
        _created = true;
        if (Engine.Launch.Autoplay && SceneObject.GetComponent<SpinAutoplay>() is null) SceneObject.AddComponent<SpinAutoplay>();
    }

    protected override void OnEnable()
    {
        if (_created) Refresh();
    }

    private void Refresh()
    {
        UpdateDataEnable();
        CheckTimeSpin();
        popupAnimatorController?.OpenAnimator();
        if (progress is not null && GameData.IsInstanceValid()) progress.SetProgress(GameData.Instance.SpinProgress, GameData.Instance.SpinProgressTotal);
    }

    private static SpinConfig Config() => FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance.GetSpinConfig() : RemoteConfigDefaults.SpinConfig();

    /// <summary>Builds the reward list from the current spin table; a table with an empty or mismatched array, or a
    /// kind that cannot be granted, keeps the list built before (the authored table when there is none).</summary>
    public void GetData()
    {
        var list = Build(Config(), out var special, out var problem);
        if (list is null)
        {
            if (problem.Length > 0) Engine.Log.Warning("Spin table refused: " + problem);
            if (itemSpinDataInfo is not null) return;
            list = Build(RemoteConfigDefaults.SpinConfig(), out special, out _);
            if (list is null) return;
        }
        itemSpinDataInfo = list;
        specialIndex = special;
    }

    /// <summary>The reward list of a spin table, or null with the reason (empty for an empty array). A hero piece whose
    /// hero the player owns, or that no configured hero has, pays <see cref="CoinsForOwnedHero"/> coins.</summary>
    public static SpinInfo? Build(SpinConfig config, out int special, out string problem)
    {
        special = 0;
        problem = "";
        var types = config.ListTypeSpin;
        var values = config.ListValueSpin;
        var chances = config.ListPercentageSpin;
        if (types is not { Length: > 0 } || values is not { Length: > 0 } || chances is not { Length: > 0 }) return null;
        if (types.Length != values.Length || types.Length != chances.Length)
        {
            problem = $"{types.Length} kinds, {values.Length} values and {chances.Length} chances";
            return null;
        }
        var rows = new ItemSpinInfo[types.Length];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = new ItemSpinInfo { probability = chances[i] };
            if (types[i] == HeroKind)
            {
                special = i;
                var id = values[i];
                var hero = GameConfig.IsInstanceValid() ? GameConfig.Instance.characterConfig.GetConfigCharaterById(id) : null;
                var record = GameData.IsInstanceValid() ? GameData.Instance.GetCharacterData(id) : null;
                if (hero is not null && record is { Level: < 1 })
                {
                    row.itemType = ItemResourceType.CharacterSpin;
                    row.rewardValue = id;
                }
                else
                {
                    row.itemType = ItemResourceType.Coin;
                    row.rewardValue = CoinsForOwnedHero;
                }
            }
            else
            {
                var kind = (ItemResourceType)types[i];
                if (kind is not (ItemResourceType.Coin or ItemResourceType.Diamond) && !ItemStock.TryItemOf(kind, out _))
                {
                    problem = $"piece {i} is of kind {types[i]}, which cannot be granted";
                    return null;
                }
                row.itemType = kind;
                row.rewardValue = values[i];
            }
            rows[i] = row;
        }
        return new SpinInfo { listItemSpin = rows };
    }

    /// <summary>Hands the reward list to the wheel, which builds its pieces.</summary>
    public void SetData()
    {
        if (wheel is not null && itemSpinDataInfo is not null) wheel.SetData(itemSpinDataInfo);
    }

    /// <summary>Rebuilds the list and refreshes the pieces; when the piece count or a chance changed (a new remote
    /// table) the wheel is rebuilt, so it draws by the odds it shows.</summary>
    public void UpdateDataEnable()
    {
        GetData();
        if (wheel is null || itemSpinDataInfo is null || wheel.IsSpinning) return;
        if (SameOdds(wheel.wheelPieces, itemSpinDataInfo)) wheel.UpdateData(itemSpinDataInfo);
        else wheel.SetData(itemSpinDataInfo);
    }

    private static bool SameOdds(WheelPiece[] pieces, SpinInfo info)
    {
        var rows = info.listItemSpin;
        if (pieces.Length != rows.Length) return false;
        for (var i = 0; i < rows.Length; i++)
            if (pieces[i].Chance != rows[i].probability) return false;
        return true;
    }

    /// <summary>Seconds left of the free-spin cooldown that began at the saved moment (0 when none began or the text
    /// does not read as a date).</summary>
    public static float SecondsUntilFreeSpin(string timeSpin, int resetHours, DateTime now) =>
        MetaClock.SecondsLeft(timeSpin, resetHours * 3600f, now);

    /// <summary>A free spin is ready when none was taken or at most 1 s of the cooldown is left.</summary>
    public void CheckTimeSpin()
    {
        var stamp = GameData.IsInstanceValid() ? GameData.Instance.TimeSpin : "";
        if (!string.IsNullOrEmpty(stamp)) timeRemaining = SecondsUntilFreeSpin(stamp, Config().TimeResetSpin, MetaClock.Now);
        if (string.IsNullOrEmpty(stamp) || timeRemaining <= 1) SetFree();
        else
        {
            spinButton?.SceneObject.SetActive(false);
            spinAdsButton?.SceneObject.SetActive(true);
            isFreeSpin = false;
        }
        StopAllRoutines();
        StartRoutine(nameof(TimeCountDownSpin), TimeCountDownSpin());
    }

    private void SetFree()
    {
        spinButton?.SceneObject.SetActive(true);
        spinAdsButton?.SceneObject.SetActive(false);
        wheel?.SetNotifText("");
        isFreeSpin = true;
    }

    private IEnumerator TimeCountDownSpin()
    {
        while (true)
        {
            wheel?.SetNotifText(AbbrevationUtility.AbbrevationTimeHMS(timeRemaining));
            timeRemaining -= 1;
            if (timeRemaining <= 1)
            {
                SetFree();
                yield break;
            }
            yield return Wait.RealSeconds(1);
        }
    }

    /// <summary>After a free spin: the cooldown starts now (saved) and counts down from the full period.</summary>
    public void RestartTimeSpin()
    {
        if (GameData.IsInstanceValid()) GameData.Instance.TimeSpin = MetaClock.Stamp(MetaClock.Now);
        isFreeSpin = false;
        timeRemaining = Config().TimeResetSpin * 3600f;
        spinButton?.SceneObject.SetActive(false);
        spinAdsButton?.SceneObject.SetActive(true);
        EventDispatcher.PostEvent(EventID.UpdateData, this);
        StopRoutine(nameof(TimeCountDownSpin));
        StartRoutine(nameof(TimeCountDownSpin), TimeCountDownSpin());
    }

    /// <summary>The free spin: the page blocks clicks, the home screen slides its bars away, the wheel turns.</summary>
    public void SpinButtonClick()
    {
        if (wheel is null || wheel.IsSpinning) return;
        blockClick?.SetActive(true);
        if (GamePlayUI.IsInstanceValid()) GamePlayUI.instance.FocusOnTab();
        var free = isFreeSpin;
        if (free) spinButton?.SceneObject.SetActive(false);
        SpinWheel(free);
    }

    /// <summary>A spin paid by a rewarded ad; a failed ad starts nothing.</summary>
    public void SpinButtonAds()
    {
        if (wheel is null || wheel.IsSpinning) return;
        btn_parant?.SetActive(false);
        blockClick?.SetActive(true);
        API.Instance.ShowReward(ok =>
        {
            btn_parant?.SetActive(true);
            if (!ok)
            {
                blockClick?.SetActive(false);
                return;
            }
            if (GamePlayUI.IsInstanceValid()) GamePlayUI.instance.FocusOnTab();
            CheckTimeSpin();
            SpinWheel(false);
        }, AnalyticID.LocationTracking.spin_ads, null);
    }

    private void SpinWheel(bool restartCooldown)
    {
        var w = wheel!;
        w.onSpinStartEvent = () => Engine.Log.Info("Spinning... please wait!!!");
        w.onSpinEndEvent = piece =>
        {
            pieceIndex = piece.Index;
            RewardSpin(pieceIndex);
            blockClick?.SetActive(false);
            Engine.Log.Info("Completed spin");
            if (restartCooldown) RestartTimeSpin();
        };
        w.Spin();
    }

    /// <summary>Opens the reward panel on row <paramref name="index"/>; a hero is unlocked at once.</summary>
    public void RewardSpin(int index)
    {
        if (GamePlayUI.IsInstanceValid()) GamePlayUI.instance.TurnBlockClick(false);
        var rows = itemSpinDataInfo?.listItemSpin;
        if (rows is null || index < 0 || index >= rows.Length) return;
        itemReward = rows[index];
        _prizeWaiting = true;
        rewardPanel?.SetActive(true);
        rewardItem?.SetActive(true);
        FXShowRewardPanel();
        if (itemReward.itemType == ItemResourceType.CharacterSpin)
        {
            getItRewardButton?.SceneObject.SetActive(true);
            noThanksButton?.SceneObject.SetActive(false);
            getX2RewardButton?.SceneObject.SetActive(false);
            rewardItemValueText?.SceneObject.SetActive(false);
            spine?.SceneObject.SetActive(true);
            rewardItemIconImage?.SceneObject.SetActive(false);
            var id = (int)itemReward.rewardValue;
            if (GameConfig.IsInstanceValid() && GameConfig.Instance.characterConfig.GetConfigCharaterById(id) is not null)
            {
                if (spine is not null) PopupFigure.ShowHero(spine, id, 0, CharacterAnimationState.Idle2);
                if (GameData.IsInstanceValid()) GameData.Instance.UnlockCharacter(id);
                return;
            }
        }
        else
        {
            StopRoutine(nameof(DelayShowNoThanks));
            StartRoutine(nameof(DelayShowNoThanks), DelayShowNoThanks());
            noThanksButton?.SceneObject.SetActive(false);
            getX2RewardButton?.SceneObject.SetActive(true);
            // Claiming once goes through No Thanks, after its delay; the hero's claim button stays out of the way.
            getItRewardButton?.SceneObject.SetActive(false);
            spine?.SceneObject.SetActive(false);
            if (rewardItemIconImage is not null)
            {
                rewardItemIconImage.SceneObject.SetActive(true);
                if (itemResourceData.GetItemResourceInfo(itemReward.itemType)?.icon is { } icon) rewardItemIconImage.Sprite = icon;
            }
            if (rewardItemValueText is not null)
            {
                rewardItemValueText.SceneObject.SetActive(true);
                rewardItemValueText.Text = AbbrevationUtility.AbbreviateNumber(itemReward.rewardValue);
            }
            rewardItem?.SetActive(true);
        }
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.SuccessReward, 1);
    }

    private IEnumerator DelayShowNoThanks()
    {
        noThanksButton?.SceneObject.SetActive(false);
        yield return Wait.Seconds(3);
        noThanksButton?.SceneObject.SetActive(true);
    }

    /// <summary>No Thanks: the root blocker comes down and the prize is taken once.</summary>
    public void NoThanksButtonClick()
    {
        if (GamePlayUI.IsInstanceValid()) GamePlayUI.instance.TurnBlockClick(false);
        GetItRewardButtonClick();
    }

    /// <summary>Takes the prize once: coins and diamonds fly to the counter, items join the stock, a hero piece turns
    /// into coins and the hero page opens on the hero.</summary>
    public void GetItRewardButtonClick()
    {
        if (itemReward is null || !_prizeWaiting) return;
        if (GamePlayUI.IsInstanceValid()) GamePlayUI.instance.LoseFocusOnTab();
        if (itemReward.itemType == ItemResourceType.CharacterSpin)
        {
            var heroId = (int)itemReward.rewardValue;
            itemReward.itemType = ItemResourceType.Coin;
            itemReward.rewardValue = CoinsForOwnedHero;
            if (itemSpinDataInfo is not null) wheel?.UpdateData(itemSpinDataInfo);
            wheel?.UpdateDisplay();
            if (GamePlayUI.IsInstanceValid()) GamePlayUI.instance.ShowPage(GamePlayUI.HeroesPage);
            if (CharacterPopup.IsInstanceValid()) CharacterPopup.instance.CharacterClickBtn(GameConfig.ListIDCharacter.IndexOf(heroId));
        }
        else Grant(itemReward.itemType, itemReward.rewardValue);
        wheel?.UpdateDisplay(pieceIndex);
        Claimed();
    }

    /// <summary>Watches an ad for twice the prize; a failed ad leaves the panel waiting.</summary>
    public void GetX2RewardButtonClick()
    {
        if (itemReward is null || !_prizeWaiting) return;
        API.Instance.ShowReward(ok =>
        {
            if (!ok || itemReward is null || !_prizeWaiting) return;
            if (GamePlayUI.IsInstanceValid()) GamePlayUI.instance.LoseFocusOnTab();
            StopRoutine(nameof(DelayShowNoThanks));
            noThanksButton?.SceneObject.SetActive(true);
            Grant(itemReward.itemType, 2 * itemReward.rewardValue);
            wheel?.UpdateDisplay(pieceIndex);
            Claimed();
        }, AnalyticID.LocationTracking.x2_reward_spin, null);
    }

    private void Grant(ItemResourceType kind, long amount)
    {
        if (kind is ItemResourceType.Coin or ItemResourceType.Diamond)
            AddItemEffectManager.Ensure().ShowItemsUI(kind, amount, 10, 1, 1, 0, 0, 0.1f, 1, null, null, true, true);
        else if (ItemStock.Add(kind, amount)) ItemStock.ShowToast(kind, amount);
    }

    private void Claimed()
    {
        _prizeWaiting = false;
        FXCloseRewardPanel();
        EventDispatcher.PostEvent(EventID.UpdateData, this);
        if (!GameData.IsInstanceValid()) return;
        var data = GameData.Instance;
        data.SpinProgress += 1;
        progress?.SetProgress(data.SpinProgress, data.SpinProgressTotal);
    }

    /// <summary>The panel's content, then its buttons, pop in.</summary>
    public void FXShowRewardPanel()
    {
        if (rewardPanelChild is null || listBtnRewardPanelChild is null) return;
        var content = rewardPanelChild;
        var buttons = listBtnRewardPanelChild;
        Tween.KillTarget(content);
        Tween.KillTarget(buttons);
        content.LocalScale = Vector3.Zero;
        buttons.LocalScale = Vector3.Zero;
        Tween.Sequence()
            .Append(content.ScaleTo(1.2f, 0.2f).SetEase(Ease.Linear))
            .Append(content.ScaleTo(1, 0.05f).SetEase(Ease.Linear))
            .Append(buttons.ScaleTo(1.2f, 0.2f).SetEase(Ease.Linear))
            .Append(buttons.ScaleTo(1, 0.05f).SetEase(Ease.Linear));
    }

    /// <summary>The buttons, then the content, pop out; then the panel hides.</summary>
    public void FXCloseRewardPanel()
    {
        blockClick?.SetActive(true);
        if (rewardPanelChild is null || listBtnRewardPanelChild is null)
        {
            ClosePanel();
            return;
        }
        var content = rewardPanelChild;
        var buttons = listBtnRewardPanelChild;
        Tween.KillTarget(content);
        Tween.KillTarget(buttons);
        content.LocalScale = Vector3.One;
        buttons.LocalScale = Vector3.One;
        Tween.Sequence()
            .Append(buttons.ScaleTo(1.2f, 0.05f).SetEase(Ease.Linear))
            .Append(buttons.ScaleTo(0, 0.2f).SetEase(Ease.Linear))
            .Append(content.ScaleTo(1.2f, 0.05f).SetEase(Ease.Linear))
            .Append(content.ScaleTo(0, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(ClosePanel);
    }

    private void ClosePanel()
    {
        rewardPanel?.SetActive(false);
        blockClick?.SetActive(false);
    }

    /// <summary>Runs the close animation.</summary>
    public void CloseButtonClick() => popupAnimatorController?.CloseAnimator();
}
