using AFramework.UI;
using CitySquad.Engine;

/// <summary>The animated shell of the item shop: it fades in and plays "OpenPopUp" when shown; its close button plays
/// "ClosePopUp", whose end closes it. A click blocker covers it while an animation runs.</summary>
public sealed class ShopItemInGamePopup : SingletonUI<ShopItemInGamePopup>, IAutoplayChoice
{
    /// <summary>Plays "OpenPopUp" and "ClosePopUp"; its events call the four event operations.</summary>
    public StateAnimator? animator;
    public SceneObject? blockClickObj;
    public OpacityGroup? canvasGroup;
    public Button? closeButton;

    private bool _bound, _closing;

    /// <summary>The plain choice for the autoplay driver: close.</summary>
    public Button? AutoplayChoice => _closing ? null : closeButton;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        if (_bound || closeButton is null) return;
        _bound = true;
        closeButton.OnClick.AddListener(CloseClick);
    }

    protected override void OnEnable()
    {
        Bind();
        _closing = false;
        PopupAnimation.Open(this, animator, canvasGroup, "OpenPopUp");
    }

    /// <summary>Plays the close animation.</summary>
    public void CloseClick()
    {
        if (_closing) return;
        _closing = true;
        PopupAnimation.Close(this, animator, "ClosePopUp", EndEventAnimClosePopup);
    }

    /// <summary>The back key closes.</summary>
    public override void HandleSafeChoice() => CloseClick();

    /// <summary>Animation event: raises the blocker.</summary>
    public void StartEventAnimOpenPopup() => blockClickObj?.SetActive(true);

    /// <summary>Animation event: lowers the blocker and rests the animator.</summary>
    public void EndEventAnimOpenPopup() => PopupAnimation.Rest(blockClickObj, animator);

    /// <summary>Animation event: raises the blocker.</summary>
    public void StartEventAnimClosePopup() => blockClickObj?.SetActive(true);

    /// <summary>Animation event: lowers the blocker and closes.</summary>
    public void EndEventAnimClosePopup()
    {
        PopupAnimation.Rest(blockClickObj, animator);
        Pop();
    }
}
