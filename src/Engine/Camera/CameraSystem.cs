/*
 * Turns registered cameras, follows and shakes into one view per frame, and reports to scene
 * objects when they cross its edge. Follows and shakes add themselves in OnEnable and leave in
 * OnDisable. Each frame's work ends in OnAfterLateUpdate, where the order matters: every movement
 * and shake offset must be settled before the view is written, and visibility is tested against
 * that same rectangle. The visibility state carries over from one pass to the next, so listeners
 * hear changes, not a repeated state.
 */
namespace CitySquad.Engine;

/// <summary>
/// The camera package's pass: follow cameras move in the physics step or after the late frame step (as each
/// asks), then shakes advance, the main camera writes <see cref="DrawList.View"/>, and the visibility hooks
/// fire for objects whose <see cref="IWorldBounds"/> came into or left the main view (the draw list's view
/// when there is no camera).
/// </summary>
public sealed class CameraSystem : EngineSystem
{
    private readonly List<OrthographicCamera> _cameras = new();
    private readonly List<CameraFollow> _follows = new();
    private readonly List<CameraShake> _shakes = new();
    /// <summary>
    /// Result of the last pass, with entries just for objects that had active bounds in it; a
    /// missing entry reads as out of view.
    /// </summary>
    private readonly Dictionary<SceneObject, bool> _visible = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<SceneObject> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<SceneObject> _gone = new();
    private readonly List<Component> _listeners = new();
    private readonly List<CameraFollow> _followScratch = new();
    /// <summary>
    /// Stamp of the current pass, compared with each object's VisibilityPass so that an object
    /// owning several bounds is handled once.
    /// </summary>
    private int _pass;
    private bool _debugAdded;

    /// <summary>The first enabled camera marked main, or null.</summary>
    public OrthographicCamera? Main
    {
        get
        {
            // Registration order decides between several cameras marked main.
            foreach (var c in _cameras) if (c.IsMain) return c;
            return null;
        }
    }

    /// <summary>True when the object was in the main view at the last visibility pass.</summary>
    public bool IsVisible(SceneObject o) => _visible.TryGetValue(o, out var v) && v;

    internal void Register(OrthographicCamera c) { if (!_cameras.Contains(c)) _cameras.Add(c); }
    internal void Unregister(OrthographicCamera c) => _cameras.Remove(c);
    /// <summary>
    /// The Contains check keeps a follow from being stepped twice in one pass.
    /// </summary>
    internal void Register(CameraFollow f) { if (!_follows.Contains(f)) _follows.Add(f); }
    internal void Unregister(CameraFollow f) => _follows.Remove(f);
    internal void Register(CameraShake s) { if (!_shakes.Contains(s)) _shakes.Add(s); }
    internal void Unregister(CameraShake s) => _shakes.Remove(s);

    protected internal override void OnInput()
    {
        // The flag is set before the call, so the overlay is requested on the first input pass
        // only.
        if (_debugAdded) return;
        _debugAdded = true;
        Engine.GetSystem<DebugOverlay>();
    }

    protected internal override void OnPhysicsStep(float step) => StepFollows(CameraUpdateMode.PhysicsStep, step);

    protected internal override void OnAfterLateUpdate()
    {
        var dt = Engine.Time.DeltaTime;
        StepFollows(CameraUpdateMode.LateUpdate, dt);
        foreach (var s in _shakes) s.Advance(dt);

        var main = Main;
        Rect view;
        if (main is not null)
        {
            var shake = main.GetComponent<CameraShake>();
            // Assigned afresh each frame, so offsets do not pile up and a disabled shake leaves
            // none behind.
            main.ShakeOffset = shake is { IsActiveAndEnabled: true } ? shake.Offset : default;
            var v = Engine.DrawList.View;
            v.Center = main.ViewCenter;
            v.OrthographicSize = main.OrthographicSize;
            v.Background = main.Background;
            Engine.DrawList.View = v;
            view = main.ViewRect;
        }
        else
        {
            var v = Engine.DrawList.View;
            var screen = Engine.ScreenSize;
            // Half extents: size 5 on a 1600 by 800 screen gives 10 by 5. A screen height of zero
            // falls back to a square view.
            var half = new System.Numerics.Vector2(v.OrthographicSize * (screen.Y > 0 ? screen.X / screen.Y : 1), v.OrthographicSize);
            view = Rect.FromMinMax(v.Center - half, v.Center + half);
        }
        UpdateVisibility(view);
    }

    private void StepFollows(CameraUpdateMode mode, float dt)
    {
        // A follow step may add or remove follows; walk a copy.
        _followScratch.Clear();
        _followScratch.AddRange(_follows);
        foreach (var f in _followScratch)
        {
            // Manual matches neither caller, so those follows are passed over here. The enabled
            // test is made at each turn because an earlier step may have disabled a follow still
            // in the copy.
            if (f.UpdateMode != mode || !f.IsActiveAndEnabled) continue;
            try { f.Step(dt); }
            catch (Exception e) { Engine.Lifecycle.Report(f, "camera step", e); }
        }
        _followScratch.Clear();
    }

    /// <summary>Visits the objects that own live world bounds (the registry the lifecycle keeps), each once.</summary>
    private void UpdateVisibility(Rect view)
    {
        _seen.Clear();
        _pass++;
        var owners = Engine.Lifecycle.BoundsOwners;
        owners.Commit();
        var items = owners.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var owner = items[i];
            if (!owner.LiveEnabled) continue;
            var o = owner.SceneObject;
            if (o.VisibilityPass == _pass || o.IsDestroyed) continue;
            o.VisibilityPass = _pass;
            var has = false;
            var inView = false;
            foreach (var c in o.ComponentList)
            {
                if (c is not IWorldBounds b || !c.IsActiveAndEnabled) continue;
                // Set before the bounds are read, so an object whose bounds throw stays tracked
                // and counts as out of view unless another of its bounds overlaps.
                has = true;
                Rect r;
                try { r = b.WorldBounds; }
                catch (Exception e) { Engine.Log.Error($"{c.GetType().Name} on '{o.PathName}' threw in WorldBounds: {e.Message}"); continue; }
                // Touching edges count as overlap: with a view ending at x = 8, bounds from 8 to 9
                // are in view.
                if (r.xMax >= view.xMin && r.xMin <= view.xMax && r.yMax >= view.yMin && r.yMin <= view.yMax) { inView = true; break; }
            }
            if (!has) continue;
            _seen.Add(o);
            // An object met for the first time counts as out of view, so it gets a call only if it
            // starts inside.
            var was = _visible.TryGetValue(o, out var v) && v;
            // Stored before Tell, so a listener asking IsVisible gets the new state.
            _visible[o] = inView;
            if (was != inView) Tell(o, inView);
        }
        _gone.Clear();
        foreach (var (o, v) in _visible) if (!_seen.Contains(o)) _gone.Add(o);
        foreach (var o in _gone)
        {
            var was = _visible[o];
            _visible.Remove(o);
            // Objects destroyed or deactivated are dropped silently; a live, active one that
            // merely lost its last active bounds is told it left.
            if (was && o.IsAlive && o.ActiveInHierarchy) Tell(o, false);
        }
    }

    private void Tell(SceneObject o, bool visible)
    {
        _listeners.Clear();
        foreach (var c in o.ComponentList) if (c is IVisibilityListener && c.IsActiveAndEnabled) _listeners.Add(c);
        foreach (var c in _listeners)
        {
            // Checked again because an earlier listener's callback may have disabled this one.
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (visible) ((IVisibilityListener)c).OnBecameVisible();
                else ((IVisibilityListener)c).OnBecameInvisible();
            }
            catch (Exception e) { Engine.Lifecycle.Report(c, visible ? "OnBecameVisible" : "OnBecameInvisible", e); }
        }
    }

}
