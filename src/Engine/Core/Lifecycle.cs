using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// Drives component hooks. Phase lists hold the live (active and enabled) components in creation order;
/// components that become live while a phase runs wait in a pending list merged in before the next phase,
/// and components that stop being live are skipped at once and removed at that merge.
/// </summary>
internal sealed class Lifecycle
{
    private enum Hook { Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy }

    private readonly EngineContext _engine;
    private long _sequence;
    private int _batchDepth;
    private readonly List<Component> _batch = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<Component> _startRun = new();
    internal readonly PhaseList Updaters = new(), FixedUpdaters = new(), LateUpdaters = new(), FocusListeners = new();
    /// <summary>Live drawables; the draw walk runs no hooks, so members switched off may wait in place for a later sweep.</summary>
    internal readonly PhaseList Drawables = new(keepsLeavers: true);
    /// <summary>Live components with world bounds, for the camera's visibility pass.</summary>
    internal readonly PhaseList BoundsOwners = new();
    private readonly List<SceneObject> _objects = new();
    private int _destroyedObjects;

    public Lifecycle(EngineContext engine) { _engine = engine; }

    public long NextSequence() => ++_sequence;

    public IReadOnlyList<SceneObject> AllObjects
    {
        get { CompactObjects(); return _objects; }
    }

    public void ObjectCreated(SceneObject o)
    {
        _engine.LayoutVersion++;
        o.Sequence = NextSequence();
        // Destroyed objects leave the list once they outnumber the rest: nothing may read it for an hour of play.
        if (_destroyedObjects > 256 && _destroyedObjects * 2 > _objects.Count) CompactObjects();
        _objects.Add(o);
    }

    private readonly List<SceneObject> _renumberObjects = new();
    private readonly List<Component> _renumberComponents = new();
    private static readonly Comparison<SceneObject> ObjectsBySequence = (a, b) => a.Sequence.CompareTo(b.Sequence);
    private static readonly Comparison<Component> ComponentsBySequence = (a, b) => a.Sequence.CompareTo(b.Sequence);

    /// <summary>
    /// Gives a hierarchy built ahead under a switched-off holder new creation numbers, in the order its objects and
    /// components were made, and moves it under <paramref name="parent"/> (keeping its local placement, or at the world
    /// <paramref name="position"/> when one is given, set before anything wakes): it then
    /// updates, draws, is found and is queried where a copy made at this moment would be, and its components wake in
    /// the order they were added, as an instantiation wakes them.
    /// </summary>
    public void PlaceBuiltAhead(SceneObject root, Transform? parent, Vector3? position)
    {
        BeginBatch();
        try
        {
            Renumber(root);
            root.Transform.SetParent(parent, false);
            if (position is { } p) root.Transform.Position = p;
        }
        finally { EndBatch(); }
    }

    private void Renumber(SceneObject root)
    {
        var objects = _renumberObjects;
        var components = _renumberComponents;
        CollectForRenumber(root, objects, components);
        objects.Sort(ObjectsBySequence);
        components.Sort(ComponentsBySequence);
        // Objects and components share one counter: merge the two runs to keep their interleaving.
        int i = 0, j = 0;
        while (i < objects.Count || j < components.Count)
        {
            if (j == components.Count || (i < objects.Count && objects[i].Sequence < components[j].Sequence))
            {
                var o = objects[i++];
                o.Sequence = NextSequence();
                if (_objects.Remove(o)) _objects.Add(o);
            }
            else
            {
                var c = components[j++];
                c.Sequence = NextSequence();
                Registry.Remove(c);
                Registry.Add(c);
                _batch.Add(c);
            }
        }
        objects.Clear();
        components.Clear();
    }

    private static void CollectForRenumber(SceneObject o, List<SceneObject> objects, List<Component> components)
    {
        objects.Add(o);
        foreach (var c in o.ComponentList) if (!c.Destroyed) components.Add(c);
        var children = o.Transform.Children;
        for (var k = 0; k < children.Count; k++) CollectForRenumber(children[k].SceneObject, objects, components);
    }

    public void BeginBatch() => _batchDepth++;

    public void EndBatch()
    {
        if (--_batchDepth > 0) return;
        _batchDepth = 0;
        while (_batch.Count > 0)
        {
            // The batch is handed over to a list kept for reuse: a hook may open and close a batch of its own.
            var pending = _batchRuns.Count > 0 ? _batchRuns.Pop() : new List<Component>();
            pending.AddRange(_batch);
            _batch.Clear();
            try
            {
                for (var i = 0; i < pending.Count; i++) Refresh(pending[i]);
            }
            finally
            {
                pending.Clear();
                _batchRuns.Push(pending);
            }
        }
    }

    private readonly Stack<List<Component>> _batchRuns = new();

    /// <summary>Components not yet destroyed, by concrete type.</summary>
    public readonly ComponentRegistry Registry = new();

    public void ComponentAdded(Component c)
    {
        Registry.Add(c);
        if (_batchDepth > 0) { _batch.Add(c); return; }
        Refresh(c);
    }

    public void HierarchyActivationChanged(SceneObject root, bool wasActive)
    {
        _engine.LayoutVersion++;
        var now = root.ActiveInHierarchy;
        if (now == wasActive) return;
        Walk(root, _batchDepth > 0 && now ? WalkAction.Batch : now ? WalkAction.Refresh : WalkAction.StopAndRefresh);
    }

    private enum WalkAction { Batch, Refresh, StopAndRefresh }

    // Snapshots taken level by level (hooks may add components or children meanwhile), in lists kept for reuse
    // so that switching pooled objects on and off allocates nothing.
    private readonly Stack<List<Component>> _componentSnapshots = new();
    private readonly Stack<List<Transform>> _childSnapshots = new();

    private void Walk(SceneObject o, WalkAction action)
    {
        var components = _componentSnapshots.Count > 0 ? _componentSnapshots.Pop() : new List<Component>();
        components.AddRange(o.ComponentList);
        try
        {
            foreach (var c in components)
            {
                if (action == WalkAction.Batch) { _batch.Add(c); continue; }
                if (action == WalkAction.StopAndRefresh) _engine.Scheduler.StopAll(c);
                Refresh(c);
            }
        }
        finally
        {
            components.Clear();
            _componentSnapshots.Push(components);
        }
        var children = _childSnapshots.Count > 0 ? _childSnapshots.Pop() : new List<Transform>();
        children.AddRange(o.Transform.Children);
        try
        {
            foreach (var child in children) Walk(child.SceneObject, action);
        }
        finally
        {
            children.Clear();
            _childSnapshots.Push(children);
        }
    }

    /// <summary>Brings a component's live state in line with its enabled flag and its object's activity.</summary>
    public void Refresh(Component c)
    {
        if (c.Destroyed) return;
        var objectActive = c.SceneObject.ActiveInHierarchy;
        if (objectActive && !c.Awoken)
        {
            c.Awoken = true;
            Call(c, Hook.Awake);
            if (c.Destroyed) return;
            objectActive = c.SceneObject.ActiveInHierarchy;
        }
        var live = objectActive && c.Enabled;
        if (live == c.LiveEnabled) return;
        _engine.LayoutVersion++;
        if (live)
        {
            c.LiveEnabled = true;
            Register(c);
            if (!c.Started && !c.StartQueued)
            {
                if (c.Traits.HasStart) { c.StartQueued = true; _startQueue.Add(c); }
                else c.Started = true;
            }
            Call(c, Hook.OnEnable);
        }
        else
        {
            c.LiveEnabled = false;
            Leaving(c);
            Call(c, Hook.OnDisable);
        }
    }

    /// <summary>Marks the phase lists a component switched off belongs to: only those are walked for leavers at their next commit.</summary>
    private void Leaving(Component c)
    {
        var t = c.Traits;
        if (t.HasUpdate) Updaters.Leaving(c);
        if (t.HasFixedUpdate) FixedUpdaters.Leaving(c);
        if (t.HasLateUpdate) LateUpdaters.Leaving(c);
        if (t.IsDrawable) Drawables.Leaving(c);
        if (t.HasFocus) FocusListeners.Leaving(c);
        if (t.HasBounds) BoundsOwners.Leaving(c);
    }

    private void Register(Component c)
    {
        var t = c.Traits;
        if (t.HasUpdate) Updaters.Add(c);
        if (t.HasFixedUpdate) FixedUpdaters.Add(c);
        if (t.HasLateUpdate) LateUpdaters.Add(c);
        if (t.IsDrawable) Drawables.Add(c);
        if (t.HasFocus) FocusListeners.Add(c);
        if (t.HasBounds) BoundsOwners.Add(c);
    }

    public void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            _startRun.Clear();
            _startRun.AddRange(_startQueue);
            _startQueue.Clear();
            foreach (var c in _startRun)
            {
                c.StartQueued = false;
                if (c.Destroyed || c.Started || !c.LiveEnabled) continue;
                c.Started = true;
                Call(c, Hook.Start);
            }
        }
        _startRun.Clear();
    }

    public void RunFixedUpdate() => RunPhase(FixedUpdaters, Hook.FixedUpdate);
    public void RunUpdate() => RunPhase(Updaters, Hook.Update);
    public void RunLateUpdate() => RunPhase(LateUpdaters, Hook.LateUpdate);

    private void RunPhase(PhaseList list, Hook hook)
    {
        list.Commit();
        // Nothing joins the list in place while the phase runs (new members wait for the next commit), so the walk
        // reads the array directly; one loop per hook keeps the call a plain virtual one.
        var items = list.Live;
        switch (hook)
        {
            case Hook.FixedUpdate:
                for (var i = 0; i < items.Length; i++)
                {
                    var c = items[i];
                    if (!c.LiveEnabled || !c.Started) continue;
                    try { c.RunFixedUpdate(); }
                    catch (Exception e) { Report(c, nameof(Hook.FixedUpdate), e); }
                }
                break;
            case Hook.Update:
                for (var i = 0; i < items.Length; i++)
                {
                    var c = items[i];
                    if (!c.LiveEnabled || !c.Started) continue;
                    try { c.RunUpdate(); }
                    catch (Exception e) { Report(c, nameof(Hook.Update), e); }
                }
                break;
            default:
                for (var i = 0; i < items.Length; i++)
                {
                    var c = items[i];
                    if (!c.LiveEnabled || !c.Started) continue;
                    Call(c, hook);
                }
                break;
        }
    }

    public void Draw(DrawList list)
    {
        Drawables.Commit();
        // Drawing adds nothing to the list in place (new members wait for the next commit).
        var items = Drawables.Live;
        for (var i = 0; i < items.Length; i++)
        {
            var c = items[i];
            if (!c.LiveEnabled) continue;
            // Only drawables join this list, so the cast needs no check (a crowd's frame walks thousands).
            try { System.Runtime.CompilerServices.Unsafe.As<IDrawable>(c).Draw(list); }
            catch (Exception e) { Report(c, "Draw", e); }
        }
    }

    public void Focus(bool focused, bool pauseEvent)
    {
        FocusListeners.Commit();
        foreach (var c in FocusListeners.Items.ToArray())
        {
            if (!c.LiveEnabled) continue;
            try
            {
                if (pauseEvent) c.RunApplicationPause(!focused); else c.RunApplicationFocus(focused);
            }
            catch (Exception e) { Report(c, pauseEvent ? "OnApplicationPause" : "OnApplicationFocus", e); }
        }
    }

    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed) return;
        _engine.LayoutVersion++;
        var all = new List<SceneObject>();
        Collect(o, all);
        foreach (var obj in all)
            foreach (var c in obj.ComponentList.ToArray())
                if (c.LiveEnabled) { c.LiveEnabled = false; Leaving(c); Call(c, Hook.OnDisable); }
        foreach (var obj in all)
        {
            foreach (var c in obj.ComponentList.ToArray())
            {
                if (c.Destroyed) continue;
                c.Destroyed = true;
                Registry.Remove(c);
                _engine.Scheduler.ForgetOwner(c);
                if (c.Awoken) Call(c, Hook.OnDestroy);
            }
            obj.IsDestroyed = true;
            _destroyedObjects++;
        }
        if (o.Transform.Parent is null) o.Scene?.RemoveRoot(o);
        o.Transform.DetachForDestroy();
        // A destroyed hierarchy lets go of its links, so a stale reference to one of its objects (a pooled enemy's
        // old target, a popup's static instance) keeps that object alone, not the whole level it belonged to.
        foreach (var obj in all) obj.ReleaseLinks();
    }

    public void Destroy(Component c)
    {
        if (c.Destroyed) return;
        _engine.LayoutVersion++;
        if (c.LiveEnabled) { c.LiveEnabled = false; Leaving(c); Call(c, Hook.OnDisable); }
        c.Destroyed = true;
        Registry.Remove(c);
        _engine.Scheduler.ForgetOwner(c);
        if (c.Awoken) Call(c, Hook.OnDestroy);
        if (!c.SceneObject.ComponentList.Remove(c)) return;
        if (c is IContactListener) c.SceneObject.ContactListeners--;
        if (c is ITriggerListener) { c.SceneObject.TriggerListeners--; c.SceneObject.RefreshTriggerTag(); }
        var hooks = ListenerMethods.Hooks.None;
        foreach (var other in c.SceneObject.ComponentList) hooks |= other.Traits.ListenerHooks;
        c.SceneObject.ListenerHooks = hooks;
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (var child in o.Transform.Children) Collect(child.SceneObject, into);
    }

    private void CompactObjects()
    {
        if (_destroyedObjects == 0) return;
        _objects.RemoveAll(x => x.IsDestroyed);
        _destroyedObjects = 0;
    }

    private void Call(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.RunAwake(); break;
                case Hook.OnEnable: c.RunOnEnable(); break;
                case Hook.Start: c.RunStart(); break;
                case Hook.FixedUpdate: c.RunFixedUpdate(); break;
                case Hook.Update: c.RunUpdate(); break;
                case Hook.LateUpdate: c.RunLateUpdate(); break;
                case Hook.OnDisable: c.RunOnDisable(); break;
                case Hook.OnDestroy: c.RunOnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            Report(c, hook.ToString(), e);
        }
    }

    internal void Report(Component c, string hook, Exception e)
    {
        var name = c.SceneObject is null ? "?" : c.SceneObject.PathName;
        _engine.Log.Error($"{c.GetType().Name} on '{name}' threw in {hook}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }
}

/// <summary>Live components of one phase in creation order, with pending additions merged between phases.</summary>
/// <param name="keepsLeavers">
/// Members switched off stay in place (walks skip them) until they are a quarter of the list, and one switched on
/// again before then simply resumes there: for a walk that calls no hooks, where joining at once or a phase later
/// cannot differ. Pooled objects switching off and on by the hundred then cost no walk and no insertion.
/// </param>
internal sealed class PhaseList(bool keepsLeavers = false)
{
    private readonly List<Component> _items = new();
    private readonly List<Component> _pending = new();
    private readonly HashSet<Component> _members = new(ReferenceEqualityComparer.Instance);
    private int _deadSeen;
    // The lowest place a member switched off since the last commit can stand at (none: int.MaxValue).
    private int _firstLeaver = int.MaxValue;
    // Members switched off since the last sweep of a list that keeps leavers (some may be back on).
    private int _left;

    public IReadOnlyList<Component> Items => _items;

    /// <summary>The members in place; valid until the next <see cref="Commit"/> (additions wait in the pending list).</summary>
    public ReadOnlySpan<Component> Live => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_items);

    public void Add(Component c)
    {
        if (_members.Add(c)) _pending.Add(c);
    }

    /// <summary>A member was switched off: the next commit walks the list for it, from its place on.</summary>
    public void Leaving(Component c)
    {
        if (keepsLeavers)
        {
            _left++;
            return;
        }
        // Members stand in creation order, so the place is found by halving; one not yet taken in marks the place
        // it would take, which is no later than any member gone before it.
        var at = FirstAtOrAfter(c.Sequence);
        if (at < _firstLeaver) _firstLeaver = at;
    }

    private int FirstAtOrAfter(long sequence)
    {
        var lo = 0; var hi = _items.Count;
        while (lo < hi) { var mid = (lo + hi) / 2; if (_items[mid].Sequence < sequence) lo = mid + 1; else hi = mid; }
        return lo;
    }

    /// <summary>Drops the members switched off and takes in the new ones in creation order.</summary>
    public void Commit()
    {
        if (keepsLeavers)
        {
            // Members that left are counted, not placed (some may be back): a sweep from the start when they may
            // have grown to a quarter of the list keeps walks short.
            if (_left * 4 > _items.Count) { _firstLeaver = 0; _left = 0; }
        }
        // Every member is live while none left: a walk would keep them all.
        if (_firstLeaver == int.MaxValue && _pending.Count == 0) return;
        // Items stay in place up to the first one gone: a long list written back whole every phase costs a
        // reference store (and its barrier) per item. Those before the first leaver's place are all live.
        var first = Math.Min(_firstLeaver, _items.Count);
        _firstLeaver = int.MaxValue;
        while (first < _items.Count && _items[first].LiveEnabled) first++;
        var kept = first;
        for (var i = first; i < _items.Count; i++)
        {
            var c = _items[i];
            if (c.LiveEnabled) { _items[kept++] = c; continue; }
            _members.Remove(c);
        }
        if (kept < _items.Count) _items.RemoveRange(kept, _items.Count - kept);
        if (_pending.Count == 0) return;
        foreach (var c in _pending)
        {
            if (!c.LiveEnabled) { _members.Remove(c); continue; }
            if (_items.Count == 0 || _items[^1].Sequence < c.Sequence) { _items.Add(c); continue; }
            var lo = 0; var hi = _items.Count;
            while (lo < hi) { var mid = (lo + hi) / 2; if (_items[mid].Sequence < c.Sequence) lo = mid + 1; else hi = mid; }
            _items.Insert(lo, c);
        }
        _pending.Clear();
        _deadSeen = 0;
    }

    public int DeadSeen => _deadSeen;
}
