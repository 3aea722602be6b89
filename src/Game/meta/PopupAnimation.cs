using System.Collections;
using CitySquad.Engine;

/// <summary>
/// The open and close routines of an animated popup, for <see cref="AnimatedPopup"/> and for the popups whose base
/// class is another one. Opening turns the popup transparent, switches its animator on, waits a frame, shows it and
/// plays the open clip; closing switches the animator on, waits a frame and plays the close clip. The clips' events
/// then call the popup's four event operations, whose end events use <see cref="Rest"/>.
/// </summary>
public static class PopupAnimation
{
    /// <summary>The name the open routine runs under on its popup.</summary>
    public const string OpenRoutine = "WaitEnableOpenAnimator";
    /// <summary>The name the close routine runs under on its popup.</summary>
    public const string CloseRoutine = "WaitEnableCloseAnimator";

    /// <summary>Restarts the open on <paramref name="popup"/>, playing <paramref name="clip"/>; without an animator
    /// the popup shows at once and <paramref name="opened"/> runs.</summary>
    public static void Open(Component popup, StateAnimator? animator, OpacityGroup? group, string clip, Action? opened = null)
    {
        popup.StopRoutine(OpenRoutine);
        popup.StartRoutine(OpenRoutine, Opening(animator, group, clip, opened));
    }

    /// <summary>Restarts the close on <paramref name="popup"/>, playing <paramref name="clip"/>; without an animator
    /// <paramref name="closed"/> (the close's end event) runs at once.</summary>
    public static void Close(Component popup, StateAnimator? animator, string clip, Action closed)
    {
        popup.StopRoutine(CloseRoutine);
        popup.StartRoutine(CloseRoutine, Closing(animator, clip, closed));
    }

    /// <summary>The end of an animation: lowers the click blocker and rests the animator.</summary>
    public static void Rest(SceneObject? blocker, StateAnimator? animator)
    {
        blocker?.SetActive(false);
        if (animator is not null) animator.Enabled = false;
    }

    private static IEnumerator Opening(StateAnimator? animator, OpacityGroup? group, string clip, Action? opened)
    {
        if (group is not null) group.Alpha = 0;
        if (animator is null)
        {
            if (group is not null) group.Alpha = 1;
            opened?.Invoke();
            yield break;
        }
        animator.Enabled = true;
        yield return null;
        if (group is not null) group.Alpha = 1;
        animator.Play(clip);
    }

    private static IEnumerator Closing(StateAnimator? animator, string clip, Action closed)
    {
        if (animator is null)
        {
            closed();
            yield break;
        }
        animator.Enabled = true;
        yield return null;
        animator.Play(clip);
    }
}
