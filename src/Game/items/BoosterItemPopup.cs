using System.Collections;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>"Popup/BoosterItemPopup", the boosters' information popup: its only control is a close button, shown a
/// second of real time after opening; closing it starts the match (nothing more when a match runs already).</summary>
public sealed class BoosterItemPopup : SingletonUI<BoosterItemPopup>, IAutoplayChoice
{
    public PopupAnimatorController? popupAnimatorController;
    public Button? closeButton;

    private static readonly Wait CloseDelay = Wait.RealSeconds(1);
    private bool _bound, _closing;

    /// <summary>The plain choice for the autoplay driver: close, once shown.</summary>
    public Button? AutoplayChoice => !_closing && closeButton is { } close && close.SceneObject.ActiveInHierarchy ? close : null;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        if (_bound || closeButton is null) return;
        _bound = true;
        closeButton?.OnClick.AddListener(Close);
        popupAnimatorController?.SetEventEndAnimClosePopup(EndEventAnimClosePopup);
    }

    protected override void OnEnable()
    {
        Bind();
        _closing = false;
        StopRoutine(nameof(WaitShowClose));
        StartRoutine(nameof(WaitShowClose), WaitShowClose());
        popupAnimatorController?.OpenAnimator();
    }

    private IEnumerator WaitShowClose()
    {
        closeButton?.SceneObject.SetActive(false);
        yield return CloseDelay;
        closeButton?.SceneObject.SetActive(true);
    }

    /// <summary>Hides the close button and plays the close animation.</summary>
    public void Close()
    {
        if (_closing || closeButton is { } close && !close.SceneObject.ActiveInHierarchy) return;
        _closing = true;
        closeButton?.SceneObject.SetActive(false);
        if (popupAnimatorController is not null) popupAnimatorController.CloseAnimator();
        else EndEventAnimClosePopup();
    }

    /// <summary>The back key closes once the close button shows.</summary>
    public override void HandleSafeChoice() => Close();

    /// <summary>End of the close animation: the popup closes and the match starts.</summary>
    public void EndEventAnimClosePopup()
    {
        Pop();
        if (GamePlayUI.IsInstanceValid()) GamePlayUI.instance.PlayGame();
    }
}
