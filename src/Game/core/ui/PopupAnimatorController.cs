using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Drives a popup's open and close animation through bool parameters "open" and "close" of its animator (which runs
/// in real time, so popups animate while the game is paused). The animation's events show a click blocker while an
/// animation runs and reach same-named methods of the popup's screen.
/// </summary>
public sealed class PopupAnimatorController : Component
{
    /// <summary>The popup's animator, with bools "open" and "close".</summary>
    public StateAnimator? animator;
    /// <summary>Name of the opening parameter.</summary>
    public string openBool = "open";
    /// <summary>Name of the closing parameter.</summary>
    public string closeBool = "close";
    /// <summary>A full-screen click blocker, shown while an animation runs.</summary>
    public SceneObject? blockClickObj;
    /// <summary>The popup's content, shaken by <see cref="Shake"/>.</summary>
    public RectTransform? mainContentRect;
    /// <summary>Runs when the open animation starts.</summary>
    public Action? eventStartAnimOpenPopup;
    /// <summary>Runs when the open animation ends.</summary>
    public Action? eventEndAnimOpenPopup;
    /// <summary>Runs when the close animation starts.</summary>
    public Action? eventStartAnimClosePopup;
    /// <summary>Runs when the close animation ends.</summary>
    public Action? eventEndAnimClosePopup;

    /// <summary>Sets the open-start callback.</summary>
    public void SetEventStartAnimOpenPopup(Action? callback) => eventStartAnimOpenPopup = callback;
    /// <summary>Sets the open-end callback.</summary>
    public void SetEventEndAnimOpenPopup(Action? callback) => eventEndAnimOpenPopup = callback;
    /// <summary>Sets the close-start callback.</summary>
    public void SetEventStartAnimClosePopup(Action? callback) => eventStartAnimClosePopup = callback;
    /// <summary>Sets the close-end callback.</summary>
    public void SetEventEndAnimClosePopup(Action? callback) => eventEndAnimClosePopup = callback;

    /// <summary>Back to the animation's first frame, then "open" on and "close" off.</summary>
    public void OpenAnimator() => Drive(open: true);

    /// <summary>Back to the animation's first frame, then "close" on and "open" off.</summary>
    public void CloseAnimator() => Drive(open: false);

    private void Drive(bool open)
    {
        if (animator is null) return;
        animator.Rebind();
        animator.Advance(0);
        animator.SetBool(openBool, open);
        animator.SetBool(closeBool, !open);
    }

    /// <summary>Animation event: runs the callback and shows the click blocker.</summary>
    public void StartEventAnimOpenPopup()
    {
        eventStartAnimOpenPopup?.Invoke();
        blockClickObj?.SetActive(true);
    }

    /// <summary>Animation event: hides the click blocker and runs the callback.</summary>
    public void EndEventAnimOpenPopup()
    {
        blockClickObj?.SetActive(false);
        eventEndAnimOpenPopup?.Invoke();
    }

    /// <summary>Animation event: runs the callback and shows the click blocker.</summary>
    public void StartEventAnimClosePopup()
    {
        eventStartAnimClosePopup?.Invoke();
        blockClickObj?.SetActive(true);
    }

    /// <summary>Hides the blocker, runs the callback and sets both parameters off.</summary>
    public void EndEventAnimClosePopup()
    {
        blockClickObj?.SetActive(false);
        eventEndAnimClosePopup?.Invoke();
        animator?.SetBool(openBool, false);
        animator?.SetBool(closeBool, false);
    }

    /// <summary>A popup switched off while open resets its animator to the closed state.</summary>
    protected override void OnDisable()
    {
        if (animator is null) return;
        if (!animator.GetBool(closeBool) && animator.GetBool(openBool)) CloseAnimator();
    }

    /// <summary>Switches the animator on or off.</summary>
    public void SetEnableAnimator(bool value) { if (animator is not null) animator.Enabled = value; }

    /// <summary>Shakes the content's anchored position from zero for <paramref name="duration"/> real seconds, without
    /// snapping and fading out, eased with <paramref name="easeMove"/>.</summary>
    public void Shake(float duration, Vector2 strength, int vibratio, float randomness, Ease easeMove)
    {
        if (mainContentRect is null) return;
        var rect = mainContentRect;
        Tween.KillTarget(rect);
        rect.AnchoredPosition = Vector2.Zero;
        Tween.Shake(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, duration, strength, vibratio, randomness, fadeOut: true)
            .SetEase(easeMove).SetRealTime().SetTarget(rect);
    }
}
