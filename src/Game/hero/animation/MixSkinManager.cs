using System.Collections;
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The one place that changes what a skeleton shows and, outside the field figures, what it plays. Requests
/// that change a skeleton are deferred: each starts a routine on the facade that waits (checking once a frame,
/// also while paused) until the target's skeleton exists and then acts once, so requests on one skeleton run
/// in the order they were made. The requests made in play act at once when the skeleton exists and the facade is
/// active, as their routine would in its first step. Works for world and screen skeletons alike. <see cref="StopCoroutine"/> drops
/// every pending request and fade.
/// </summary>
public sealed class MixSkinManager : SceneSingleton<MixSkinManager>
{
    protected override void Awake()
    {
        base.Awake();
        StartUpLinks.StopSkinRoutines = () => { if (IsInstanceValid()) Instance.StopCoroutine(); };
        StartUpLinks.PlayStoryAnimation = (story, done) =>
        {
            var skeleton = story.GetComponent<SkeletonComponent>() ?? story.GetComponentInChildren<SkeletonComponent>(true);
            if (skeleton is null || !IsInstanceValid()) { done(); return; }
            // A story without its animation must not hold the splash: the answer then comes at once.
            Instance.Defer(skeleton, s =>
            {
                if (s.SkeletonData?.HasAnimation("animation") != true) { done(); return; }
                s.SetAnimation("animation", false, 0)!.Completed += _ => done();
            });
        };
    }

    private void Defer(SkeletonComponent? skeleton, Action<SkeletonComponent> action)
    {
        if (skeleton is null) return;
        StartRoutine(WaitSkeleton(skeleton, action));
    }

    // A request on a skeleton that exists, made to an active manager, is what its routine would do in the step it
    // starts with: done at once, without the routine, its closure and iterator (figures change animation all play long).
    private bool ServesNow(SkeletonComponent skeleton) => skeleton.IsValid && SceneObject.ActiveInHierarchy && !SceneObject.IsDestroyed;

    // The routine's own report of a request that threw.
    private void Threw(Exception e) =>
        Engine.Log.Error($"Routine '(unnamed)' ({GetType().Name} on '{SceneObject.PathName}') threw: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    private static IEnumerator WaitSkeleton(SkeletonComponent skeleton, Action<SkeletonComponent> action)
    {
        while (!skeleton.IsValid) yield return null;
        action(skeleton);
    }

    /// <summary>Rebuilds the skeleton from new data, then shows the skins named (a screen skeleton takes the skins as a further request).</summary>
    public void SetSkeletonDataAsset(SkeletonComponent skeleton, SkeletonData asset, string[] skinName)
    {
        if (skeleton is null) return;
        if (!ServesNow(skeleton)) { DeferSkeletonDataAsset(skeleton, asset, skinName); return; }
        try { ApplySkeletonDataAsset(skeleton, asset, skinName); }
        catch (Exception e) { Threw(e); }
    }

    private void DeferSkeletonDataAsset(SkeletonComponent skeleton, SkeletonData asset, string[] skinName) =>
        Defer(skeleton, s => ApplySkeletonDataAsset(s, asset, skinName));

    private void ApplySkeletonDataAsset(SkeletonComponent s, SkeletonData asset, string[] skinName)
    {
        s.ClearState();
        s.SkeletonData = asset;
        if (s is ScreenSkeleton) SetSkinSkeleton(s, skinName);
        else ChangeSkinSkeleton(s, skinName);
    }

    /// <summary>Shows one skin mixed from the named skins (later names win per slot), once the skeleton exists.</summary>
    public void SetSkinSkeleton(SkeletonComponent skeleton, string[] nameSkins)
    {
        if (skeleton is null) return;
        if (!ServesNow(skeleton)) { DeferSkinSkeleton(skeleton, nameSkins); return; }
        try { ChangeSkinSkeleton(skeleton, nameSkins); }
        catch (Exception e) { Threw(e); }
    }

    private void DeferSkinSkeleton(SkeletonComponent skeleton, string[] nameSkins) => Defer(skeleton, s => ChangeSkinSkeleton(s, nameSkins));

    /// <summary>Restarts an animation on track 0 (no same-name test); the callback runs at every completion.</summary>
    public void SetAnimation(SkeletonComponent skeleton, string name, bool loop, float timeScale, Action? _callBack)
    {
        if (skeleton is null) return;
        if (!ServesNow(skeleton)) { DeferAnimation(skeleton, name, loop, timeScale, _callBack); return; }
        try { PlayAnimation(skeleton, name, loop, timeScale, _callBack); }
        catch (Exception e) { Threw(e); }
    }

    private void DeferAnimation(SkeletonComponent skeleton, string name, bool loop, float timeScale, Action? callBack) =>
        Defer(skeleton, s => PlayAnimation(s, name, loop, timeScale, callBack));

    private static void PlayAnimation(SkeletonComponent s, string name, bool loop, float timeScale, Action? callBack)
    {
        if (s.SkeletonData?.HasAnimation(name) != true) return;
        var entry = s.SetAnimation(name, loop, 0)!;
        entry.TimeScale = timeScale;
        if (callBack is not null) CallAtEveryCompletion(entry, callBack);
    }

    private static void CallAtEveryCompletion(TrackEntry entry, Action callBack) => entry.Completed += _ => callBack();

    /// <summary>Loops an animation on track 0; the callback runs from the <paramref name="loopCount"/>-th completion on.</summary>
    public void SetAnimationLoopCount(SkeletonComponent skeleton, string name, int loopCount, float timeScale, Action? _callBack) => Defer(skeleton, s =>
    {
        if (s.SkeletonData?.HasAnimation(name) != true) return;
        var entry = s.SetAnimation(name, true, 0)!;
        entry.TimeScale = timeScale;
        var count = 0;
        entry.Completed += _ => { if (++count >= loopCount) _callBack?.Invoke(); };
    });

    /// <summary>Queues an animation on a track after what it plays (delay 0).</summary>
    public void AddAnimation(SkeletonComponent skeleton, string animation, bool loop, int trackIndex, float timeScale, Action? _callBack) => Defer(skeleton, s =>
    {
        if (s.SkeletonData?.HasAnimation(animation) != true) return;
        var entry = s.AddAnimation(animation, loop, trackIndex, 0)!;
        entry.TimeScale = timeScale;
        if (_callBack is not null) entry.Completed += _ => _callBack();
    });

    /// <summary>Adds a handler of the skeleton's animation events.</summary>
    public void SetAnimationStateEvent(SkeletonComponent skeleton, Action<TrackEntry, AnimationEvent> handler)
    {
        if (skeleton is null) return;
        if (!ServesNow(skeleton)) { DeferAnimationStateEvent(skeleton, handler); return; }
        try { skeleton.State!.EventRaised += handler; }
        catch (Exception e) { Threw(e); }
    }

    private void DeferAnimationStateEvent(SkeletonComponent skeleton, Action<TrackEntry, AnimationEvent> handler) =>
        Defer(skeleton, s => s.State!.EventRaised += handler);

    /// <summary>Clears every track; a world skeleton also returns to its setup pose.</summary>
    public void ClearAllTrack(SkeletonComponent skeleton) => Defer(skeleton, s =>
    {
        s.State!.ClearTracks();
        if (s is WorldSkeleton) s.Skeleton!.SetToSetupPose();
    });

    /// <summary>Clears one track (no pose reset).</summary>
    public void ClearTrack(SkeletonComponent skeleton, int id) => Defer(skeleton, s => s.State!.ClearTrack(id));

    /// <summary>Clears every track above 0, highest first.</summary>
    public void ClearTrackAdd(SkeletonComponent skeleton) => Defer(skeleton, s =>
    {
        for (var i = s.State!.TrackCount - 1; i >= 1; i--) s.State.ClearTrack(i);
    });

    /// <summary>Sets the figure's overall time scale.</summary>
    public void SetTimeScaleMain(SkeletonComponent skeleton, float value) => Defer(skeleton, s => s.TimeScale = value);

    /// <summary>Sets the time scale of track 0's entry; nothing on an empty track.</summary>
    public void SetTimeScaleCurrentAnim(SkeletonComponent skeleton, float value) => Defer(skeleton, s =>
    {
        if (s.State!.GetCurrent(0) is { } e) e.TimeScale = value;
    });

    /// <summary>Sets the figure's alpha.</summary>
    public void SetOpacity(SkeletonComponent skeleton, float value) => Defer(skeleton, s => s.Skeleton!.Alpha = value);

    /// <summary>Sets the skeleton's own scale.</summary>
    public void SetScaleSkeleton(SkeletonComponent skeleton, Vector2 scale) => Defer(skeleton, s => { s.Skeleton!.ScaleX = scale.X; s.Skeleton.ScaleY = scale.Y; });
    /// <summary>Sets the skeleton's horizontal scale.</summary>
    public void SetScaleSkeletonX(SkeletonComponent skeleton, float scale) => Defer(skeleton, s => s.Skeleton!.ScaleX = scale);
    /// <summary>Sets the skeleton's vertical scale.</summary>
    public void SetScaleSkeletonY(SkeletonComponent skeleton, float scale) => Defer(skeleton, s => s.Skeleton!.ScaleY = scale);

    /// <summary>Sorting order of a world skeleton (a screen skeleton has no renderer of that kind and is left alone).</summary>
    public void SetOrderLayer(SkeletonComponent skeleton, int value) => Defer(skeleton, s => { if (s is WorldSkeleton w) w.SortingOrder = value; });

    /// <summary>Sorting layer of a world skeleton.</summary>
    public void SetSortingLayer(SkeletonComponent skeleton, string value) => Defer(skeleton, s => { if (s is WorldSkeleton w) w.SortingLayer = value; });

    /// <summary>World form: how the figure meets sprite masks.</summary>
    public void SetMask(WorldSkeleton skeleton, MaskInteraction maskInteraction) => Defer(skeleton, s => ((WorldSkeleton)s).MaskInteraction = maskInteraction);

    /// <summary>Screen form: whether masks may clip the figure.</summary>
    public void SetMask(ScreenSkeleton skeleton, bool value) => Defer(skeleton, s => ((ScreenSkeleton)s).Maskable = value);

    /// <summary>Tints the named slots; names the skeleton lacks are skipped.</summary>
    public void SetColorSkeletonSlot(SkeletonComponent skeleton, string[] nameSlots, Color color) => Defer(skeleton, s =>
    {
        foreach (var name in nameSlots)
            if (s.Skeleton!.FindSlot(name) is { } slot) slot.Color = color;
    });

    /// <summary>Fades the figure's alpha toward <paramref name="value"/> once the component exists; the callback runs once, at the snap.</summary>
    public void SetFadeOpacity(SkeletonComponent skeleton, float value, float speed, Action? callBack)
    {
        if (skeleton is null) return;
        StartRoutine(skeleton.FadeOpacity(value, speed, callBack));
    }

    /// <summary>Mixes and shows the named skins now. An empty list or an unknown name leaves the skin as it was and logs an error.</summary>
    public void ChangeSkinSkeleton(SkeletonComponent skeleton, string[] nameSkins)
    {
        if (!skeleton.SetSkin(nameSkins))
            Engine.Log.Error($"Skin mix [{string.Join(", ", nameSkins ?? Array.Empty<string>())}] is not possible on '{skeleton.SceneObject.PathName}'.");
    }

    /// <summary>True when the data holds the animation.</summary>
    public static bool HasAnimation(SkeletonComponent skeleton, string name) => skeleton.SkeletonData?.HasAnimation(name) == true;

    /// <summary>True when track 0 plays the animation of that name.</summary>
    public static bool IsCurrentAnimation(SkeletonComponent skeleton, string name) => skeleton.State?.GetCurrent(0)?.Animation.Name == name;

    /// <summary>Seconds of the animation; 0 when the data lacks it.</summary>
    public static float GetDurationOfAnimation(SkeletonComponent skeleton, string name) => skeleton.SkeletonData?.GetAnimationDuration(name) ?? 0;

    /// <summary>True when the figure was built from that data.</summary>
    public static bool IsSameSkeletonDataAsset(SkeletonComponent skeleton, SkeletonData dataAsset) => ReferenceEquals(skeleton.SkeletonData, dataAsset);

    /// <summary>The skeleton's own scale; the skeleton must exist.</summary>
    public Vector2 GetScaleSkeleton(SkeletonComponent skeleton) => new(skeleton.Skeleton!.ScaleX, skeleton.Skeleton.ScaleY);
    /// <summary>The skeleton's horizontal scale.</summary>
    public float GetScaleSkeletonX(SkeletonComponent skeleton) => skeleton.Skeleton!.ScaleX;
    /// <summary>The skeleton's vertical scale.</summary>
    public float GetScaleSkeletonY(SkeletonComponent skeleton) => skeleton.Skeleton!.ScaleY;

    /// <summary>Drops every pending request and running fade without running them.</summary>
    public void StopCoroutine() => StopAllRoutines();
}
