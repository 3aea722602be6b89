using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The animation wrapper of an enemy's skeleton (a <see cref="WorldSkeleton"/> on the same object): plays one
/// named animation on track 0 (looped or once, with a time scale and a completion callback that fires at the end
/// of every loop and never for a replaced entry), a short overlay on track 1, named events, opacity fades and
/// facing. The events "strike_on" and "strike_off" of an attack open and close the melee strike; the bone
/// <see cref="StrikeBone"/> is where the strike lands.
/// </summary>
public sealed class EnemyFigure : Component, IVisibilityListener, IReadiesAhead
{
    /// <summary>Bone at the point a melee strike lands.</summary>
    public const string StrikeBone = "hand";

    private WorldSkeleton? _skeleton;
    private AnimationState? _subscribed;
    private bool _strike;
    private const string FadeRoutine = "FadeOpacity";

    /// <summary>The skeleton this wraps.</summary>
    public WorldSkeleton Skeleton => _skeleton ??= GetComponent<WorldSkeleton>() ?? AddComponent<WorldSkeleton>();

    /// <summary>Name of the animation last asked for on track 0; none after <see cref="ResetAnimationState"/>.</summary>
    public string? currentAnimationState { get; private set; }
    /// <summary>True between the current attack's "strike_on" and "strike_off" events.</summary>
    public bool IsStrikeOpen => _strike;
    /// <summary>Name of the overlay on track 1, if one plays.</summary>
    public string? Overlay => Skeleton.State?.GetCurrent(1) is { IsEnded: false } e ? e.Animation.Name : null;

    /// <summary>Raised for every named event of track 0: (animation name, event name).</summary>
    public event Action<string, string>? AnimationEvent;

    /// <summary>Opacity 0–1 of the whole figure.</summary>
    public float Opacity
    {
        get => Skeleton.Skeleton?.Alpha ?? 1f;
        set { if (Skeleton.Skeleton is { } s) s.Alpha = value; }
    }

    /// <summary>Horizontal facing of the skeleton: +1 right, −1 left.</summary>
    public float ScaleX => Skeleton.Skeleton?.ScaleX ?? 1f;

    /// <summary>Where a melee strike lands in world space: <see cref="BonePoint"/> of the strike bone.</summary>
    public Vector2 StrikePoint => BonePoint(StrikeBone);

    /// <summary>True when the skeleton has an animation of that name.</summary>
    public bool HasAnimation(string name) => Skeleton.SkeletonData?.HasAnimation(name) ?? false;

    /// <summary>Length in seconds of the named animation at speed 1; 0 when absent.</summary>
    public float GetTimeDurationAnimation(string name) => Skeleton.SkeletonData?.GetAnimationDuration(name) ?? 0f;

    /// <summary>Plays an animation on track 0. A looped request for the looped animation already playing only
    /// updates its speed; anything else restarts. False when the skeleton has no such animation.</summary>
    public bool PlayAnimation(string name, bool loop, float timeScale = 1f, Action? onComplete = null)
    {
        if (!HasAnimation(name)) return false;
        Subscribe();
        var state = Skeleton.State!;
        var current = state.GetCurrent(0);
        if (loop && current is { Loop: true, IsEnded: false } && currentAnimationState == name && current.Animation.Name == name)
        {
            current.TimeScale = timeScale;
            return true;
        }
        _strike = false;
        var entry = state.SetAnimation(0, name, loop);
        entry.TimeScale = timeScale;
        // One handler made once serves every entry: it calls back only for the entry played last with a callback
        // (a replaced entry never completes), so a crowd's attacks allocate no closures.
        _callbackEntry = onComplete is null ? null : entry;
        _callback = onComplete;
        if (onComplete is not null) entry.Completed += CompletedHandler;
        currentAnimationState = name;
        return true;
    }

    private TrackEntry? _callbackEntry;
    private Action? _callback;
    private Action<TrackEntry>? _entryCompleted;
    // Made once per figure; a figure copied from a live one gets the original's delegate, so its target is checked.
    private Action<TrackEntry> CompletedHandler => Kept(ref _entryCompleted, static (EnemyFigure self) => self.EntryCompleted);

    private void EntryCompleted(TrackEntry entry)
    {
        if (entry == _callbackEntry) _callback?.Invoke();
    }

    /// <summary>Plays a short animation once on track 1, over the main one.</summary>
    public void AddOverlay(string name)
    {
        if (!HasAnimation(name)) return;
        var entry = Skeleton.State!.SetAnimation(1, name, false);
        entry.Completed += OverlayHandler;
    }

    private Action<TrackEntry>? _overlayCompleted;
    // Made once per figure; a figure copied from a live one gets the original's delegate, so its target is checked.
    private Action<TrackEntry> OverlayHandler => Kept(ref _overlayCompleted, static (EnemyFigure self) => self.OverlayCompleted);

    private void OverlayCompleted(TrackEntry e)
    {
        if (Skeleton.State?.GetCurrent(1) == e) Skeleton.State.ClearTrack(1);
    }

    /// <summary>Plays an animation on a track above 0 (a layer over the main one: legs, wings). A looped request for
    /// the looped animation already playing there only updates its speed. False when the skeleton has no such animation.</summary>
    public bool AddAnimation(int track, string name, bool loop, float timeScale = 1f)
    {
        if (track < 1 || !HasAnimation(name)) return false;
        var state = Skeleton.State!;
        var current = state.GetCurrent(track);
        if (loop && current is { Loop: true, IsEnded: false } && current.Animation.Name == name)
        {
            current.TimeScale = timeScale;
            return true;
        }
        var entry = state.SetAnimation(track, name, loop);
        entry.TimeScale = timeScale;
        return true;
    }

    /// <summary>Name of the animation playing on a track, if any.</summary>
    public string? AnimationOn(int track) => Skeleton.State?.GetCurrent(track) is { IsEnded: false } e ? e.Animation.Name : null;

    /// <summary>Where a bone is in play, in world space: the bone as the figure is authored, or the object's position
    /// when the skeleton has no such bone. A figure drawn larger than authored keeps its reach: the bone's offset from
    /// the object is scaled back.</summary>
    public Vector2 BonePoint(string bone)
    {
        var at = Transform.Position2;
        if (Skeleton.Skeleton?.FindBone(bone) is null) return at;
        var scale = MathF.Abs(Transform.LocalScale.Y);
        return at + (Skeleton.GetBonePosition(bone) - at) / (scale > 0.0001f ? scale : 1f);
    }

    /// <summary>Turns a bone so that its x axis points along <paramref name="worldDegrees"/> in the world, facing
    /// included; holds until the next animation step.</summary>
    public void PointBone(string bone, float worldDegrees)
    {
        if (Skeleton.Skeleton?.FindBone(bone) is null) return;
        var r = worldDegrees * MathF.PI / 180f;
        Skeleton.PointBoneAt(bone, Skeleton.GetBonePosition(bone) + new Vector2(MathF.Cos(r), MathF.Sin(r)));
    }

    /// <summary>Clears every track above track 0.</summary>
    public void ClearTrackAdd()
    {
        var state = Skeleton.State;
        if (state is null) return;
        for (var i = state.TrackCount - 1; i >= 1; i--) state.ClearTrack(i);
    }

    /// <summary>Forgets the current animation's name, so the next request always plays.</summary>
    public void ResetAnimationState() => currentAnimationState = null;

    /// <summary>Fades toward <paramref name="target"/> at <paramref name="speed"/>; the callback runs on arrival.</summary>
    public void SetFadeOpacity(float target, float speed, Action? onDone = null)
    {
        StopRoutine(FadeRoutine);
        if (SceneObject.ActiveInHierarchy) StartRoutine(FadeRoutine, Skeleton.FadeOpacity(target, speed, onDone));
    }

    /// <summary>Stops a running fade without its callback.</summary>
    public void StopFade() => StopRoutine(FadeRoutine);

    /// <summary>Sets the order within the sorting layer.</summary>
    public void SetOrderLayer(int order) => Skeleton.SortingOrder = order;

    /// <summary>Sets the sorting layer.</summary>
    public void SetSortingLayer(string layer) => Skeleton.SortingLayer = layer;

    /// <summary>Faces right for a positive value and left for a negative one; zero leaves the facing.</summary>
    public void ScaleSkeletonX(float sign)
    {
        if (sign != 0f && Skeleton.Skeleton is { } s) s.ScaleX = sign > 0f ? 1f : -1f;
    }

    /// <summary>Tells the enemy its figure came into the main view.</summary>
    public void OnBecameVisible() => GetComponentInParent<TolletBase>()?.SetVisible(true);

    /// <summary>Tells the enemy its figure left the main view.</summary>
    public void OnBecameInvisible() => GetComponentInParent<TolletBase>()?.SetVisible(false);

    /// <summary>Subscribes to the skeleton's state and makes the entries and handlers of the first plays.</summary>
    public void ReadyAhead()
    {
        // A figure without a skeleton yet gets one at its first use, not ahead.
        if (_skeleton is null && GetComponent<WorldSkeleton>() is null) return;
        Subscribe();
        _ = CompletedHandler;
        _ = OverlayHandler;
        // The entry played, the one after it while the first fades out, and an overlay.
        Skeleton.State?.KeepSpareEntries(3);
    }

    private void Subscribe()
    {
        var state = Skeleton.State;
        if (state is null || ReferenceEquals(state, _subscribed)) return;
        _subscribed = state;
        // Nothing here keeps an entry past its end (the callback entry is only compared, and a reused entry starts
        // with no listeners), so a crowd's attacks reuse their entries.
        state.RecyclesEntries = true;
        state.EventRaised += OnEvent;
    }

    private void OnEvent(TrackEntry entry, AnimationEvent e)
    {
        if (entry.TrackIndex != 0) return;
        if (e.Name == "strike_on") _strike = true;
        else if (e.Name == "strike_off") _strike = false;
        AnimationEvent?.Invoke(entry.Animation.Name, e.Name);
    }
}
