using System.Collections;
using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// Shows the hero skin collected in the level, then leads on to the win popup (after a win) or the lose popup. The
/// skin is made owned when the popup opens (a no-op when the pickup already granted it). Pushed with
/// [int charId, int skinId, bool isWin].
/// </summary>
public sealed class NewUnlockItemPopup : BaseUIMenu, IAutoplayChoice
{
    /// <summary>The popup's opacity.</summary>
    public OpacityGroup? canvasGroup;
    /// <summary>Plays "OpenPopup" and "ClosePopup"; its events call the four event operations.</summary>
    public StateAnimator? animator;
    /// <summary>Raised while an animation plays.</summary>
    public SceneObject? blockClickObj;
    /// <summary>The hero wearing the new skin.</summary>
    public ScreenSkeleton? characterSkeleton;
    /// <summary>Closes the popup.</summary>
    public Button? claimButton;

    /// <summary>The plain choice for the autoplay driver.</summary>
    public Button? AutoplayChoice => claimButton;

    /// <summary>The level was won.</summary>
    public bool isWin;
    /// <summary>Hero id.</summary>
    public int charId;
    /// <summary>Skin number within the hero.</summary>
    public int skinId;

    private bool _bound;
    private bool _closed;

    protected override void Awake()
    {
        base.Awake();
        Bind();
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        claimButton?.OnClick.AddListener(ClaimButtonClick);
    }

    /// <summary>Reads [charId, skinId, isWin] when given (else keeps the last ones), grants and shows the skin, opens.</summary>
    public override void Init(object[] initParams)
    {
        Bind();
        _closed = false;
        if (initParams is { Length: >= 3 } && initParams[0] is int c && initParams[1] is int s && initParams[2] is bool w)
        {
            charId = c;
            skinId = s;
            isWin = w;
            if (GameData.IsInstanceValid()) GameData.Instance.UnlockSkinByIdCharacterNotSelected(charId, skinId);
            SetSkinSkeleton();
        }
        OpenAnimator();
    }

    /// <summary>The hero's figure with the skin "B" + skin id.</summary>
    public void SetSkinSkeleton()
    {
        if (characterSkeleton is not null) PopupFigure.ShowHero(characterSkeleton, charId, skinId, CharacterAnimationState.Dances[0]);
    }

    /// <summary>Closes.</summary>
    public void ClaimButtonClick() => CloseAnimator();

    /// <summary>Restarts the open routine.</summary>
    public void OpenAnimator()
    {
        StopRoutine("WaitEnableOpenAnimator");
        StartRoutine("WaitEnableOpenAnimator", WaitEnableOpenAnimator());
    }

    /// <summary>Restarts the close routine.</summary>
    public void CloseAnimator()
    {
        StopRoutine("WaitEnableCloseAnimator");
        StartRoutine("WaitEnableCloseAnimator", WaitEnableCloseAnimator());
    }

    private IEnumerator WaitEnableOpenAnimator()
    {
        if (canvasGroup is not null) canvasGroup.Alpha = 0;
        if (animator is null)
        {
            if (canvasGroup is not null) canvasGroup.Alpha = 1;
            yield break;
        }
        animator.Enabled = true;
        yield return null;
        if (canvasGroup is not null) canvasGroup.Alpha = 1;
        animator.Play("OpenPopup");
    }

    private IEnumerator WaitEnableCloseAnimator()
    {
        if (animator is null)
        {
            EndEventAnimClosePopup();
            yield break;
        }
        animator.Enabled = true;
        yield return null;
        animator.Play("ClosePopup");
    }

    /// <summary>Animation event: raises the blocker.</summary>
    public void StartEventAnimOpenPopup() => blockClickObj?.SetActive(true);

    /// <summary>Animation event: lowers the blocker and rests on the open frame.</summary>
    public void EndEventAnimOpenPopup()
    {
        blockClickObj?.SetActive(false);
        if (animator is not null) animator.Enabled = false;
    }

    /// <summary>Animation event: raises the blocker.</summary>
    public void StartEventAnimClosePopup() => blockClickObj?.SetActive(true);

    /// <summary>Animation event: pops and opens the win or the lose popup.</summary>
    public void EndEventAnimClosePopup()
    {
        if (_closed) return;
        _closed = true;
        blockClickObj?.SetActive(false);
        if (animator is not null) animator.Enabled = false;
        Pop();
        CanvasManager.Push(isWin ? GlobalUIInfo.WinPopup : GlobalUIInfo.LosePopup);
    }
}
