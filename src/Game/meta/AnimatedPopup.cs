using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// The open and close sequence the animated popups share: opening sets the popup transparent, switches its animator on,
/// waits a frame, shows it and plays "OpenPopup"; closing plays "ClosePopup". The animation's start events raise the
/// click blocker and its end events lower it and rest the animator; the end of the close pops the popup and then runs
/// <see cref="OnClosed"/>. The popup opens each time it is enabled.
/// </summary>
public abstract class AnimatedPopup : BaseUIMenu
{
    /// <summary>Plays "OpenPopup" and "ClosePopup"; its events call the four event operations.</summary>
    public StateAnimator? animator;
    /// <summary>Full-popup click blocker used during the animations.</summary>
    public SceneObject? blockClickObj;
    /// <summary>The popup's transparency group.</summary>
    public OpacityGroup? canvasGroup;

    private bool _closing;

    protected override void OnEnable()
    {
        _closing = false;
        OpenAnimator();
    }

    /// <summary>Restarts the open routine.</summary>
    public void OpenAnimator() => PopupAnimation.Open(this, animator, canvasGroup, "OpenPopup");

    /// <summary>Restarts the close routine (once per showing).</summary>
    public void CloseAnimator()
    {
        if (_closing) return;
        _closing = true;
        PopupAnimation.Close(this, animator, "ClosePopup", EndEventAnimClosePopup);
    }

    /// <summary>True once the close has begun.</summary>
    protected bool IsClosing => _closing;

    /// <summary>Animation event: raises the blocker.</summary>
    public void StartEventAnimOpenPopup() => blockClickObj?.SetActive(true);

    /// <summary>Animation event: lowers the blocker and rests the animator.</summary>
    public void EndEventAnimOpenPopup() => PopupAnimation.Rest(blockClickObj, animator);

    /// <summary>Animation event: raises the blocker.</summary>
    public void StartEventAnimClosePopup() => blockClickObj?.SetActive(true);

    /// <summary>Animation event: lowers the blocker, rests the animator, pops the popup and runs <see cref="OnClosed"/>.</summary>
    public void EndEventAnimClosePopup()
    {
        PopupAnimation.Rest(blockClickObj, animator);
        Pop();
        OnClosed();
    }

    /// <summary>Runs after the popup has been popped.</summary>
    protected virtual void OnClosed() { }

    /// <summary>The hidden instance the popup stack will show next for <paramref name="identifier"/> (made when none
    /// waits), so a caller can set it up before it opens; null without a template.</summary>
    protected static T? Waiting<T>(string identifier) where T : BaseUIMenu
    {
        CanvasManager.TryCacheUI(identifier);
        return CanvasManager.UICached.TryGetValue(identifier, out var stack) && stack.Count > 0 ? stack.Peek() as T : null;
    }
}
