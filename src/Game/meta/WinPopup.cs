using System.Collections;
using System.Numerics;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;

/// <summary>
/// Closes a won level: pays the level's coins once, or multiplied ×2…×5 by a rewarded ad while the swinging arrow
/// points at a slot, advances the saved level when shown, and reloads the gameplay scene onto the home screen.
/// The arrow and the delays run on scaled time (the popup posts ContinueGame when shown).
/// </summary>
public sealed class WinPopup : BaseUIMenu, IAutoplayChoice
{
    /// <summary>Open and close animations.</summary>
    public PopupAnimatorController? popupAnimatorController;
    /// <summary>Full-popup blocker raised while the reward is paid.</summary>
    public SceneObject? blockClickObj;
    /// <summary>City and level of the level just won.</summary>
    public Label? nameLevelText;
    /// <summary>Base coin amount.</summary>
    public Label? txt_ValueCoin;
    /// <summary>Where the base coins fly from.</summary>
    public Transform? coinStartPos;
    /// <summary>Pivot of the swinging arrow.</summary>
    public Transform? arrowRect;
    /// <summary>Tip of the arrow.</summary>
    public Transform? arrowHeadRect;
    /// <summary>Take the base coins.</summary>
    public Button? noThanksButton;
    /// <summary>Take the base coins on the first level.</summary>
    public Button? nextButton;

    /// <summary>The plain choice for the autoplay driver: Next once it shows, else No Thanks.</summary>
    public Button? AutoplayChoice => nextButton is { } next && next.SceneObject.ActiveSelf ? next : noThanksButton;

    /// <summary>Watch an ad for the multiplied coins.</summary>
    public Button? x2RewardBtn;
    /// <summary>Take the base coins.</summary>
    public Button? homeBtn;
    /// <summary>Multiplied amount on the ad button.</summary>
    public Label? x2RewardValueTxt;
    /// <summary>Base amount on the No Thanks button.</summary>
    public Label? valueCoiNoThanksText;
    /// <summary>The multiplier bar with the arrow.</summary>
    public SceneObject? sliderObj;
    /// <summary>The leading hero.</summary>
    public ScreenSkeleton? characterSkeleton;
    /// <summary>A defeated enemy of the level.</summary>
    public ScreenSkeleton? enemySkeleton;
    /// <summary>Coins of this win; never below 100.</summary>
    public long coinWin = 100;
    /// <summary>A multiplied reward was taken.</summary>
    public bool isGetReward;
    /// <summary>Direction of the next swing.</summary>
    public bool angleToLeft;
    /// <summary>Swing end angle in degrees.</summary>
    public float maxAngleArrowMove = 80;
    /// <summary>Swing speed in degrees per second.</summary>
    public float speedArrowMove = 150;
    /// <summary>Slot under the arrow, 0 to 3.</summary>
    public int indexSlotSlider;
    /// <summary>Coin multiplier, always slot + 2.</summary>
    public int valueXCoin = 2;
    /// <summary>Five descending slot limits in degrees (atan2 angle of the head about the pivot).</summary>
    public List<float> listLimitAngleSlotSlider = new();

    private Tween? _arrowTween;
    private bool _paying;
    private bool _bound;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        noThanksButton?.OnClick.AddListener(NoThanksButtonClick);
        nextButton?.OnClick.AddListener(NoThanksButtonClick);
        homeBtn?.OnClick.AddListener(HomeButtonClick);
        x2RewardBtn?.OnClick.AddListener(X2RewardClick);
        if (characterSkeleton is not null) PopupFigure.ShowHero(characterSkeleton, PopupFigure.LeadingHeroId);
        popupAnimatorController?.SetEventEndAnimOpenPopup(EndEventAnimOpenPopup);
        popupAnimatorController?.SetEventEndAnimClosePopup(EndEventAnimClosePopup);
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Fade(0.2f, 1);
    }

    /// <summary>Fills the popup, advances the level and starts the open animation.</summary>
    public override void Init(object[] initParams)
    {
        Bind();
        EventDispatcher.PostEvent(EventID.ContinueGame);
        isGetReward = false;
        _paying = false;
        blockClickObj?.SetActive(false);
        var data = GameData.Instance;
        var level = data.CurrentLevel;
        InitUI(level);
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.Victory, 1);
        if (VibrationManager.IsInstanceValid()) VibrationManager.Instance.Vibrate(HapticType.MediumImpact);
        EventDispatcher.PostEvent(EventID.HideWaypoint);
        if (TrackingManager.IsInstanceValid())
            TrackingManager.Instance.TrackGamePlay(AnalyticID.GamePlayEvent.game_end, level + 1, new[] { new KeyValuePair<string, object?>("state", "victory") });
        if (data.CurrentLevel == 2 && data.LevelUnlocked == 2 && API.IsInstanceValid()) API.Instance.RequestReview();
        data.CurrentLevel = level + 1;
        AchivementController.AddAchievementProgress("14", 1);
        popupAnimatorController?.OpenAnimator();
    }

    /// <summary>The coins of a win: picked-up coins, their truncated bonus and the level's win money; at least 100.</summary>
    public static long CoinWin(long coinCollect, float percentIncrease, long winMoney)
    {
        var total = coinCollect + (long)(coinCollect * percentIncrease) + winMoney;
        return total <= 100 ? 100 : total;
    }

    private void InitUI(int level)
    {
        var flow = LevelEndFlow.Current;
        if (nameLevelText is not null) nameLevelText.Text = LevelText.Of(level);
        coinWin = CoinWin(flow.CoinCollect, flow.PercentIncreaseCoinEndgame, flow.CoinWinPerLevel);
        SetSlot(0);
        var text = AbbrevationUtility.AbbreviateNumber(coinWin);
        if (txt_ValueCoin is not null) txt_ValueCoin.Text = text;
        if (valueCoiNoThanksText is not null) valueCoiNoThanksText.Text = text;
        flow.ResetCountLose();
        LevelSkinReward.Grant(flow);
        flow.CheckNewCharacterRescue();
        if (characterSkeleton is not null) PopupFigure.Play(characterSkeleton, CharacterAnimationState.Idle, true);
        if (enemySkeleton is not null) PopupFigure.ShowEnemy(enemySkeleton, flow.EnemyKind);
        if (level <= 0)
        {
            x2RewardBtn?.SceneObject.SetActive(false);
            sliderObj?.SetActive(false);
            nextButton?.SceneObject.SetActive(true);
            noThanksButton?.SceneObject.SetActive(false);
            homeBtn?.SceneObject.SetActive(false);
        }
        else
        {
            nextButton?.SceneObject.SetActive(false);
            x2RewardBtn?.SceneObject.SetActive(true);
            sliderObj?.SetActive(true);
            ActiveArrow(true);
            StartRoutine("DelayShowNoThanks", DelayShowNoThanks());
        }
    }

    private void SetSlot(int slot)
    {
        indexSlotSlider = slot;
        valueXCoin = slot + 2;
        if (x2RewardValueTxt is not null) x2RewardValueTxt.Text = AbbrevationUtility.AbbreviateNumber(coinWin * valueXCoin);
    }

    /// <summary>The multiplier slot for an arrow angle in degrees, with five descending limits; -1 outside them all.</summary>
    public static int SlotOfAngle(float angle, IReadOnlyList<float> limits)
    {
        if (limits.Count < 5) return -1;
        for (var slot = 0; slot < 4; slot++)
            if (angle >= limits[slot + 1] && angle < limits[slot]) return slot;
        return -1;
    }

    /// <summary>End of the open animation: the hero jumps for joy, then loops a dance picked at random.</summary>
    public void EndEventAnimOpenPopup()
    {
        if (characterSkeleton?.State is not { } state) return;
        state.EventRaised -= HandleAnimationStateEvent;
        state.EventRaised += HandleAnimationStateEvent;
        var cheer = PopupFigure.Play(characterSkeleton, CharacterAnimationState.UIWin, false);
        if (cheer is null || cheer.Animation?.Name != CharacterAnimationState.UIWin) return;
        cheer.Completed += _ => PopupFigure.Play(characterSkeleton, CharacterAnimationState.Dances[Engine.Random.Range(0, CharacterAnimationState.Dances.Count)], true);
    }

    /// <summary>The hero's "ui_win" event: the enemy falls with the first death-burst clip.</summary>
    public void HandleAnimationStateEvent(TrackEntry? trackEntry, AnimationEvent e)
    {
        if (e.Name != CharacterAnimationState.UIWin) return;
        if (enemySkeleton?.SkeletonData?.HasAnimation(CharacterAnimationState.TolletDie) == true) enemySkeleton.SetAnimation(CharacterAnimationState.TolletDie, false);
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.ShotWithIndex(eSoundName.TolletDeathBurst, 0, 1);
    }

    /// <summary>End of the close animation: pops and reloads the gameplay scene onto the home screen.</summary>
    public void EndEventAnimClosePopup()
    {
        Pop();
        if (SceneLoadManager.IsInstanceValid()) SceneLoadManager.Instance.LoadSceneHome();
    }

    /// <summary>Starts or stops the arrow's swing and its slot watch.</summary>
    public void ActiveArrow(bool isActive)
    {
        if (isActive)
        {
            LoopArrowMove();
            StartRoutine("CheckIndexArrowMove", CheckIndexArrowMove());
        }
        else
        {
            _arrowTween?.Kill();
            _arrowTween = null;
            StopRoutine("CheckIndexArrowMove");
        }
    }

    /// <summary>One swing to ±<see cref="maxAngleArrowMove"/>; each end flips the direction and swings again.</summary>
    public void LoopArrowMove()
    {
        if (arrowRect is null) return;
        _arrowTween?.Kill();
        var target = angleToLeft ? -maxAngleArrowMove : maxAngleArrowMove;
        _arrowTween = arrowRect.LocalRotateTo(target, speedArrowMove).SetSpeedBased().SetEase(Ease.InOutQuad).OnComplete(() =>
        {
            angleToLeft = !angleToLeft;
            LoopArrowMove();
        });
    }

    private IEnumerator CheckIndexArrowMove()
    {
        var remembered = indexSlotSlider;
        while (SceneObject.ActiveInHierarchy && arrowRect is not null && arrowHeadRect is not null)
        {
            var head = arrowHeadRect.Position;
            var pivot = arrowRect.Position;
            var angle = MathF.Atan2(head.Y - pivot.Y, head.X - pivot.X) * 180 / 3.1415927f;
            var slot = SlotOfAngle(angle, listLimitAngleSlotSlider);
            if (slot >= 0 && slot != remembered)
            {
                SetSlot(slot);
                if (VibrationManager.IsInstanceValid()) VibrationManager.Instance.Vibrate(HapticType.MediumImpact);
                remembered = slot;
            }
            yield return null;
        }
    }

    private IEnumerator DelayShowNoThanks()
    {
        homeBtn?.SceneObject.SetActive(false);
        noThanksButton?.SceneObject.SetActive(false);
        yield return Wait.Seconds(3);
        homeBtn?.SceneObject.SetActive(true);
        noThanksButton?.SceneObject.SetActive(true);
    }

    /// <summary>No Thanks and Next: take the base coins.</summary>
    public void NoThanksButtonClick() => CheckClose();

    /// <summary>Home: take the base coins.</summary>
    public void HomeButtonClick() => CheckClose();

    /// <summary>Asks for a rewarded ad; success pays coinWin × the multiplier, failure swings the arrow again.</summary>
    public void X2RewardClick()
    {
        if (_paying) return;
        ActiveArrow(false);
        API.Instance.ShowReward(success =>
        {
            if (!success)
            {
                ActiveArrow(true);
                return;
            }
            _paying = true;
            blockClickObj?.SetActive(true);
            isGetReward = true;
            StopRoutine("DelayShowNoThanks");
            noThanksButton?.SceneObject.SetActive(false);
            x2RewardBtn?.SceneObject.SetActive(false);
            ActiveArrow(false);
            AddItemEffectManager.Ensure().ShowItemsUI(ItemResourceType.Coin, coinWin * valueXCoin, 10, 1, 1, 0, 0, 0.1f, 1, null,
                () => popupAnimatorController?.CloseAnimator(), true, true);
        }, AnalyticID.LocationTracking.x2_reward_victory, null);
    }

    private void CheckClose()
    {
        if (_paying) return;
        _paying = true;
        ActiveArrow(false);
        API.Instance.ShowFull(_ =>
        {
            blockClickObj?.SetActive(true);
            AddItemEffectManager.Ensure().ShowItemsUIWithStartPos(ItemResourceType.Coin, coinStartPos, coinWin, 10, 1, 1, 0, 0, 0.1f, 1, null,
                () => popupAnimatorController?.CloseAnimator(), true, true);
        }, AnalyticID.LocationTracking.victory_popup, null);
    }
}
