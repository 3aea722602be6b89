using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// All engine state. Game code reaches it through <see cref="Current"/>; a test makes a fresh one with
/// <see cref="Create"/>. One tick: input, physics steps due (components, then systems), frame step,
/// routines, delayed calls, async continuations, systems (tweens), late frame step, systems (camera),
/// pending scene loads, then the draw list. While a full-screen ad shows (<see cref="IsSuspended"/>) a tick only
/// moves host time, lets the ad read input and draws: the game stands still until the ad closes.
/// </summary>
public sealed partial class EngineContext
{
    private static EngineContext? _current;
    private readonly List<EngineSystem> _systems = new();
    private readonly Dictionary<Type, EngineSystem> _systemsByType = new();
    private readonly EngineSynchronizationContext _sync;
    internal SynchronizationContext SyncContext => _sync;

    /// <summary>The engine game code talks to. Created on first use when nobody made one.</summary>
    public static EngineContext Current
    {
        get => _current ??= new EngineContext(null);
        set => _current = value;
    }

    /// <summary>A fresh engine made the current one.</summary>
    public static EngineContext Create(int? seed = null, string? dataFolder = null)
    {
        var e = new EngineContext(seed) { DataFolder = dataFolder ?? "" };
        _current = e;
        return e;
    }

    private EngineContext(int? seed)
    {
        Log = new Log(this);
        Time = new Time();
        Random = new RandomSource(seed);
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this);
        Templates = new TemplateRegistry(this);
        _sync = new EngineSynchronizationContext(Scheduler);
    }

    public Log Log { get; }
    public Time Time { get; }
    public RandomSource Random { get; }
    public Scheduler Scheduler { get; }
    public SceneManager Scenes { get; }
    public TemplateRegistry Templates { get; }
    public InputState Input { get; } = new();
    public DrawList DrawList { get; } = new();
    internal Lifecycle Lifecycle { get; }

    /// <summary>Pixel size of the game area (the host keeps it in step with the window).</summary>
    public Vector2 ScreenSize { get; set; } = new(540, 960);
    /// <summary>The device's unique identifier, never empty once the host has started the engine.</summary>
    public string DeviceId { get; set; } = "desktop";
    /// <summary>The persistent data folder ("" until the host sets one).</summary>
    public string DataFolder { get; set; } = "";
    /// <summary>True while the application has focus.</summary>
    public bool HasFocus { get; private set; } = true;
    /// <summary>True when no window exists (tests, --headless).</summary>
    public bool Headless { get; set; } = true;
    /// <summary>Set by game code to ask the host to close.</summary>
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Counts changes that can move what the interface lays out (transforms, activity, components, interface
    /// settings); the interface reuses its last layout for input while it stands still between ticks.
    /// </summary>
    internal int LayoutVersion;

    /// <summary>Every object alive, in creation order.</summary>
    public IReadOnlyList<SceneObject> AllObjects => Lifecycle.AllObjects;

    // Systems

    /// <summary>Adds a system; it joins the tick from the next phase on.</summary>
    public T AddSystem<T>(T system) where T : EngineSystem
    {
        system.Engine = this;
        _systems.Add(system);
        _systemsByType[typeof(T)] = system;
        return system;
    }

    /// <summary>The system of type T, made and added on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        return AddSystem(new T());
    }

    public bool TryGetSystem<T>(out T system) where T : EngineSystem
    {
        var ok = _systemsByType.TryGetValue(typeof(T), out var s);
        system = (T)s!;
        return ok;
    }

    internal void OnSceneUnloading(Scene scene)
    {
        foreach (var s in _systems.ToArray()) Guard(s, () => s.OnSceneUnloading(scene));
    }

    // Objects

    /// <summary>Creates an empty active object in the active scene (or under <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, Transform? parent = null, bool rect = false)
    {
        var o = CreateObjectRaw(name, rect, parent, true);
        return o;
    }

    /// <summary>Creates an object for the user interface (its transform is a <see cref="RectTransform"/>).</summary>
    public SceneObject CreateUIObject(string name, Transform? parent = null) => CreateObject(name, parent, true);

    internal SceneObject CreateObjectRaw(string name, bool rect, Transform? parent, bool active)
    {
        var scene = parent?.SceneObject.Scene ?? Scenes.Active;
        var o = new SceneObject(this, name, scene, rect);
        Lifecycle.ObjectCreated(o);
        if (!active) o.SetActive(false);
        if (parent is null) scene.AddRoot(o);
        else o.Transform.AttachClone(parent);
        return o;
    }

    /// <summary>Builds an instance of a template; hooks run once the whole hierarchy exists.</summary>
    public SceneObject Instantiate(Template template, Transform? parent = null, Vector3? position = null)
    {
        Lifecycle.BeginBatch();
        SceneObject o;
        try
        {
            o = CreateObjectRaw(template.Name, template.Rect, parent, true);
            o.SourceTemplate = template;
            try { template.Build(o); }
            catch (Exception e) { Log.Error($"Template '{template.Path}' failed to build: {e}"); }
            if (position is { } p) o.Transform.Position = p;
            if (!template.Active) o.SetActive(false);
        }
        finally { Lifecycle.EndBatch(); }
        return o;
    }

    /// <summary>Instantiates the template at a resource path; null (and an error in the log) when none is registered.</summary>
    public SceneObject? Instantiate(string path, Transform? parent = null, Vector3? position = null)
    {
        var t = Templates.Load(path);
        return t is null ? null : Instantiate(t, parent, position);
    }

    /// <summary>
    /// Brings an object built ahead under a switched-off holder (a pool's reserve) into play under
    /// <paramref name="parent"/>, keeping its local placement, as if <see cref="Instantiate(Template, Transform?, Vector3?)"/>
    /// made it now: it and everything under it get creation numbers of this moment in their old order (update, draw
    /// and query order follow them), and its components wake in the order they were added.
    /// </summary>
    public void PlaceBuiltAhead(SceneObject root, Transform? parent) => Lifecycle.PlaceBuiltAhead(root, parent, null);

    /// <summary>As <see cref="PlaceBuiltAhead(SceneObject, Transform?)"/>, then puts it at the world
    /// <paramref name="position"/> before its components wake, as <see cref="Instantiate(Template, Transform?, Vector3?)"/> does.</summary>
    public void PlaceBuiltAhead(SceneObject root, Transform? parent, Vector3 position) => Lifecycle.PlaceBuiltAhead(root, parent, position);

    /// <summary>Copies a live object and its children (see <see cref="ObjectCloner"/>), keeping its active state.</summary>
    public SceneObject Instantiate(SceneObject original, Transform? parent = null, Vector3? position = null)
    {
        Lifecycle.BeginBatch();
        try
        {
            var o = ObjectCloner.Clone(this, original, parent);
            if (position is { } p) o.Transform.Position = p;
            return o;
        }
        finally { Lifecycle.EndBatch(); }
    }

    /// <summary>Destroys an object now, or after a delay in scaled seconds.</summary>
    public void Destroy(SceneObject? o, float delaySeconds = 0)
    {
        if (o is null || o.IsDestroyed) return;
        if (delaySeconds <= 0) { Lifecycle.Destroy(o); return; }
        Scheduler.Invoke(null, "Destroy", () => Lifecycle.Destroy(o), delaySeconds, false);
    }

    public void Destroy(Component? c)
    {
        if (c is null) return;
        Lifecycle.Destroy(c);
    }

    /// <summary>The first component of type T in creation order (active objects only unless asked).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        Component? first = null;
        foreach (var list in Lifecycle.Registry.Matching(typeof(T)))
            foreach (var c in list)
                if (Found(c, includeInactive) && (first is null || CreationOrder(c, first) < 0)) first = c;
        return first as T;
    }

    /// <summary>Every component of type T in creation order (active objects and enabled components only unless asked).</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindObjectsOfType(list, includeInactive);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with what <see cref="FindObjectsOfType{T}(bool)"/> returns,
    /// without allocating once the list has room.</summary>
    public void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        var lists = Lifecycle.Registry.Matching(typeof(T));
        foreach (var list in lists)
            foreach (var c in list)
                if (Found(c, includeInactive)) into.Add((T)(object)c);
        if (into.Count > 1) into.Sort(InCreationOrder<T>.Comparison);
    }

    /// <summary>Fills <paramref name="into"/> (cleared first) with what <see cref="FindObjectsOfType{T}(List{T}, bool)"/>
    /// returns, in no set order: for per-frame callers that order what they find themselves.</summary>
    public void FindObjectsOfTypeUnordered<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        var lists = Lifecycle.Registry.Matching(typeof(T));
        foreach (var list in lists)
            foreach (var c in list)
                if (Found(c, includeInactive)) into.Add((T)(object)c);
    }

    /// <summary>The components of type T not yet destroyed, active or not, walked in place in no set order (what
    /// <see cref="FindObjectsOfTypeUnordered{T}(List{T}, bool)"/> with inactive ones collects, without the copy).</summary>
    public TypeWalk<T> ObjectsOfType<T>() where T : class => new(Lifecycle.Registry.Matching(typeof(T)));

    private static bool Found(Component c, bool includeInactive) =>
        !c.Destroyed && !c.SceneObject.IsDestroyed && (includeInactive || (c.Enabled && c.SceneObject.ActiveInHierarchy));

    // Objects in creation order, then an object's components in the order they were added: the order a walk over
    // every object's component list gives.
    private static int CreationOrder(Component a, Component b)
    {
        var o = a.SceneObject.Sequence.CompareTo(b.SceneObject.Sequence);
        return o != 0 ? o : a.Sequence.CompareTo(b.Sequence);
    }

    private static class InCreationOrder<T> where T : class
    {
        public static readonly Comparison<T> Comparison = (a, b) => CreationOrder((Component)(object)a, (Component)(object)b);
    }

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name)
    {
        var all = Lifecycle.AllObjects;
        for (var i = 0; i < all.Count; i++)
            if (!all[i].IsDestroyed && all[i].ActiveInHierarchy && all[i].Name == name) return all[i];
        return null;
    }

    /// <summary>Active objects with this tag, in creation order.</summary>
    public List<SceneObject> FindWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var o in Lifecycle.AllObjects) if (!o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag) list.Add(o);
        return list;
    }

    /// <summary>Runs the action on the frame loop during the next tick's async phase (safe from any thread).</summary>
    public void Post(Action action) => Scheduler.Post(_ => action(), null);

    // Application

    /// <summary>Tells components the application gained or lost focus (and paused or resumed).</summary>
    public void SetFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        Lifecycle.Focus(focused, false);
        Lifecycle.Focus(focused, true);
    }

    // The tick

    /// <summary>Runs one frame of <paramref name="realDelta"/> real seconds.</summary>
    public void Tick(float realDelta)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_sync);
        var before = _current;
        _current = this;
        try
        {
            if (IsSuspended)
            {
                TickSuspended(realDelta);
                return;
            }
            Time.Advance(realDelta);
            TickStartLayoutVersion = LayoutVersion;
            Input.Advance();
            RunSystems(SystemPhase.Input, 0, null);
            Lifecycle.RunStarts();

            Time.PhysicsAccumulator += Time.DeltaTime;
            var steps = 0;
            var step = Time.FixedDeltaTime;
            Time.InPhysicsStep = true;
            while (step > 0 && Time.PhysicsAccumulator >= step - 1e-5f && steps < MaxPhysicsStepsPerTick)
            {
                Time.PhysicsAccumulator -= step;
                steps++;
                Lifecycle.RunStarts();
                Lifecycle.RunFixedUpdate();
                RunSystems(SystemPhase.Physics, step, null);
            }
            if (steps == MaxPhysicsStepsPerTick) Time.PhysicsAccumulator = Math.Min(Time.PhysicsAccumulator, step);
            if (Time.PhysicsAccumulator < 0) Time.PhysicsAccumulator = 0;
            Time.InPhysicsStep = false;

            Lifecycle.RunStarts();
            Lifecycle.RunUpdate();
            Scheduler.StepRoutines();
            Scheduler.StepDelayedCalls();
            Scheduler.StepAsync();
            RunSystems(SystemPhase.AfterScheduling, 0, null);
            Lifecycle.RunLateUpdate();
            RunSystems(SystemPhase.AfterLateUpdate, 0, null);
            Scenes.Step();

            DrawList.Clear();
            DrawList.ScreenSize = ScreenSize;
            Lifecycle.Draw(DrawList);
            RunSystems(SystemPhase.Draw, 0, DrawList);
            DrawList.Sort();
        }
        finally
        {
            _current = before ?? this;
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>The layout version when this tick began (before any system ran).</summary>
    internal int TickStartLayoutVersion;

    // Under a full-screen ad the app stands still, as a phone's does: only the systems that serve the ad read
    // input, and the unchanged scene is drawn beneath it.
    private void TickSuspended(float realDelta)
    {
        Time.AdvanceSuspended(realDelta);
        TickStartLayoutVersion = LayoutVersion;
        Input.Advance();
        RunSystems(SystemPhase.Input, 0, null, suspended: true);
        DrawList.Clear();
        DrawList.ScreenSize = ScreenSize;
        Lifecycle.Draw(DrawList);
        RunSystems(SystemPhase.Draw, 0, DrawList);
        DrawList.Sort();
    }

    /// <summary>Most physics steps one tick runs; a longer frame drops the rest.</summary>
    public int MaxPhysicsStepsPerTick { get; set; } = 8;

    /// <summary>Runs <paramref name="frames"/> ticks of a fixed delta (default 1/60 s).</summary>
    public void RunFrames(int frames, float delta = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Tick(delta);
    }

    /// <summary>Runs ticks of a fixed delta until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds, float delta = 1f / 60f)
    {
        var frames = (int)Math.Ceiling(seconds / delta - 1e-4);
        RunFrames(frames, delta);
    }

    /// <summary>Ticks until the condition holds or the frame budget runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000, float delta = 1f / 60f)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Tick(delta);
        }
        return condition();
    }

    private List<EngineSystem> _systemSnapshot = new();
    private int _systemVersion = -1;

    private List<EngineSystem> Systems()
    {
        if (_systemVersion != _systems.Count)
        {
            _systemSnapshot = new List<EngineSystem>(_systems);
            _systemVersion = _systems.Count;
        }
        return _systemSnapshot;
    }

    private enum SystemPhase { Input, Physics, AfterScheduling, AfterLateUpdate, Draw }

    private void RunSystems(SystemPhase phase, float step, DrawList? list, bool suspended = false)
    {
        var systems = Systems();
        for (var i = 0; i < systems.Count; i++)
        {
            var s = systems[i];
            if (suspended && !s.RunsWhileSuspended) continue;
            try
            {
                switch (phase)
                {
                    case SystemPhase.Input: s.OnInput(); break;
                    case SystemPhase.Physics: s.OnPhysicsStep(step); break;
                    case SystemPhase.AfterScheduling: s.OnAfterScheduling(); break;
                    case SystemPhase.AfterLateUpdate: s.OnAfterLateUpdate(); break;
                    case SystemPhase.Draw: s.OnDraw(list!); break;
                }
            }
            catch (Exception e) { Log.Error($"{s.GetType().Name} failed in {phase}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
        }
    }

    private void Guard(EngineSystem s, Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"{s.GetType().Name} failed: {e.GetType().Name}: {e.Message}\n{e.StackTrace}"); }
    }
}
