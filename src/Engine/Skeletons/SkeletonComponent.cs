using System.Collections;
using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Base of the two skeleton components: <see cref="WorldSkeleton"/> (drawn in the world at its object's
/// transform) and <see cref="ScreenSkeleton"/> (drawn in screen pixels). It owns a <see cref="Skeleton"/> and
/// its <see cref="AnimationState"/>, built as soon as <see cref="SkeletonData"/> is set (absent until then).
/// While active and enabled it is stepped once a tick by the <see cref="SkeletonSystem"/>, before the physics
/// steps and the frame step: the state moves by the scaled frame time (real time with
/// <see cref="UseRealTime"/>), the pose is applied, and animation notifications are raised. Every later hook
/// of the tick sees that pose; a bone changed by code holds until the next tick's step.
/// </summary>
public abstract class SkeletonComponent : Component, IDrawable
{
    private SkeletonData? _data;
    private float _timeScale = 1f;
    private bool _posed;
    internal int SystemIndex = -1;

    /// <summary>The data the skeleton is built from; setting it builds a fresh skeleton and state at once (null removes them).</summary>
    public SkeletonData? SkeletonData
    {
        get => _data;
        set
        {
            _data = value;
            Initialize(true);
        }
    }

    /// <summary>Skin given to a freshly built skeleton; null leaves the default skin alone.</summary>
    public string? InitialSkin { get; set; }
    /// <summary>The live skeleton, or null until <see cref="SkeletonData"/> is set.</summary>
    public Skeleton? Skeleton { get; private set; }
    /// <summary>The animation state, or null until <see cref="SkeletonData"/> is set.</summary>
    public AnimationState? State { get; private set; }
    /// <summary>True once the skeleton exists.</summary>
    public bool IsValid => Skeleton is not null;

    /// <summary>Overall speed of the figure's animations (1 = normal); kept across rebuilds.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
            if (State is not null) State.TimeScale = _timeScale;
        }
    }

    /// <summary>Step on real time instead of scaled time (figures on screens shown while the game is paused).</summary>
    public bool UseRealTime { get; set; }

    /// <summary>Seconds of this frame on the figure's clock (scaled or real).</summary>
    public float FrameTime => UseRealTime ? Engine.Time.RealDeltaTime : Engine.Time.DeltaTime;

    /// <summary>Builds the skeleton and state from <see cref="SkeletonData"/>; without <paramref name="overwrite"/> an existing skeleton is kept.</summary>
    public void Initialize(bool overwrite)
    {
        if (IsValid && !overwrite) return;
        ClearState();
        if (_data is null) return;
        var skeleton = new Skeleton(_data) { Owner = this };
        Skeleton = skeleton;
        State = new AnimationState(_data) { TimeScale = _timeScale, Log = Engine.Log };
        if (InitialSkin is { } skin && !skeleton.SetSkin(skin))
            Engine.Log.Warning($"Skeleton '{_data.Name}' on '{SceneObject.PathName}' has no skin '{skin}'.");
    }

    /// <summary>Drops the skeleton and state (tracks cleared first, so their end notifications run); <see cref="IsValid"/> becomes false.</summary>
    public void ClearState()
    {
        State?.ClearTracks();
        Skeleton = null;
        State = null;
        _posed = false;
    }

    /// <summary>Plays an animation on a track (see <see cref="AnimationState.SetAnimation(int, string, bool)"/>); null without a skeleton.</summary>
    public TrackEntry? SetAnimation(string name, bool loop = true, int track = 0) => State?.SetAnimation(track, name, loop);

    /// <summary>Queues an animation on a track (see <see cref="AnimationState.AddAnimation(int, string, bool, float)"/>); null without a skeleton.</summary>
    public TrackEntry? AddAnimation(string name, bool loop = true, int track = 0, float delay = 0) => State?.AddAnimation(track, name, loop, delay);

    /// <summary>
    /// Shows one skin made of the data's skins named, later names winning per slot and named after the first;
    /// then puts the slots in their setup pose and poses the figure at once. False (nothing changed) when the
    /// list is empty, a name is unknown or there is no skeleton.
    /// </summary>
    public bool SetSkin(params string[] names)
    {
        var skeleton = Skeleton;
        if (skeleton is null || names is null || names.Length == 0) return false;
        var mixed = new Skin(names[0]);
        foreach (var name in names)
        {
            var skin = skeleton.Data.FindSkin(name);
            if (skin is null) return false;
            mixed.AddSkin(skin);
        }
        skeleton.SetSkin(mixed);
        skeleton.SetSlotsToSetupPose();
        Advance(0);
        return true;
    }

    /// <summary>Moves the animations by <paramref name="seconds"/> (before <see cref="TimeScale"/>), poses the skeleton and raises what that caused.</summary>
    public void Advance(float seconds)
    {
        var skeleton = Skeleton;
        var state = State;
        if (skeleton is null || state is null) return;
        state.Step(seconds);
        state.Apply(skeleton);
        skeleton.UpdateWorldTransform();
        _posed = true;
        state.Drain();
    }

    /// <summary>
    /// A routine (start it on any component) that fades the figure's alpha toward <paramref name="target"/>: each
    /// frame alpha moves by <paramref name="speed"/> × frame time of the way (the figure's clock); once within
    /// 0.05 it snaps to the target and <paramref name="done"/> runs once. It ends the frame after, or at once
    /// when the alpha already equals the target (then without calling back). It waits while there is no skeleton.
    /// </summary>
    public IEnumerator FadeOpacity(float target, float speed, Action? done = null)
    {
        while (true)
        {
            var skeleton = Skeleton;
            if (skeleton is null) { yield return null; continue; }
            var a = skeleton.Alpha;
            if (a == target) yield break;
            var next = a + (target - a) * Math.Clamp(speed * FrameTime, 0f, 1f);
            if (MathF.Abs(next - target) < 0.05f)
            {
                skeleton.Alpha = target;
                done?.Invoke();
            }
            else skeleton.Alpha = next;
            yield return null;
        }
    }

    /// <summary>A bone's origin in this component's space (world units, or pixels for a screen figure).</summary>
    /// <exception cref="ArgumentException">No skeleton, or no bone of that name.</exception>
    public Vector2 GetBonePosition(string boneName)
    {
        var bone = RequireBone(boneName);
        return SpaceMatrix().Apply(bone.WorldPosition);
    }

    /// <summary>Direction of a bone's x axis in this component's space, in degrees (counter-clockwise in the world; clockwise on screen, where y is down).</summary>
    /// <exception cref="ArgumentException">No skeleton, or no bone of that name.</exception>
    public float GetBoneRotation(string boneName)
    {
        var bone = RequireBone(boneName);
        var d = SpaceMatrix().ApplyVector(new Vector2(bone.World.A, bone.World.C));
        return MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
    }

    /// <summary>A point of this component's space in skeleton space (for <see cref="Bone.PointAt"/>).</summary>
    public Vector2 ToSkeletonSpace(Vector2 point) => SpaceMatrix().Inverse().Apply(point);

    /// <summary>Turns a bone so that its x axis points at a point of this component's space; holds until the next animation step.</summary>
    /// <exception cref="ArgumentException">No skeleton, or no bone of that name.</exception>
    public void PointBoneAt(string boneName, Vector2 target)
    {
        var bone = RequireBone(boneName);
        bone.PointAt(ToSkeletonSpace(target));
    }

    /// <summary>Axis-aligned extent of every shown attachment in this component's space; an empty rectangle at the origin when nothing shows.</summary>
    protected Rect ComputeBounds() => ComputeBounds(SpaceMatrix());

    /// <summary>Extent of every shown attachment mapped through <paramref name="space"/> (this component's map, built by the caller).</summary>
    internal Rect ComputeBounds(in Affine2 space)
    {
        var skeleton = Skeleton;
        var origin = space.Apply(Vector2.Zero);
        if (skeleton is null) return new Rect(origin.X, origin.Y, 0, 0);
        EnsurePosed();
        return skeleton.GetBounds(space, out var min, out var max) ? Rect.FromMinMax(min, max) : new Rect(origin.X, origin.Y, 0, 0);
    }

    /// <summary>Skeleton space to this component's space.</summary>
    internal abstract Affine2 SpaceMatrix();

    /// <summary>Makes sure a never-stepped figure shows its animation's first pose, and that world transforms include code changes.</summary>
    internal void EnsurePosed()
    {
        if (Skeleton is not { } skeleton) return;
        if (!_posed && State is { } state)
        {
            state.Apply(skeleton);
            _posed = true;
        }
        skeleton.UpdateWorldTransform();
    }

    public abstract void Draw(DrawList list);

    protected override void Awake()
    {
        // An object copy shares the original's skeleton; give the copy its own, playing what the original played.
        if (Skeleton is { } shared && shared.Owner != this) Rebuild(shared, State);
    }

    protected override void OnEnable() => Engine.Skeletons.Add(this);

    protected override void OnDisable() => Engine.Skeletons.Remove(this);

    private void Rebuild(Skeleton original, AnimationState? originalState)
    {
        Skeleton = null;
        State = null;
        Initialize(true);
        if (Skeleton is not { } skeleton || State is not { } state) return;
        skeleton.SetSkin(original.Skin);
        skeleton.Color = original.Color;
        skeleton.ScaleX = original.ScaleX;
        skeleton.ScaleY = original.ScaleY;
        if (originalState is null) return;
        for (var i = 0; i < originalState.TrackCount; i++)
        {
            if (originalState.GetCurrent(i) is not { } e || e.Delay > 0) continue;
            var copy = state.SetAnimation(i, e.Animation, e.Loop);
            copy.TrackTime = e.TrackTime;
            copy.TimeScale = e.TimeScale;
            copy.Alpha = e.Alpha;
        }
    }

    private Bone RequireBone(string boneName)
    {
        var skeleton = Skeleton ?? throw new ArgumentException($"'{SceneObject.PathName}' has no skeleton yet.", nameof(boneName));
        var bone = skeleton.FindBone(boneName) ?? throw new ArgumentException($"Skeleton '{skeleton.Data.Name}' has no bone '{boneName}'.", nameof(boneName));
        EnsurePosed();
        return bone;
    }
}
