using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The full-screen loading transition. Its animator plays an in-state that covers the screen and an out-state that
/// uncovers it; their end events run the stored callbacks once. A new request while covering replaces the stored
/// callback, so only the latest caller's runs. Everything plays in real time.
/// </summary>
public sealed class LoadingTransitionFX : SceneSingleton<LoadingTransitionFX>
{
    /// <summary>The kinds of transition: a side wipe, a fade with a progress bar, a zoom.</summary>
    public enum TransitionType
    {
        Type1 = 0,
        Type2 = 1,
        Type3 = 2,
    }

    /// <summary>The resting state: nothing shown.</summary>
    public const string nameAnimIdle = "LoadingTransitionIdle";
    /// <summary>The wipe covering from the left.</summary>
    public const string nameAnimInType1 = "LoadingTransitionInType1";
    /// <summary>The wipe uncovering to the right.</summary>
    public const string nameAnimOutType1 = "LoadingTransitionOutType1";
    /// <summary>The fade in.</summary>
    public const string nameAnimInType2 = "LoadingTransitionInType2";
    /// <summary>The fade out.</summary>
    public const string nameAnimOutType2 = "LoadingTransitionOutType2";
    /// <summary>The zoom in.</summary>
    public const string nameAnimInType3 = "LoadingTransitionInType3";
    /// <summary>The zoom out.</summary>
    public const string nameAnimOutType3 = "LoadingTransitionOutType3";

    /// <summary>Plays the transition's states (on this object, so its events reach this component).</summary>
    public StateAnimator animator = null!;
    /// <summary>The progress bar of <see cref="TransitionType.Type2"/> (fill 0 to 1).</summary>
    public Image? fillProgressImage;
    /// <summary>What is shown with the bar (the bar's frame); the bar's own object when not set.</summary>
    public SceneObject? progressRoot;
    /// <summary>Blocks the pointer while the screen is covered or changing.</summary>
    public ClickBlocker? blocker;
    /// <summary>Runs once at the end of the in-animation.</summary>
    public Action? callBackEndAnimInEvent;
    /// <summary>Runs once at the end of the out-animation.</summary>
    public Action? callBackEndAnimOutEvent;
    /// <summary>The kind of transition in progress.</summary>
    public TransitionType transitionType;

    /// <summary>Seconds each in- and out-state lasts.</summary>
    public const float AnimSeconds = 0.5f;

    /// <summary>Adds the seven states to an animator; the panel's width in canvas units sets the wipe's travel.</summary>
    public static void AddStates(StateAnimator a, float width)
    {
        var off = new Vector2(-width, 0);
        var far = new Vector2(width, 0);
        a.AddState(nameAnimIdle, 0).Opacity(0, 0).Slide(off, off).Scale(1, 1);
        a.AddState(nameAnimInType1, AnimSeconds).Opacity(1, 1).Slide(off, Vector2.Zero).Scale(1, 1).Ease(AnimatorCurve.InOutQuad).Events(null, nameof(EndLoadingInAnimEvent));
        a.AddState(nameAnimOutType1, AnimSeconds).Opacity(1, 1).Slide(Vector2.Zero, far).Scale(1, 1).Ease(AnimatorCurve.InOutQuad).Events(null, nameof(EndLoadingOutAnimEvent));
        a.AddState(nameAnimInType2, AnimSeconds).Opacity(0, 1).Slide(Vector2.Zero, Vector2.Zero).Scale(1, 1).Ease(AnimatorCurve.Linear).Events(null, nameof(EndLoadingInAnimEvent));
        a.AddState(nameAnimOutType2, AnimSeconds).Opacity(1, 0).Slide(Vector2.Zero, Vector2.Zero).Scale(1, 1).Ease(AnimatorCurve.Linear).Events(null, nameof(EndLoadingOutAnimEvent));
        a.AddState(nameAnimInType3, AnimSeconds).Opacity(1, 1).Slide(Vector2.Zero, Vector2.Zero).Scale(0.01f, 1).Ease(AnimatorCurve.OutBack).Events(null, nameof(EndLoadingInAnimEvent));
        a.AddState(nameAnimOutType3, AnimSeconds).Opacity(1, 1).Slide(Vector2.Zero, Vector2.Zero).Scale(1, 0.01f).Ease(AnimatorCurve.InQuad).Events(null, nameof(EndLoadingOutAnimEvent));
        a.DefaultState = nameAnimIdle;
    }

    /// <summary>True while a state other than idle plays or the screen stays covered.</summary>
    public bool IsCovering => animator is not null && !animator.IsInState(nameAnimIdle) && animator.CurrentStateName is not null;

    protected override void LateUpdate()
    {
        if (blocker is not null) blocker.Enabled = IsCovering;
        var bar = progressRoot ?? fillProgressImage?.SceneObject;
        bar?.SetActive(transitionType == TransitionType.Type2 && IsCovering);
    }

    /// <summary>Covers the screen with the wipe; the callback runs once covered.</summary>
    public void TransitionType1(Action? callBackEndAnimIn) => ActiveLoading(TransitionType.Type1, callBackEndAnimIn);
    /// <summary>Covers the screen with the zoom; the callback runs once covered.</summary>
    public void TransitionType3(Action? callBackEndAnimIn) => ActiveLoading(TransitionType.Type3, callBackEndAnimIn);

    /// <summary>The fading transition, whose bar then fills to <paramref name="percent"/> at <paramref name="speed"/> fill per second.</summary>
    public void TransitionType2(float percent, float speed, Action? callBackEndFill, Action? callBackEndAnimIn)
    {
        ActiveLoading(TransitionType.Type2, callBackEndAnimIn);
        FillLoading(percent, speed, callBackEndFill);
    }

    /// <summary>Stores the callback and the type and plays the type's in-state from its start.</summary>
    public void ActiveLoading(TransitionType type, Action? callback)
    {
        callBackEndAnimInEvent = callback;
        transitionType = type;
        if (type == TransitionType.Type2) ResetBar();
        animator.Play(InState(type));
    }

    /// <summary>Stores the callback and plays the stored type's out-state from its start.</summary>
    public void DisableLoading(Action? callback)
    {
        callBackEndAnimOutEvent = callback;
        if (transitionType == TransitionType.Type2) ResetBar();
        animator.Play(OutState(transitionType));
    }

    /// <summary>Tweens the bar's fill to <paramref name="percent"/> at <paramref name="speed"/> fill units per second,
    /// in real time with an in-out quadratic ease, then runs the callback.</summary>
    public void FillLoading(float percent, float speed, Action? callback)
    {
        if (fillProgressImage is null) { callback?.Invoke(); return; }
        var image = fillProgressImage;
        Tween.KillTarget(image);
        Tween.To(() => image.FillAmount, v => image.FillAmount = v, percent, speed)
            .SetSpeedBased().SetRealTime().SetEase(Ease.InOutQuad).SetTarget(image)
            .OnComplete(() => callback?.Invoke());
    }

    private void ResetBar()
    {
        if (fillProgressImage is not null) Tween.KillTarget(fillProgressImage);
        if (fillProgressImage is not null) fillProgressImage.FillAmount = 0;
    }

    /// <summary>Animation event at the end of an in-state: runs the stored callback once.</summary>
    public void EndLoadingInAnimEvent()
    {
        var callback = callBackEndAnimInEvent;
        callBackEndAnimInEvent = null;
        callback?.Invoke();
    }

    /// <summary>Animation event at the end of an out-state: runs the stored callback once, then plays idle.</summary>
    public void EndLoadingOutAnimEvent()
    {
        var callback = callBackEndAnimOutEvent;
        callBackEndAnimOutEvent = null;
        callback?.Invoke();
        animator.Play(nameAnimIdle);
    }

    private static string InState(TransitionType t) => t switch
    {
        TransitionType.Type2 => nameAnimInType2,
        TransitionType.Type3 => nameAnimInType3,
        _ => nameAnimInType1,
    };

    private static string OutState(TransitionType t) => t switch
    {
        TransitionType.Type2 => nameAnimOutType2,
        TransitionType.Type3 => nameAnimOutType3,
        _ => nameAnimOutType1,
    };
}
