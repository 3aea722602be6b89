using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The darkness overlay of Dark levels, of the home backdrop and of the power missions: a black field with a lit
/// centre that moves with the squad. Its animator fades it in on the trigger "dark" and out on "close dark"; the two
/// triggers are fired by delayed calls on game time, and a request cancels the opposite one still pending, so the
/// latest request always wins (a match started within the home screen's quarter second stays lit).
/// </summary>
public sealed class DarkModeControl : SceneSingleton<DarkModeControl>
{
    /// <summary>Animator trigger that fades the overlay in.</summary>
    public const string DarkTrigger = "dark";
    /// <summary>Animator trigger that fades the overlay out.</summary>
    public const string CloseDarkTrigger = "close dark";
    /// <summary>Animator state of the shown overlay.</summary>
    public const string DarkState = "Dark";
    /// <summary>Animator state of the lifted overlay.</summary>
    public const string ClosedState = "Closed";

    /// <summary>The overlay's animation state machine.</summary>
    public StateAnimator? animator;
    /// <summary>The overlay panel.</summary>
    public SceneObject? content;
    /// <summary>The black field.</summary>
    public DarkOverlaySprite? blackOut;
    /// <summary>The lit centre.</summary>
    public DarkOverlaySprite? centerPoint;
    /// <summary>Darkness has been asked for and not lifted since.</summary>
    public bool isInDark;

    /// <summary>True while the overlay shows any darkness.</summary>
    public bool IsShowingDark => content is { ActiveInHierarchy: true } && (content.GetComponent<OpacityGroup>()?.Alpha ?? 0) > 0.01f
        && (blackOut?.color.a ?? 0) > 0;

    /// <summary>Shows the overlay and fires "dark" after <paramref name="delaytime"/> seconds of game time; nothing
    /// while already dark.</summary>
    public void SetDarkTheme(float delaytime)
    {
        if (isInDark) return;
        content?.SetActive(true);
        CancelInvoke(nameof(SetClose));
        Invoke(nameof(SetDark), Kept(ref _setDark, static (DarkModeControl self) => self.SetDark), delaytime);
        isInDark = true;
    }

    /// <summary>Fires the animator trigger "dark".</summary>
    public void SetDark()
    {
        animator?.ResetTrigger(CloseDarkTrigger);
        animator?.SetTrigger(DarkTrigger);
    }

    /// <summary>Fires the animator trigger "close dark".</summary>
    public void SetClose()
    {
        animator?.ResetTrigger(DarkTrigger);
        animator?.SetTrigger(CloseDarkTrigger);
    }

    /// <summary>Lifts the darkness after <paramref name="delayTime"/> seconds of game time; only while the overlay
    /// is shown and dark.</summary>
    public void CloseDark(float delayTime)
    {
        if (content is not { ActiveSelf: true } || !isInDark) return;
        isInDark = false;
        CancelInvoke(nameof(SetDark));
        Invoke(nameof(SetClose), Kept(ref _setClose, static (DarkModeControl self) => self.SetClose), delayTime);
    }

    // Made once per overlay (a copy made from a live one makes its own), so switching the darkness allocates no delegate.
    private Action? _setDark, _setClose;

    /// <summary>Hangs the overlay on <paramref name="target"/> at local position zero, so the lit centre moves with it.</summary>
    public void FollowCharacter(Transform? target)
    {
        if (target is null) return;
        Transform.SetParent(target, false);
        Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>Both sprites become black with alpha <paramref name="opacity"/> (0-255).</summary>
    public void SetOpacityOfDarkBG(byte opacity)
    {
        var c = new Color(0, 0, 0, opacity / 255f);
        if (blackOut is not null) blackOut.color = c;
        if (centerPoint is not null) centerPoint.color = c;
    }

    /// <summary>Builds the overlay under <paramref name="root"/>: hidden and closed, with its animator and two sprites.</summary>
    public static DarkModeControl Build(SceneObject root)
    {
        var engine = root.Engine;
        var control = root.AddComponent<DarkModeControl>();
        var content = engine.CreateObject("Content", root.Transform);
        var group = content.AddComponent<OpacityGroup>();
        group.Alpha = 0;
        var animator = content.AddComponent<StateAnimator>();
        animator.UnscaledTime = false;
        animator.AddState(ClosedState, 0).Opacity(0, 0);
        animator.AddState(DarkState, 0.6f).Opacity(0, 1).Ease(AnimatorCurve.InOutQuad);
        animator.AddState("CloseDark", 0.5f).Opacity(1, 0).Ease(AnimatorCurve.InOutQuad).Then(ClosedState);
        animator.DefaultState = ClosedState;
        animator.AddTrigger(DarkTrigger);
        animator.AddTrigger(CloseDarkTrigger);
        animator.AddTransition("*", DarkState, DarkTrigger);
        // Only a shown darkness fades out, so a close that overtakes a pending "dark" never flashes it.
        animator.AddTransition(DarkState, "CloseDark", CloseDarkTrigger);
        control.animator = animator;
        control.content = content;
        control.blackOut = Sprite(content, "BlackOut", false, group);
        control.centerPoint = Sprite(content, "CenterPoint", true, group);
        content.SetActive(false);
        return control;
    }

    private static DarkOverlaySprite Sprite(SceneObject content, string name, bool center, OpacityGroup group)
    {
        var sprite = content.Engine.CreateObject(name, content.Transform).AddComponent<DarkOverlaySprite>();
        sprite.isCenter = center;
        sprite.group = group;
        return sprite;
    }
}
