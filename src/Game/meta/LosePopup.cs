using AFramework.UI;
using CitySquad.Engine;
using GameTool;
using Kelvor.Analytics;

/// <summary>
/// Ends a lost level: pays the picked-up coins (with their bonus) after the open animation, shows the upgrade hint
/// after repeated losses on one level, and on any button asks for an interstitial and reloads the gameplay scene
/// onto the home screen. The current level is not changed.
/// </summary>
public sealed class LosePopup : BaseUIMenu, IAutoplayChoice
{
    /// <summary>Open and close animations.</summary>
    public PopupAnimatorController? popupAnimatorController;
    /// <summary>Coins paid.</summary>
    public Label? txtCoin;
    /// <summary>City and level of the lost level.</summary>
    public Label? nameLevelText;
    /// <summary>Where the coins fly from.</summary>
    public Transform? coinIconRect;
    /// <summary>The fallen hero.</summary>
    public ScreenSkeleton? characterSkeleton;
    /// <summary>An enemy of the level, standing over the hero.</summary>
    public ScreenSkeleton? enemySkeleton;
    /// <summary>Home.</summary>
    public Button? homeButton;

    /// <summary>The plain choice for the autoplay driver.</summary>
    public Button? AutoplayChoice => homeButton;

    /// <summary>Fight again.</summary>
    public Button? fightAgainButton;
    /// <summary>Upgrade hint.</summary>
    public Button? upgradeButton;
    /// <summary>Coins paid by this loss.</summary>
    public long coinValue;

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
        homeButton?.OnClick.AddListener(CloseButtonClick);
        fightAgainButton?.OnClick.AddListener(PlayAgainButtonClick);
        upgradeButton?.OnClick.AddListener(UpgradeButtonClick);
        popupAnimatorController?.SetEventEndAnimOpenPopup(EndEventAnimOpenPopup);
        popupAnimatorController?.SetEventEndAnimClosePopup(EndEventAnimClosePopup);
        SetAnimation();
        if (nameLevelText is not null && GameData.IsInstanceValid()) nameLevelText.Text = LevelText.Of(GameData.Instance.CurrentLevel);
    }

    /// <summary>The hero of squad slot 0 with skin "B0" falls; the enemy strikes once, then idles.</summary>
    public void SetAnimation()
    {
        if (characterSkeleton is not null) PopupFigure.ShowHero(characterSkeleton, PopupFigure.LeadingHeroId, 0, CharacterAnimationState.UIDie, false);
        if (enemySkeleton is null) return;
        PopupFigure.ShowEnemy(enemySkeleton, LevelEndFlow.Current.EnemyKind);
        if (PopupFigure.Play(enemySkeleton, CharacterAnimationState.TolletNormalAttack, false) is { } strike && strike.Animation?.Name == CharacterAnimationState.TolletNormalAttack)
            enemySkeleton.AddAnimation(CharacterAnimationState.TolletIdle, true);
    }

    /// <summary>Fills the popup and starts the open animation.</summary>
    public override void Init(object[] initParams)
    {
        Bind();
        _closing = false;
        EventDispatcher.PostEvent(EventID.ContinueGame);
        SetupEnable();
        var level = GameData.Instance.CurrentLevel;
        if (TrackingManager.IsInstanceValid())
            TrackingManager.Instance.TrackGamePlay(AnalyticID.GamePlayEvent.game_end, level + 1, new[] { new KeyValuePair<string, object?>("state", "lose") });
        if (popupAnimatorController is not null) popupAnimatorController.OpenAnimator();
        else EndEventAnimOpenPopup();
    }

    /// <summary>Coins of the loss, the streak and the upgrade hint.</summary>
    public void SetupEnable()
    {
        var flow = LevelEndFlow.Current;
        coinValue = flow.CoinCollectEndGame;
        if (txtCoin is not null) txtCoin.Text = AbbrevationUtility.AbbreviateNumber(coinValue);
        flow.CheckCountLose();
        LevelSkinReward.Grant(flow);
        if (GameData.Instance.CurrentLevel < 2 || upgradeButton is null) return;
        var upgrade = upgradeButton.Transform;
        if (flow.TotalCountLoseWithLevel < 2)
        {
            upgradeButton.SceneObject.SetActive(false);
            return;
        }
        upgradeButton.SceneObject.SetActive(true);
        upgrade.LocalScale = System.Numerics.Vector3.Zero;
        upgrade.ScaleTo(1, 0.5f).SetEase(Ease.OutBack).SetDelay(0.5f);
    }

    /// <summary>End of the open animation: the coins fly from the coin icon.</summary>
    public void EndEventAnimOpenPopup()
    {
        if (coinValue > 0)
            AddItemEffectManager.Ensure().ShowItemsUIWithStartPos(ItemResourceType.Coin, coinIconRect, coinValue, 10, 0.6f, 1, 0, 0, 0.1f, 1, null, null, true, true);
    }

    /// <summary>Fight again: the same close as home.</summary>
    public void PlayAgainButtonClick() => CloseButtonClick();

    /// <summary>Upgrade: the same close as home.</summary>
    public void UpgradeButtonClick() => CloseButtonClick();

    /// <summary>Asks for an interstitial; whatever the result, marks the home start and closes.</summary>
    public void CloseButtonClick()
    {
        if (_closing) return;
        _closing = true;
        API.Instance.ShowFull(_ =>
        {
            LevelEndFlow.Current.SetHome();
            if (popupAnimatorController is not null) popupAnimatorController.CloseAnimator();
            else EndEventAnimClosePopup();
        }, AnalyticID.LocationTracking.lose_popup, null);
    }

    /// <summary>End of the close: pops and reloads the gameplay scene.</summary>
    public void EndEventAnimClosePopup()
    {
        Pop();
        if (SceneLoadManager.IsInstanceValid()) SceneLoadManager.Instance.LoadSceneGamePlay();
    }
}
