using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace CitySquad.Engine;

/// <summary>
/// A small state machine for screens and popups. Named <see cref="AnimatorState"/>s animate the object's
/// scale, opacity and slide; bool and trigger parameters drive transitions (checked in the order added;
/// from "*" means from any other state). <see cref="Play"/> starts a state from its beginning;
/// <see cref="Rebind"/> returns to the default state, the resting pose and the parameters' defaults.
/// <para>Events: a state's start event is delivered at the first step after it begins from its start, its end
/// event when it reaches its end — each once per play, in that order. An event reaches every component of
/// the object that has a method of that name taking no parameters (or one string, the event name), and
/// <see cref="EventRaised"/>. Steps run each frame on real time unless <see cref="UnscaledTime"/> is off,
/// so popups animate while the game is paused; <see cref="Advance"/> steps by hand.</para>
/// </summary>
public sealed class StateAnimator : Component
{
    private const string AnyState = "*";
    private static readonly Dictionary<(Type, string), EventHandler?> MethodCache = new();

    private readonly List<AnimatorState> _states = new();
    private readonly List<string> _parameterNames = new();
    private readonly List<bool> _parameterIsTrigger = new();
    private readonly List<bool> _parameterDefaults = new();
    private readonly List<bool> _parameterValues = new();
    private readonly List<(string From, string To, string Parameter, bool Value)> _transitions = new();

    private AnimatorState? _current;
    private float _time;
    private bool _startPending, _ended, _hasPose;
    private int _version;
    private Vector3 _restScale;
    private Vector2 _restAnchored;
    private Vector3 _restLocal;

    /// <summary>Steps on real time (the default) rather than scaled time.</summary>
    public bool UnscaledTime { get; set; } = true;
    /// <summary>The state entered by <see cref="Rebind"/> and at the first step; the first state added when unset.</summary>
    public string? DefaultState { get; set; }

    /// <summary>Raised with each event's name, after the components heard it.</summary>
    public event Action<string>? EventRaised;

    /// <summary>Name of the state playing, or null before the first step.</summary>
    public string? CurrentStateName => _current?.Name;
    /// <summary>Seconds into the current state.</summary>
    public float StateTime => _time;
    /// <summary>True once a non-looping state has reached its end.</summary>
    public bool IsStateFinished => _ended;

    public bool IsInState(string name) => _current?.Name == name;

    /// <summary>Adds (or replaces) a state.</summary>
    public AnimatorState AddState(string name, float duration)
    {
        _states.RemoveAll(s => s.Name == name);
        var state = new AnimatorState(name, duration);
        _states.Add(state);
        return state;
    }

    public AnimatorState? GetState(string name)
    {
        foreach (var s in _states)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Adds a bool parameter with its default.</summary>
    public void AddBool(string name, bool defaultValue = false) => AddParameter(name, false, defaultValue);

    /// <summary>Adds a trigger: set by <see cref="SetTrigger"/>, consumed by the transition it fires.</summary>
    public void AddTrigger(string name) => AddParameter(name, true, false);

    /// <summary>When the parameter has the value (a trigger: when it is set), the state moves from <paramref name="from"/> ("*": any other) to <paramref name="to"/>.</summary>
    public void AddTransition(string from, string to, string parameter, bool value = true) => _transitions.Add((from, to, parameter, value));

    /// <summary>Sets a bool parameter; transitions are checked at the next step.</summary>
    public void SetBool(string name, bool value) => SetParameter(name, value, false);
    public bool GetBool(string name) { var i = _parameterNames.IndexOf(name); return i >= 0 && _parameterValues[i]; }
    /// <summary>Sets a trigger until a transition consumes it (or <see cref="ResetTrigger"/>).</summary>
    public void SetTrigger(string name) => SetParameter(name, true, true);
    public void ResetTrigger(string name) => SetParameter(name, false, true);

    /// <summary>States "Idle" (default), "OpenPopup" and "ClosePopup" with bools "open" and "close", raising the four popup events.</summary>
    public void UsePopupStates()
    {
        AddState("Idle", 0);
        AddState("OpenPopup", 0.32f).Scale(0.6f, 1f).Opacity(0f, 1f).Ease(AnimatorCurve.OutBack)
            .Events("StartEventAnimOpenPopup", "EndEventAnimOpenPopup");
        AddState("ClosePopup", 0.22f).Scale(1f, 0.6f).Opacity(1f, 0f).Ease(AnimatorCurve.InQuad)
            .Events("StartEventAnimClosePopup", "EndEventAnimClosePopup");
        DefaultState = "Idle";
        AddBool("open");
        AddBool("close");
        AddTransition("Idle", "OpenPopup", "open");
        AddTransition("ClosePopup", "OpenPopup", "open");
        AddTransition(AnyState, "ClosePopup", "close");
    }

    /// <summary>Starts a state from its beginning (or at a fraction of its length); an unknown name is logged and ignored.</summary>
    public void Play(string name, int layer = 0, float normalizedTime = 0f)
    {
        var state = GetState(name);
        if (state is null)
        {
            Engine.Log.Warning($"Animator on '{SceneObject.PathName}' has no state '{name}'.");
            return;
        }
        CaptureRestPose();
        Enter(state, Math.Clamp(normalizedTime, 0f, 1f) * state.Duration);
        ApplyPose();
    }

    /// <summary>Back to the default state at its start, the resting pose and the parameters' defaults.</summary>
    public void Rebind()
    {
        CaptureRestPose();
        for (var i = 0; i < _parameterValues.Count; i++) _parameterValues[i] = _parameterDefaults[i];
        RestorePose();
        _current = null;
        _startPending = _ended = false;
        _time = 0;
        _version++;
        EnterDefault();
    }

    /// <summary>Makes the current pose the resting one (scale, anchored position) that states animate around.</summary>
    public void CaptureRestPose(bool force = false)
    {
        if (_hasPose && !force) return;
        _restScale = Transform.LocalScale;
        _restLocal = Transform.LocalPosition;
        if (Transform is RectTransform rt) _restAnchored = rt.AnchoredPosition;
        _hasPose = true;
    }

    /// <summary>Steps the machine by <paramref name="seconds"/>: transitions, pending events, time, pose. 0 applies the current pose.</summary>
    public void Advance(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0) seconds = 0;
        CaptureRestPose();
        if (_current is null) EnterDefault();
        CheckTransitions();
        var budget = seconds;
        for (var guard = 0; guard < 16 && _current is { } state; guard++)
        {
            var version = _version;
            if (_startPending)
            {
                _startPending = false;
                if (state.StartEvent is { } start) { Deliver(start); if (version != _version) return; }
            }
            if (_ended) { ApplyPose(); return; }
            _time += budget;
            budget = 0;
            ApplyPose();
            if (_time < state.Duration || (state.Duration <= 0 && _time < 0)) return;
            if (state.Loop && state.Duration > 0)
            {
                _time %= state.Duration;
                if (state.EndEvent is { } loopEnd) { Deliver(loopEnd); if (version != _version) return; }
                if (state.StartEvent is { } loopStart) { Deliver(loopStart); if (version != _version) return; }
                return;
            }
            _ended = true;
            var leftover = _time - state.Duration;
            _time = state.Duration;
            ApplyPose();
            if (state.EndEvent is { } end) { Deliver(end); if (version != _version) return; }
            if (state.NextState is not { } next || GetState(next) is not { } nextState) return;
            Enter(nextState, 0);
            budget = leftover;
        }
    }

    protected override void Awake() => CaptureRestPose();

    protected override void Update()
    {
        Advance(UnscaledTime ? Engine.Time.RealDeltaTime : Engine.Time.DeltaTime);
    }

    private void AddParameter(string name, bool trigger, bool value)
    {
        var i = _parameterNames.IndexOf(name);
        if (i >= 0) { _parameterIsTrigger[i] = trigger; _parameterDefaults[i] = value; _parameterValues[i] = value; return; }
        _parameterNames.Add(name); _parameterIsTrigger.Add(trigger); _parameterDefaults.Add(value); _parameterValues.Add(value);
    }

    private void SetParameter(string name, bool value, bool trigger)
    {
        var i = _parameterNames.IndexOf(name);
        if (i < 0)
        {
            Engine.Log.Warning($"Animator on '{SceneObject.PathName}' has no parameter '{name}'.");
            return;
        }
        if (_parameterIsTrigger[i] != trigger) Engine.Log.Warning($"Animator parameter '{name}' on '{SceneObject.PathName}' is a {(_parameterIsTrigger[i] ? "trigger" : "bool")}.");
        _parameterValues[i] = value;
    }

    private void EnterDefault()
    {
        var state = DefaultState is { } d ? GetState(d) : _states.Count > 0 ? _states[0] : null;
        if (state is not null) Enter(state, 0);
    }

    private void Enter(AnimatorState state, float time)
    {
        _current = state;
        _time = time;
        _ended = false;
        _startPending = time <= 0;
        _version++;
    }

    private void CheckTransitions()
    {
        foreach (var (from, to, parameter, value) in _transitions)
        {
            if (_current is null) return;
            if (from != AnyState && from != _current.Name) continue;
            if (from == AnyState && to == _current.Name) continue;
            var i = _parameterNames.IndexOf(parameter);
            if (i < 0) continue;
            var trigger = _parameterIsTrigger[i];
            if (trigger ? !_parameterValues[i] : _parameterValues[i] != value) continue;
            if (GetState(to) is not { } target) continue;
            if (trigger) _parameterValues[i] = false;
            Enter(target, 0);
            return;
        }
    }

    private void ApplyPose()
    {
        if (_current is not { } s) return;
        var p = s.Duration <= 0 ? 1f : AnimatorCurves.Evaluate(s.Curve, _time / s.Duration);
        if (s.ScaleRange is { } scale)
        {
            var k = scale.From + (scale.To - scale.From) * p;
            Transform.LocalScale = new Vector3(_restScale.X * k, _restScale.Y * k, _restScale.Z);
        }
        if (s.OpacityRange is { } opacity)
        {
            var group = SceneObject.GetComponent<OpacityGroup>() ?? SceneObject.AddComponent<OpacityGroup>();
            group.Alpha = opacity.From + (opacity.To - opacity.From) * p;
        }
        if (s.SlideRange is { } slide)
        {
            var offset = Vector2.Lerp(slide.From, slide.To, p);
            if (Transform is RectTransform rt) rt.AnchoredPosition = _restAnchored + offset;
            else Transform.LocalPosition = _restLocal + new Vector3(offset, 0);
        }
    }

    private void RestorePose()
    {
        if (!_hasPose) return;
        Transform.LocalScale = _restScale;
        if (Transform is RectTransform rt) rt.AnchoredPosition = _restAnchored;
        else Transform.LocalPosition = _restLocal;
        if (SceneObject.GetComponent<OpacityGroup>() is { } group && FadesOpacity()) group.Alpha = 1f;
    }

    private bool FadesOpacity()
    {
        foreach (var st in _states)
            if (st.OpacityRange is not null) return true;
        return false;
    }

    // Event snapshots of the component list, kept for reuse (a handler may raise another event meanwhile).
    private static readonly Stack<List<Component>> Snapshots = new();

    private void Deliver(string name)
    {
        var components = Snapshots.Count > 0 ? Snapshots.Pop() : new List<Component>();
        components.AddRange(SceneObject.ComponentList);
        try
        {
            foreach (var c in components)
            {
                if (c.Destroyed) continue;
                var handler = FindHandler(c.GetType(), name);
                if (handler is null) continue;
                try { handler.Call(c, name); }
                catch (Exception e) { Engine.Lifecycle.Report(c, name, e); }
            }
        }
        finally
        {
            components.Clear();
            Snapshots.Push(components);
        }
        try { EventRaised?.Invoke(name); }
        catch (Exception e) { Engine.Log.Error($"Animator event listener '{name}' on '{SceneObject.PathName}' failed: {e}"); }
    }

    private static EventHandler? FindHandler(Type type, string name)
    {
        lock (MethodCache)
        {
            if (MethodCache.TryGetValue((type, name), out var h)) return h;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            MethodInfo? m = null;
            for (var t = type; t is not null && m is null; t = t.BaseType)
            {
                m = t.GetMethod(name, flags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null)
                    ?? t.GetMethod(name, flags | BindingFlags.DeclaredOnly, null, new[] { typeof(string) }, null);
            }
            h = m is null ? null : EventHandler.For(m);
            MethodCache[(type, name)] = h;
            return h;
        }
    }

    // A method an event reaches, bound once as a delegate: called per event without reflection or argument arrays.
    private abstract class EventHandler
    {
        public abstract void Call(Component c, string name);

        public static EventHandler For(MethodInfo m)
        {
            var owner = m.DeclaringType!;
            var withName = m.GetParameters().Length == 1;
            if (m.ReturnType != typeof(void) || owner.IsValueType) return new ReflectedHandler(m, withName);
            var kind = (withName ? typeof(NamedHandler<>) : typeof(PlainHandler<>)).MakeGenericType(owner);
            return (EventHandler)Activator.CreateInstance(kind, m)!;
        }
    }

    // A method with a result, which no action delegate binds.
    private sealed class ReflectedHandler(MethodInfo m, bool withName) : EventHandler
    {
        public override void Call(Component c, string name)
        {
            try { m.Invoke(c, withName ? new object[] { name } : null); }
            catch (TargetInvocationException e) when (e.InnerException is { } inner) { System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(inner); }
        }
    }

    private sealed class PlainHandler<T>(MethodInfo m) : EventHandler where T : class
    {
        private readonly Action<T> _call = m.CreateDelegate<Action<T>>();
        public override void Call(Component c, string name) => _call(Unsafe.As<T>(c));
    }

    private sealed class NamedHandler<T>(MethodInfo m) : EventHandler where T : class
    {
        private readonly Action<T, string> _call = m.CreateDelegate<Action<T, string>>();
        public override void Call(Component c, string name) => _call(Unsafe.As<T>(c), name);
    }
}
