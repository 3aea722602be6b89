using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// A value changing over time: made by the factories here (<see cref="To(Func{float}, Action{float}, float, float)"/>
/// and friends) or by the transform shortcuts in <see cref="TransformTweens"/>, configured with the fluent options
/// of <see cref="TweenExtensions"/>, and stepped once a frame after routines, delayed calls and async continuations.
/// <para>
/// Timeline: <see cref="Delay"/> seconds of waiting (first cycle only), then <see cref="Loops"/> cycles of
/// <see cref="Duration"/> seconds each. The start value is read when the delay ends, not when the tween is made.
/// A tween made before the tween phase of a tick is stepped with that tick's delta; one made later (in a late
/// frame step or a tween callback) starts on the next tick. Scaled tweens stand still at time scale 0, real-time
/// ones (<see cref="TweenExtensions.SetRealTime{T}"/>) keep going.
/// </para>
/// <para>
/// Callbacks: OnStart once when the delay ends; OnUpdate after every step that moved it; OnComplete once after
/// the last cycle (never for infinite loops or a killed tween). A tween whose target (a component, scene object or
/// transform) is destroyed ends quietly, without OnComplete. A tween is an <see cref="IWaitable"/>: a routine that
/// yields it resumes once it has completed or been killed.
/// </para>
/// </summary>
public abstract class Tween : IWaitable
{
    private const float EndTolerance = 1e-4f;
    private float _position;
    private int _loopIndex;
    private bool _completeFired;
    internal TweenSystem? Owner;
    internal TweenSequence? Parent;
    internal float DelayValue;
    internal float DurationValue;
    internal int LoopCount = 1;
    internal LoopType LoopKind;
    internal Ease EaseKind = Ease.OutQuad;
    internal Func<float, float>? CustomEase;
    internal bool SpeedBased;
    internal bool RealTimeFlag;
    internal object? TargetObject;
    internal Action? StartCallback, UpdateCallback, CompleteCallback;

    private protected Tween(float duration)
    {
        DurationValue = float.IsFinite(duration) ? Math.Max(0, duration) : 0;
    }

    /// <summary>
    /// True when <paramref name="reuse"/> may be made anew as a tween of type <typeparamref name="T"/> for
    /// <paramref name="target"/>: it is of that type and target, it ended (completed or killed), it is not inside a
    /// sequence and the tween system has let go of it, so no list steps it and nothing of the engine refers to it.
    /// The caller vouches that nothing else keeps it (a routine waiting on it, another object's field).
    /// </summary>
    internal static bool CanReuse<T>(Tween? reuse, object target) where T : Tween =>
        reuse is T && reuse.GetType() == typeof(T) && ReferenceEquals(reuse.TargetObject, target)
        && reuse.IsKilled && reuse.Owner is null && reuse.Parent is null;

    /// <summary><paramref name="reuse"/> reset to a tween just made with <paramref name="duration"/> when
    /// <see cref="CanReuse{T}"/> allows; null otherwise, and the caller makes a new one.</summary>
    private protected static T? Renew<T>(Tween? reuse, object target, float duration) where T : Tween
    {
        if (!CanReuse<T>(reuse, target)) return null;
        var t = (T)reuse!;
        t.ResetAsNew(duration);
        return t;
    }

    /// <summary>Back to the state of a tween just made with this duration: options, callbacks, target and timeline.</summary>
    private protected void ResetAsNew(float duration)
    {
        _position = 0;
        _loopIndex = 0;
        _completeFired = false;
        Owner = null;
        Parent = null;
        DelayValue = 0;
        DurationValue = float.IsFinite(duration) ? Math.Max(0, duration) : 0;
        LoopCount = 1;
        LoopKind = default;
        EaseKind = Ease.OutQuad;
        CustomEase = null;
        SpeedBased = false;
        RealTimeFlag = false;
        TargetObject = null;
        StartCallback = UpdateCallback = CompleteCallback = null;
        HasStarted = false;
        IsComplete = false;
        IsKilled = false;
        IsPaused = false;
    }

    /// <summary>Seconds waited before the first cycle.</summary>
    public float Delay => DelayValue;
    /// <summary>Seconds per cycle (for a speed-based tween: known once it has started, the speed before).</summary>
    public float Duration => DurationValue;
    /// <summary>Number of cycles; −1 loops for ever.</summary>
    public int Loops => LoopCount;
    /// <summary>Seconds of tween time since it was made, delay included.</summary>
    public float Elapsed => _position;
    /// <summary>Cycles finished so far.</summary>
    public int CompletedLoops => IsComplete ? Math.Max(LoopCount, 1) : _loopIndex;
    /// <summary>The object it belongs to (see <see cref="KillTarget"/>), or null.</summary>
    public object? Target => TargetObject;
    /// <summary>Runs on real time rather than scaled time.</summary>
    public bool IsRealTime => RealTimeFlag;
    /// <summary>The delay is over and the start value has been read.</summary>
    public bool HasStarted { get; private set; }
    /// <summary>It reached its end (OnComplete has run).</summary>
    public bool IsComplete { get; private set; }
    /// <summary>It was killed (or completed and removed).</summary>
    public bool IsKilled { get; private set; }
    /// <summary>Paused with <see cref="Pause"/>.</summary>
    public bool IsPaused { get; private set; }
    /// <summary>Neither killed nor complete.</summary>
    public bool IsActive => !IsKilled && !IsComplete;
    /// <summary>Active and not paused (true during the delay as well).</summary>
    public bool IsPlaying => IsActive && !IsPaused;
    /// <summary>True while inside a sequence (then the sequence drives it).</summary>
    public bool IsNested => Parent is not null;

    bool IWaitable.IsWaitOver => !IsActive;

    /// <summary>Total length in seconds (delay plus every cycle); infinity for endless loops.</summary>
    public float FullDuration => LoopCount < 0 ? float.PositiveInfinity : DelayValue + DurationValue * Math.Max(1, LoopCount);

    // Control

    /// <summary>Stops it for good. With <paramref name="complete"/> it first jumps to its end and runs OnComplete.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (Parent is not null) throw new InvalidOperationException("A tween inside a sequence is controlled through its sequence.");
        if (complete && !IsComplete) CompleteNow();
        MarkKilled();
    }

    /// <summary>Jumps to the end, runs OnComplete and ends. Endless loops end at the end of a forward cycle.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (Parent is not null) throw new InvalidOperationException("A tween inside a sequence is controlled through its sequence.");
        CompleteNow();
        MarkKilled();
    }

    /// <summary>Stops stepping until <see cref="Play"/>.</summary>
    public void Pause() => IsPaused = true;

    /// <summary>Resumes after <see cref="Pause"/>.</summary>
    public void Play() => IsPaused = false;

    // Factories

    /// <summary>Tweens a float from its current value (read when the delay ends) to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public static Tween To(Func<float> get, Action<float> set, float end, float duration)
        => Register(new ValueTween<float>(get, set, end, duration, LerpFloat, (a, b) => MathF.Abs(b - a)));

    /// <summary>Tweens a 2D vector; speed-based tweens measure the straight distance.</summary>
    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration)
        => Register(new ValueTween<Vector2>(get, set, end, duration, Vector2.Lerp, Vector2.Distance));

    /// <summary>Tweens a 3D vector; speed-based tweens measure the straight distance.</summary>
    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
        => Register(new ValueTween<Vector3>(get, set, end, duration, Vector3.Lerp, Vector3.Distance));

    /// <summary>Tweens a colour channel by channel; speed-based tweens measure the RGBA distance (alpha units per second for a fade).</summary>
    public static Tween To(Func<Color> get, Action<Color> set, Color end, float duration)
        => Register(new ValueTween<Color>(get, set, end, duration, LerpColor, ColorDistance));

    /// <summary>Fades a colour's alpha to <paramref name="alpha"/>, leaving its other channels as they are at each step.</summary>
    public static Tween ToAlpha(Func<Color> get, Action<Color> set, float alpha, float duration)
        => To(() => get().a, a => set(get().WithAlpha(a)), alpha, duration);

    /// <summary>
    /// Shakes a 2D value around where it stands when the shake starts and puts it back there at the end.
    /// <paramref name="vibrato"/> is direction changes per second, <paramref name="randomness"/> (0–180°) how far each
    /// new direction may stray from straight back, and <paramref name="fadeOut"/> shrinks the swing to nothing.
    /// </summary>
    public static Tween Shake(Func<Vector2> get, Action<Vector2> set, float duration, Vector2 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true)
        => Register(new ShakeTween(get, set, duration, new Vector3(strength, 0), vibrato, randomness, fadeOut));

    /// <summary>Shakes a 3D value in its xy plane (z is kept); see the 2D form.</summary>
    public static Tween Shake(Func<Vector3> get, Action<Vector3> set, float duration, Vector2 strength, int vibrato = 10, float randomness = 90, bool fadeOut = true)
        => Register(new ShakeTween(get, set, duration, new Vector3(strength, 0), vibrato, randomness, fadeOut));

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="delay"/> seconds (scaled unless made real-time).</summary>
    public static Tween DelayedCall(float delay, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var s = Sequence();
        s.AppendInterval(delay);
        s.CompleteCallback = callback;
        return s;
    }

    /// <summary>An empty sequence (linear ease) to fill with <see cref="TweenSequence.Append"/> and friends.</summary>
    public static TweenSequence Sequence() => Register(new TweenSequence());

    // By target

    /// <summary>Kills every running tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int KillTarget(object target, bool complete = false) => EngineContext.Current.Tweens.KillTarget(target, complete);

    /// <summary>True while a tween with this target is active.</summary>
    public static bool IsTweening(object target) => EngineContext.Current.Tweens.IsTweening(target);

    /// <summary>Kills every tween of the current engine.</summary>
    public static int KillAll(bool complete = false) => EngineContext.Current.Tweens.KillAll(complete);

    internal static T Register<T>(T tween, EngineContext? engine = null) where T : Tween
    {
        (engine ?? EngineContext.Current).Tweens.Add(tween);
        return tween;
    }

    // Timeline

    internal void Step(float delta)
    {
        if (HasStarted && delta <= 0) return;
        SetPosition(_position + Math.Max(0, delta));
    }

    /// <summary>Puts the tween at a point of its own timeline (delay included) and applies the value there.</summary>
    internal void SetPosition(float position)
    {
        if (IsKilled) return;
        position = Math.Max(0, position);
        var movingBack = position < _position;
        if (!TargetAlive()) { _position = position; return; }

        if (position < DelayValue || (HasStarted && movingBack && position <= DelayValue))
        {
            _position = position;
            if (HasStarted) { _loopIndex = 0; _completeFired = false; IsComplete = false; Apply(EaseValue(0)); }
            return;
        }
        if (!HasStarted)
        {
            HasStarted = true;
            Begin();
            if (SpeedBased)
            {
                var speed = DurationValue;
                var distance = MeasureDistance();
                DurationValue = speed > 0 && float.IsFinite(speed) && float.IsFinite(distance) ? distance / speed : 0;
            }
            StartCallback?.Invoke();
            if (IsKilled) return;
        }
        // Frame deltas summed in floats fall a hair short of round durations; a tenth of a millisecond counts as there.
        var atEnd = LoopCount >= 0 && position >= FullDuration - EndTolerance;
        if (atEnd) position = FullDuration;
        _position = position;

        var local = position - DelayValue;
        int loop;
        float fraction;
        var done = false;
        var loops = LoopCount == 0 ? 1 : LoopCount;
        if (DurationValue <= 0)
        {
            loop = loops < 0 ? 0 : loops - 1;
            fraction = 1;
            done = true;
        }
        else
        {
            loop = (int)Math.Min(int.MaxValue - 1, Math.Floor(local / DurationValue));
            // At the end the last cycle is done even when delay + duration rounds a hair below a whole cycle.
            if ((loops > 0 && loop >= loops) || atEnd) { loop = loops - 1; fraction = 1; done = true; }
            else fraction = (local - loop * DurationValue) / DurationValue;
        }

        if (loop > _loopIndex)
        {
            var from = Math.Max(_loopIndex, loop - 2);
            for (var i = from; i < loop; i++)
            {
                Apply(IsBackward(i) ? 0 : 1);
                OnLoopBoundary(IsBackward(i + 1));
            }
        }
        else if (loop < _loopIndex) _completeFired = false;
        _loopIndex = loop;

        var t = IsBackward(loop) ? 1 - fraction : fraction;
        Apply(EaseValue(t));
        if (IsKilled) return;
        UpdateCallback?.Invoke();
        if (done)
        {
            if (!_completeFired)
            {
                _completeFired = true;
                IsComplete = true;
                CompleteCallback?.Invoke();
            }
        }
        else
        {
            _completeFired = false;
            IsComplete = false;
        }
    }

    private bool IsBackward(int loop) => LoopKind == LoopType.Yoyo && (loop & 1) == 1;

    private float EaseValue(float t) => CustomEase is { } f ? f(Math.Clamp(t, 0, 1)) : Easing.Evaluate(EaseKind, t);

    private void CompleteNow()
    {
        if (!HasStarted) SetPosition(DelayValue);
        if (IsKilled || IsComplete) return;
        if (LoopCount < 0)
        {
            Apply(1);
            IsComplete = true;
            _completeFired = true;
            CompleteCallback?.Invoke();
            return;
        }
        SetPosition(FullDuration);
    }

    /// <summary>Back to the very start without callbacks (used when a sequence restarts a cycle).</summary>
    internal void Rewind()
    {
        _position = 0;
        _loopIndex = 0;
        _completeFired = false;
        IsComplete = false;
        if (HasStarted && TargetAlive()) ResetToStart();
    }

    /// <summary>Puts the value back at its start (after <see cref="Begin"/>), without callbacks.</summary>
    private protected virtual void ResetToStart() => Apply(EaseValue(0));

    internal void MarkKilled()
    {
        if (IsKilled) return;
        IsKilled = true;
        OnKilled();
    }

    /// <summary>False once a component, scene object or transform target has been destroyed.</summary>
    internal bool TargetAlive() => TargetObject switch
    {
        null => true,
        Component c => c.IsAlive && c.SceneObject.IsAlive,
        SceneObject o => o.IsAlive,
        Transform t => t.SceneObject.IsAlive,
        _ => true,
    };

    internal void ThrowIfStarted(string what)
    {
        if (HasStarted) throw new InvalidOperationException($"{what} cannot change once the tween has started.");
    }

    /// <summary>Reads the start value (the delay has just ended).</summary>
    private protected abstract void Begin();
    /// <summary>Applies the eased fraction (0 start, 1 end; may overshoot).</summary>
    private protected abstract void Apply(float eased);
    /// <summary>The distance a speed-based tween covers in one cycle, measured after <see cref="Begin"/>.</summary>
    private protected virtual float MeasureDistance() => 0;
    /// <summary>Called between two cycles; <paramref name="nextBackward"/> tells the direction of the next one.</summary>
    private protected virtual void OnLoopBoundary(bool nextBackward) { }
    private protected virtual void OnKilled() { }

    private static float LerpFloat(float a, float b, float t) => a + (b - a) * t;

    internal static Color LerpColor(Color a, Color b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    internal static float ColorDistance(Color a, Color b)
    {
        float dr = b.r - a.r, dg = b.g - a.g, db = b.b - a.b, da = b.a - a.a;
        return MathF.Sqrt(dr * dr + dg * dg + db * db + da * da);
    }
}
