using System.Collections;
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// Stands between one figure on the field and its world skeleton: plays animations on track 0 (a request for
/// the animation already current is ignored, so owners may call it every frame), queues on higher tracks,
/// clears, fades, flips and scales, orders and tints the figure, and switches its ghost trail. Completion
/// callbacks run at the end of every loop. Skin changes go through <see cref="MixSkinManager"/>. Disabling the
/// component stops its routines (pending draw-order changes and fades end without calling back).
/// </summary>
public sealed class SpineAnimationController : Component
{
    /// <summary>The skeleton driven; when unset at the first frame, the one on this object.</summary>
    public WorldSkeleton? spineSkeleton;
    /// <summary>Never read.</summary>
    public bool useGhost;
    /// <summary>The ghost trail, optional.</summary>
    public SkeletonGhost? skeletonGhost;

    /// <summary>The renderer part of the skeleton (here the skeleton component itself); null until resolved.</summary>
    public WorldSkeleton? meshSkeleton { get; set; }

    /// <summary>The name last requested on track 0; empty after <see cref="ClearTrack()"/> and <see cref="ResetAnimationState"/>.</summary>
    public string currentAnimationState { get; private set; } = "";

    protected override void Awake() => Resolve();

    protected override void Start() => Resolve();

    protected override void OnDisable() => StopAllRoutines();

    private void Resolve()
    {
        spineSkeleton ??= GetComponent<WorldSkeleton>();
        meshSkeleton ??= spineSkeleton;
    }

    // Nothing keeps a hero's or turret's entry past its end (completion listeners tell a reuse apart by its Uses),
    // so their plays reuse ended entries instead of making one per play.
    private AnimationState? State
    {
        get
        {
            Resolve();
            var state = spineSkeleton?.State;
            if (state is not null) state.RecyclesEntries = true;
            return state;
        }
    }

    private bool Has(string name) => spineSkeleton?.SkeletonData?.HasAnimation(name) == true;

    /// <summary>Plays <paramref name="name"/> on track 0 unless it is current; the callback runs at every completion.</summary>
    public void SetAnimation(string name, bool loop, float timeScale = 1f, Action? _callBack = null)
    {
        if (name == currentAnimationState) return;
        SetAnimationLoopSame(name, loop, timeScale, _callBack);
    }

    /// <summary>Restarts <paramref name="name"/> on track 0 even when it is current.</summary>
    public void SetAnimationLoopSame(string name, bool loop, float timeScale = 1f, Action? _callBack = null)
    {
        if (State is { } state && Has(name))
        {
            var entry = state.SetAnimation(0, name, loop);
            entry.TimeScale = timeScale;
            if (_callBack is not null) OnCompletion(entry, _callBack, 1);
        }
        currentAnimationState = name;
    }

    /// <summary>Loops <paramref name="name"/> on track 0; the callback runs from the <paramref name="count"/>-th completion on.</summary>
    public void SetAnimationWithLoopCount(string name, int count, float timeScale = 1f, Action? _callBack = null)
    {
        if (State is { } state && Has(name))
        {
            var entry = state.SetAnimation(0, name, true);
            entry.TimeScale = timeScale;
            OnCompletion(entry, _callBack, count);
        }
        currentAnimationState = name;
    }

    /// <summary>Queues an animation on a track after what it plays (delay 0); track 0's current name is untouched.</summary>
    public void AddAnimation(string animation, bool loop, int trackIndex, float timeScale = 1f, Action? _callBack = null)
    {
        if (State is not { } state || !Has(animation)) return;
        var entry = state.AddAnimation(trackIndex, animation, loop, 0);
        entry.TimeScale = timeScale;
        if (_callBack is not null) OnCompletion(entry, _callBack, 1);
    }

    // Completion listeners, reused once their entry has ended: a figure that plays an animation with a callback on
    // every shot then makes no closure per play.
    private readonly List<Completion> _completions = new();

    /// <summary>Runs <paramref name="callback"/> at every completion of <paramref name="entry"/> from the
    /// <paramref name="from"/>-th on.</summary>
    private void OnCompletion(TrackEntry entry, Action? callback, int from)
    {
        Completion? free = null;
        foreach (var c in _completions)
            if (ReferenceEquals(c.Owner, this) && c.IsFree) { free = c; break; }
        if (free is null) _completions.Add(free = new Completion(this));
        free.Attach(entry, callback, from);
    }

    /// <summary>One completion listener. An entry handed out again (a state that recycles entries) has shed its
    /// listeners; <see cref="TrackEntry.Uses"/> tells that apart from the use it was attached to.</summary>
    private sealed class Completion
    {
        private TrackEntry? _entry;
        private int _uses;
        private Action? _callback;
        private int _from, _done;
        private readonly Action<TrackEntry> _handler;

        public Completion(SpineAnimationController owner) { Owner = owner; _handler = Completed; }

        /// <summary>The controller it was made for (a copied controller's list still names the original's).</summary>
        public SpineAnimationController Owner { get; }

        /// <summary>Its entry ended (no completion follows) or was reused for another play.</summary>
        public bool IsFree => _entry is null || _entry.IsEnded || _entry.Uses != _uses;

        public void Attach(TrackEntry entry, Action? callback, int from)
        {
            // A queued completion of the ended entry must not reach the new callback.
            if (_entry is not null && _entry.Uses == _uses) _entry.Completed -= _handler;
            _entry = entry;
            _uses = entry.Uses;
            _callback = callback;
            _from = from;
            _done = 0;
            entry.Completed += _handler;
        }

        private void Completed(TrackEntry entry)
        {
            if (++_done >= _from) _callback?.Invoke();
        }
    }

    /// <summary>True when the track plays or has queued an animation of that name.</summary>
    public bool IsOnTrack(int trackIndex, string name)
    {
        for (var e = State?.GetCurrent(trackIndex); e is not null; e = e.Next)
            if (e.Animation.Name == name) return true;
        return false;
    }

    /// <summary>Sets the time scale of a track's current entry; nothing on an empty track.</summary>
    public void SetScaleCurrentAnim(int trackIndex, float timeScale)
    {
        if (State?.GetCurrent(trackIndex) is { } e) e.TimeScale = timeScale;
    }

    /// <summary>Forgets the current name, clears every track and returns to the setup pose.</summary>
    public void ClearTrack()
    {
        currentAnimationState = "";
        State?.ClearTracks();
        spineSkeleton?.Skeleton?.SetToSetupPose();
    }

    /// <summary>Clears one track and returns to the setup pose.</summary>
    public void ClearTrack(int id)
    {
        State?.ClearTrack(id);
        spineSkeleton?.Skeleton?.SetToSetupPose();
    }

    /// <summary>Clears every track above 0, highest first; track 0 plays on.</summary>
    public void ClearTrackAdd()
    {
        if (State is not { } state) return;
        for (var i = state.TrackCount - 1; i >= 1; i--) ClearTrack(i);
    }

    /// <summary>Lets the next <see cref="SetAnimation"/> with the current name play again.</summary>
    public void ResetAnimationState() => currentAnimationState = "";

    /// <summary>Adds a handler of the skeleton's animation events (once the skeleton exists); nothing removes it.</summary>
    public void SetAnimationStateEvent(Action<TrackEntry, AnimationEvent> handler)
    {
        Resolve();
        if (spineSkeleton is null) return;
        if (MixSkinManager.IsInstanceValid()) MixSkinManager.Instance.SetAnimationStateEvent(spineSkeleton, handler);
        else if (spineSkeleton.State is { } state) state.EventRaised += handler;
    }

    /// <summary>Has no effect: owners register their own handler.</summary>
    public void HandleAnimationStateEvent(TrackEntry entry, AnimationEvent e) { }

    /// <summary>True when the skeleton holds the animation.</summary>
    public bool HasAnimation(string name) => Has(name);

    /// <summary>Seconds of the animation; 0 when the skeleton lacks it.</summary>
    public float GetTimeDurationAnimation(string name) => spineSkeleton?.SkeletonData?.GetAnimationDuration(name) ?? 0;

    /// <summary>True when the skeleton was built from that data.</summary>
    public bool IsSameSkeletonDataAsset(SkeletonData asset) => ReferenceEquals(spineSkeleton?.SkeletonData, asset);

    /// <summary>The skeleton's overall time scale.</summary>
    public float TimeScaleMain
    {
        get => spineSkeleton?.TimeScale ?? 1f;
        set { if (spineSkeleton is not null) spineSkeleton.TimeScale = value; }
    }

    /// <summary>Time scale of track 0's current entry (1 and no change while the track is empty).</summary>
    public float TimeScaleCurrentAnim
    {
        get => State?.GetCurrent(0)?.TimeScale ?? 1f;
        set { if (State?.GetCurrent(0) is { } e) e.TimeScale = value; }
    }

    /// <summary>The figure's alpha (0 to 1); lost when set before the skeleton exists.</summary>
    public float Opacity
    {
        get => spineSkeleton?.Skeleton?.Alpha ?? 1f;
        set { if (spineSkeleton?.Skeleton is { } s) s.Alpha = value; }
    }

    /// <summary>The skeleton's own scale (1, 1 without a skeleton).</summary>
    public Vector2 ScaleSkeleton
    {
        get => spineSkeleton?.Skeleton is { } s ? new Vector2(s.ScaleX, s.ScaleY) : Vector2.One;
        set { if (spineSkeleton?.Skeleton is { } s) { s.ScaleX = value.X; s.ScaleY = value.Y; } }
    }

    /// <summary>The skeleton's own horizontal scale; its sign is an enemy's facing.</summary>
    public float ScaleSkeletonX
    {
        get => spineSkeleton?.Skeleton?.ScaleX ?? 1f;
        set { if (spineSkeleton?.Skeleton is { } s) s.ScaleX = value; }
    }

    /// <summary>The skeleton's own vertical scale.</summary>
    public float ScaleSkeletonY
    {
        get => spineSkeleton?.Skeleton?.ScaleY ?? 1f;
        set { if (spineSkeleton?.Skeleton is { } s) s.ScaleY = value; }
    }

    private Transform FigureTransform { get { Resolve(); return spineSkeleton?.Transform ?? Transform; } }

    /// <summary>Local x scale of the skeleton's object; heroes face by its sign.</summary>
    public float ScaleSkeletonTransformX => FigureTransform.LocalScale.X;
    /// <summary>Local y scale of the skeleton's object.</summary>
    public float ScaleSkeletonTransformY => FigureTransform.LocalScale.Y;

    /// <summary>Local scale (x, y) of the skeleton's object; setting makes it (x, y, 0).</summary>
    public Vector2 ScaleSkeletonTransform
    {
        get { var s = FigureTransform.LocalScale; return new Vector2(s.X, s.Y); }
        set => FigureTransform.LocalScale = new Vector3(value.X, value.Y, 0);
    }

    /// <summary>How the figure meets sprite masks.</summary>
    public MaskInteraction SpriteMaskInteraction
    {
        get => spineSkeleton?.MaskInteraction ?? MaskInteraction.None;
        set { if (spineSkeleton is not null) spineSkeleton.MaskInteraction = value; }
    }

    /// <summary>Shows or hides the figure without stopping its animation.</summary>
    public void ActiveSkeleton(bool value) { Resolve(); if (meshSkeleton is not null) meshSkeleton.Visible = value; }

    /// <summary>Sorting order once the renderer exists; only the last request of several is applied. Ignored while inactive.</summary>
    public void SetOrderLayer(int value)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        StopRoutine("WaitSetOrderLayer");
        StartRoutine("WaitSetOrderLayer", WaitSetOrderLayer(value));
    }

    private IEnumerator WaitSetOrderLayer(int value)
    {
        while (meshSkeleton is null) { Resolve(); if (meshSkeleton is null) yield return null; }
        meshSkeleton.SortingOrder = value;
    }

    /// <summary>Sorting layer once the renderer exists; only the last request of several is applied. Ignored while inactive.</summary>
    public void SetSortingLayer(string value)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        StopRoutine("WaitSetSortingLayer");
        StartRoutine("WaitSetSortingLayer", WaitSetSortingLayer(value));
    }

    private IEnumerator WaitSetSortingLayer(string value)
    {
        while (meshSkeleton is null) { Resolve(); if (meshSkeleton is null) yield return null; }
        meshSkeleton.SortingLayer = value;
    }

    /// <summary>Fades the alpha toward <paramref name="value"/> by <paramref name="speed"/> × scaled frame time per frame; the callback runs once at the snap. Ignored while inactive.</summary>
    public void SetFadeOpacity(float value, float speed, Action? callBack)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        Resolve();
        if (spineSkeleton is null) return;
        StartRoutine(nameof(SetFadeOpacity), spineSkeleton.FadeOpacity(value, speed, callBack));
    }

    /// <summary>Tints the named slots; names the skeleton lacks are skipped.</summary>
    public void SetColorSkeletonSlot(string[] nameSlots, Color color)
    {
        if (spineSkeleton?.Skeleton is not { } s) return;
        foreach (var n in nameSlots) if (s.FindSlot(n) is { } slot) slot.Color = color;
    }

    /// <summary>Switches the ghost trail (nothing without one).</summary>
    public void SetEnableGhost(bool value) { if (skeletonGhost is not null) skeletonGhost.GhostingEnabled = value; }
    /// <summary>Seconds between after-images.</summary>
    public void SetGhostSpawnInterval(float value) { if (skeletonGhost is not null) skeletonGhost.SpawnInterval = value; }
    /// <summary>Most after-images at once.</summary>
    public void SetGhostSpawnMaximum(int value) { if (skeletonGhost is not null) skeletonGhost.MaximumGhosts = value; }
    /// <summary>Fade speed of the after-images.</summary>
    public void SetGhostFadeSpeed(float value) { if (skeletonGhost is not null) skeletonGhost.FadeSpeed = value; }
    /// <summary>Colour of the after-images.</summary>
    public void SetColorGhost(Color value) { if (skeletonGhost is not null) skeletonGhost.Color = value; }

    /// <summary>Replaces the skeleton driven.</summary>
    public void ChangeSpineSkeleton(WorldSkeleton skeleton) { spineSkeleton = skeleton; meshSkeleton = skeleton; }

    /// <summary>Rebuilds the skeleton from other data with the skins named (through the skin facade).</summary>
    public void ChangeSkeletonDataAsset(SkeletonData asset, string[] skinName)
    {
        Resolve();
        if (spineSkeleton is not null && MixSkinManager.IsInstanceValid()) MixSkinManager.Instance.SetSkeletonDataAsset(spineSkeleton, asset, skinName);
    }

    /// <summary>Shows one skin mixed from the named skins (through the skin facade, once the skeleton exists).</summary>
    public void SetSkin(string[] skinName)
    {
        Resolve();
        if (spineSkeleton is null) return;
        if (MixSkinManager.IsInstanceValid()) MixSkinManager.Instance.SetSkinSkeleton(spineSkeleton, skinName);
        else if (spineSkeleton.IsValid) spineSkeleton.SetSkin(skinName);
    }
}
