using System.Collections;
using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;

/// <summary>
/// Offers, during a countdown on the scaled game clock, to go on with a lost level by watching a rewarded ad. No
/// Thanks shows when 2 seconds are left; at 0 the popup closes without a revive and leads to the lose popup (or the
/// new-skin display when a free skin was collected).
/// </summary>
public sealed class RevivePopup : BaseUIMenu, IAutoplayChoice
{
    /// <summary>Open and close animations.</summary>
    public PopupAnimatorController? popupAnimatorController;
    /// <summary>Seconds left.</summary>
    public Label? txt_CountDown;
    /// <summary>City and level of the current level.</summary>
    public Label? nameLevelText;
    /// <summary>Watch an ad to revive.</summary>
    public Button? reviveButton;
    /// <summary>Give up.</summary>
    public Button? noThanksButton;

    /// <summary>The plain choice for the autoplay driver.</summary>
    public Button? AutoplayChoice => noThanksButton;

    /// <summary>The leading hero waiting.</summary>
    public ScreenSkeleton? characterSkeleton;
    /// <summary>Countdown length in whole seconds.</summary>
    public float timeCountDown = 5;
    /// <summary>Seconds left in the running countdown.</summary>
    public float _timeCountDown = 5;
    /// <summary>The rewarded ad succeeded.</summary>
    public bool isReviveReward;

    private bool _bound;
    private bool _closing;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        reviveButton?.OnClick.AddListener(ReviveButtonClick);
        noThanksButton?.OnClick.AddListener(CloseButtonClick);
        popupAnimatorController?.SetEventEndAnimClosePopup(EventEndAnimClosePopup);
        if (nameLevelText is not null && GameData.IsInstanceValid()) nameLevelText.Text = LevelText.Of(GameData.Instance.CurrentLevel);
        SetCharacter();
    }

    /// <summary>The hero of squad slot 0 with skin "B0", waiting.</summary>
    public void SetCharacter()
    {
        if (characterSkeleton is not null) PopupFigure.ShowHero(characterSkeleton, PopupFigure.LeadingHeroId, 0, CharacterAnimationState.Wait);
    }

    /// <summary>Starts the countdown and the open animation.</summary>
    public override void Init(object[] initParams)
    {
        Bind();
        EventDispatcher.PostEvent(EventID.HideWaypoint);
        isReviveReward = false;
        _closing = false;
        Countdown();
        popupAnimatorController?.OpenAnimator();
    }

    /// <summary>Hides No Thanks and counts down from <see cref="timeCountDown"/>.</summary>
    public void Countdown()
    {
        noThanksButton?.SceneObject.SetActive(false);
        _timeCountDown = timeCountDown;
        ShowCount();
        StopRoutine("CountdownTimeRevive");
        StartRoutine("CountdownTimeRevive", CountdownTimeRevive());
    }

    private void ShowCount()
    {
        if (txt_CountDown is not null) txt_CountDown.Text = ((int)_timeCountDown).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private IEnumerator CountdownTimeRevive()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            _timeCountDown -= 1;
            ShowCount();
            if (txt_CountDown is not null)
            {
                var t = txt_CountDown.Transform;
                Tween.KillTarget(t);
                t.LocalScale = System.Numerics.Vector3.One;
                t.ScaleTo(1.5f, 0.25f).SetEase(Ease.InOutQuad).SetLoops(2, LoopType.Yoyo);
            }
            if (_timeCountDown <= 0)
            {
                CloseButtonClick();
                yield break;
            }
            if (_timeCountDown == 2) noThanksButton?.SceneObject.SetActive(true);
        }
    }

    /// <summary>Stops the count and asks for a rewarded ad; failure resumes the count where it stood.</summary>
    public void ReviveButtonClick()
    {
        if (_closing) return;
        StopRoutine("CountdownTimeRevive");
        API.Instance.ShowReward(success =>
        {
            if (_closing) return;
            if (success)
            {
                isReviveReward = true;
                noThanksButton?.SceneObject.SetActive(false);
                CloseButtonClick();
            }
            else StartRoutine("CountdownTimeRevive", CountdownTimeRevive());
        }, AnalyticID.LocationTracking.revive_popup, null);
    }

    /// <summary>Stops the count and starts the close animation.</summary>
    public void CloseButtonClick()
    {
        if (_closing) return;
        _closing = true;
        StopRoutine("CountdownTimeRevive");
        if (popupAnimatorController is not null) popupAnimatorController.CloseAnimator();
        else EventEndAnimClosePopup();
    }

    /// <summary>End of the close: the revive goes on in the level, or the new-skin display or the lose popup opens.</summary>
    public void EventEndAnimClosePopup()
    {
        var flow = LevelEndFlow.Current;
        if (isReviveReward)
        {
            EventDispatcher.PostEvent(EventID.ContinueGame);
            flow.Revive();
            flow.StartCountdown();
        }
        else if (flow.IsNewHaveSkinUnlock && flow.IsFreeSkin)
            CanvasManager.Push(GlobalUIInfo.NewUnlockItemPopup, new object[] { flow.IdCharForSkin, flow.IdNewSkinUnlock, false });
        else
        {
            CanvasManager.PopAllLayer(eUILayer.Menu);
            CanvasManager.Push(GlobalUIInfo.LosePopup);
        }
        Pop();
    }
}
