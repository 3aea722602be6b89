using System.Collections;

namespace CitySquad.Engine;

/// <summary>
/// Base of everything attached to a scene object. Hooks, in the order they run for one component:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component first finds its object active in the hierarchy
/// (at once when added to an active object; after the whole template or scene is built when instantiated).</item>
/// <item><see cref="OnEnable"/>: right after Awake, and every time the component becomes active and enabled again.</item>
/// <item><see cref="Start"/>: once per component lifetime, at the start of the first tick phase after the call that
/// activated it, before its first <see cref="FixedUpdate"/> or <see cref="Update"/>.</item>
/// <item>Each tick: <see cref="FixedUpdate"/> per physics step, <see cref="Update"/>, then <see cref="LateUpdate"/>.</item>
/// <item><see cref="OnDisable"/> when it stops being active and enabled; <see cref="OnDestroy"/> when destroyed (after OnDisable).</item>
/// </list>
/// Components of one phase run in creation order. Components enabled during a phase join the next phase.
/// A hook that throws is logged with the object's name and the tick goes on.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    internal bool Awoken, Started, LiveEnabled, Destroyed, StartQueued;
    internal long Sequence;
    internal ComponentTraits Traits = null!;
    internal int RoutineCount, InvokeCount;
    /// <summary>Place in the engine's per-type component list; -1 when not registered.</summary>
    internal int RegistrySlot = -1;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }
    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    /// <summary>The engine this component lives in.</summary>
    public EngineContext Engine => SceneObject.Engine;

    /// <summary>When false the component gets no frame hooks; its routines keep running.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Destroyed) return;
            Engine.Lifecycle.Refresh(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => LiveEnabled;

    /// <summary>False once destroyed; use this instead of a null test for engine objects.</summary>
    public bool IsAlive => !Destroyed;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>The application gained (true) or lost (false) focus.</summary>
    protected virtual void OnApplicationFocus(bool focused) { }
    /// <summary>The application was paused (true) or resumed (false).</summary>
    protected virtual void OnApplicationPause(bool paused) { }

    internal void RunAwake() => Awake();
    internal void RunOnEnable() => OnEnable();
    internal void RunStart() => Start();
    // The frame hooks run for every live component each tick: the wrappers fold into the phase walks.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void RunFixedUpdate() => FixedUpdate();
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void RunUpdate() => Update();
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal void RunLateUpdate() => LateUpdate();
    internal void RunOnDisable() => OnDisable();
    internal void RunOnDestroy() => OnDestroy();
    internal void RunApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void RunApplicationPause(bool paused) => OnApplicationPause(paused);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>
    /// The object's first component of type T, kept in <paramref name="kept"/> for per-step callers: components are
    /// only ever added after it, so a kept one stays the first until it is destroyed (a copy's field, still naming its
    /// original's, is looked up again).
    /// </summary>
    internal T? OwnComponent<T>(ref T? kept) where T : Component
    {
        if (kept is { Destroyed: false } c && c.SceneObject == SceneObject) return c;
        return kept = GetComponent<T>();
    }
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    // Routines

    /// <summary>Starts a routine owned by this component. Its first step runs now, up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Scheduler.Start(this, null, routine);

    /// <summary>Starts a routine under a name that <see cref="StopRoutine(string)"/> can stop.</summary>
    public Routine StartRoutine(string name, IEnumerator routine) => Engine.Scheduler.Start(this, name, routine);

    /// <summary>Starts a routine of <paramref name="step"/>'s turns under a name; it allocates nothing once records are reused.</summary>
    public Routine StartRoutine(string name, IRoutineStep step, int arg = 0) => Engine.Scheduler.Start(this, name, step, arg);

    /// <summary>Stops every routine of this component started under the name.</summary>
    public void StopRoutine(string name) => Engine.Scheduler.Stop(this, name);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Scheduler.StopAll(this);

    /// <summary>True when a routine of this name is running on this component.</summary>
    public bool IsRoutineRunning(string name) => Engine.Scheduler.IsRunning(this, name);

    // Delayed calls

    /// <summary>Calls the method after a delay in scaled seconds, keyed by the method's name.</summary>
    public DelayedCall Invoke(Action method, float delaySeconds) => Engine.Scheduler.Invoke(this, MethodKey(method), method, delaySeconds, false);

    /// <summary>Calls the action after a delay, keyed by <paramref name="name"/>.</summary>
    public DelayedCall Invoke(string name, Action action, float delaySeconds, bool realTime = false) => Engine.Scheduler.Invoke(this, name, action, delaySeconds, realTime);

    /// <summary>Cancels this component's pending calls of that name.</summary>
    public void CancelInvoke(string name) => Engine.Scheduler.CancelInvoke(this, name);

    public void CancelInvoke(Action method) => CancelInvoke(MethodKey(method));

    /// <summary>Cancels every pending call of this component.</summary>
    public void CancelInvoke() => Engine.Scheduler.CancelInvoke(this, null);

    public bool IsInvoking(string name) => Engine.Scheduler.IsInvoking(this, name);

    public bool IsInvoking(Action method) => IsInvoking(MethodKey(method));

    public bool IsInvoking() => Engine.Scheduler.IsInvoking(this, null);

    /// <summary>Awaitable delay in scaled milliseconds, resumed on the frame loop; dropped when this object's scene unloads.</summary>
    public FrameDelay Delay(int milliseconds) => Engine.Scheduler.Delay(milliseconds, SceneObject.Scene, false);

    /// <summary>Resumes <paramref name="step"/> where <c>await Delay(milliseconds)</c> would resume; dropped when this
    /// object's scene unloads.</summary>
    public void CallAfter(int milliseconds, IDelayedStep step, int arg = 0) => Engine.Scheduler.CallAfter(milliseconds, SceneObject.Scene, step, arg);

    /// <summary>The delegate this component keeps in <paramref name="field"/>: made by <paramref name="make"/> on first
    /// use, and made again when the field came from the object this one was copied from (a copy starts with its
    /// original's fields, whose delegates call the original). Pass a static lambda, so asking allocates nothing.</summary>
    protected T Kept<TSelf, T>(ref T? field, Func<TSelf, T> make) where TSelf : Component where T : Delegate =>
        field is { } made && ReferenceEquals(made.Target, this) ? made : field = make((TSelf)this);

    /// <summary>The name a delayed call of this method is keyed by (local functions keep their own name).</summary>
    public static string MethodKey(Delegate method)
    {
        var name = method.Method.Name;
        var start = name.IndexOf("g__", StringComparison.Ordinal);
        if (name.StartsWith('<') && start > 0)
        {
            var end = name.IndexOf('|', start);
            return end > start ? name[(start + 3)..end] : name[(start + 3)..];
        }
        return name;
    }

    internal Component CloneRaw() => (Component)MemberwiseClone();

    public override string ToString() => $"{GetType().Name} on '{(SceneObject is null ? "?" : SceneObject.Name)}'";
}

/// <summary>Which optional hooks a component type overrides, computed once per type.</summary>
internal sealed class ComponentTraits
{
    public bool HasUpdate, HasFixedUpdate, HasLateUpdate, HasStart, HasFocus, IsDrawable, HasBounds;
    public ListenerMethods.Hooks ListenerHooks;
    private static readonly Dictionary<Type, ComponentTraits> Cache = new();

    public static ComponentTraits Of(Type t)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(t, out var traits)) return traits;
            traits = new ComponentTraits
            {
                HasUpdate = Overrides(t, "Update"),
                HasFixedUpdate = Overrides(t, "FixedUpdate"),
                HasLateUpdate = Overrides(t, "LateUpdate"),
                HasStart = Overrides(t, "Start"),
                HasFocus = Overrides(t, "OnApplicationFocus") || Overrides(t, "OnApplicationPause"),
                IsDrawable = typeof(IDrawable).IsAssignableFrom(t),
                HasBounds = typeof(IWorldBounds).IsAssignableFrom(t),
                ListenerHooks = ListenerMethods.Of(t),
            };
            Cache[t] = traits;
            return traits;
        }
    }

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, null, name.StartsWith("OnApplication") ? new[] { typeof(bool) } : Type.EmptyTypes, null);
        return m is not null && m.DeclaringType != typeof(Component);
    }
}

/// <summary>A component that adds commands to the frame's draw list while it is active and enabled.</summary>
public interface IDrawable
{
    void Draw(DrawList list);
}
