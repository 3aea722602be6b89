using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// An object in a scene: a name, tag, layer, active flag, a <see cref="Transform"/> in a hierarchy, and
/// components. Create one with <see cref="EngineContext.CreateObject"/>, a template or a scene builder.
/// </summary>
public sealed class SceneObject
{
    private bool _activeSelf = true;
    private int _layer;
    internal readonly List<Component> ComponentList = new();
    internal long Sequence;
    /// <summary>The camera's visibility pass that last looked at this object.</summary>
    internal int VisibilityPass;
    /// <summary>Components on this object that hear contacts (physics skips contact pairs nobody hears).</summary>
    internal int ContactListeners;
    /// <summary>Components on this object that hear triggers (physics skips trigger pairs nobody hears).</summary>
    internal int TriggerListeners;
    /// <summary>The one tag every trigger listener here hears only (<see cref="ITriggerListener.TriggerTag"/>), or null when one hears every object.</summary>
    internal string? TriggerTag;
    /// <summary>Every trigger and contact hook some component on this object implements (physics calls no one else).</summary>
    internal ListenerMethods.Hooks ListenerHooks;

    internal SceneObject(EngineContext engine, string name, Scene? scene, bool rect)
    {
        Engine = engine;
        Name = name;
        Scene = scene;
        Transform = rect ? new RectTransform(this) : new Transform(this);
    }

    public EngineContext Engine { get; }
    public string Name { get; set; }
    /// <summary>Tag compared by physics and game code; "Untagged" by default.</summary>
    public string Tag { get; set; } = "Untagged";
    /// <summary>Physics layer number (0–31), see <see cref="Layers"/>.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value) return;
            _layer = value;
            if (Transform.PhysicsHere > 0) PhysicsWorld.MarkObject(this);
        }
    }
    public Transform Transform { get; }
    /// <summary>The transform as a rectangle, when the object was made for the user interface.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;
    /// <summary>The scene the object belongs to (the survive-load scene for persistent objects).</summary>
    public Scene? Scene { get; private set; }
    /// <summary>The template this object was instantiated from, if any.</summary>
    public Template? SourceTemplate { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>Not destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent) if (!t.SceneObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>True when the object exists and is not destroyed (the engine's existence test).</summary>
    public static bool Exists(SceneObject? o) => o is not null && !o.IsDestroyed;
    public static bool Exists(Component? c) => c is not null && !c.Destroyed && !c.SceneObject.IsDestroyed;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        var was = ActiveInHierarchy;
        _activeSelf = active;
        Engine.Lifecycle.HierarchyActivationChanged(this, was);
    }

    internal void OnHierarchyChanged(bool wasActive) => Engine.Lifecycle.HierarchyActivationChanged(this, wasActive);

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Adds a component; its Awake and OnEnable run now when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {c.GetType().Name} to destroyed object '{Name}'.");
        if (c.SceneObject is not null) throw new InvalidOperationException($"{c.GetType().Name} already belongs to '{c.SceneObject.Name}'.");
        c.SceneObject = this;
        c.Traits = ComponentTraits.Of(c.GetType());
        c.Sequence = Engine.Lifecycle.NextSequence();
        ComponentList.Add(c);
        if (c is IContactListener) ContactListeners++;
        if (c is ITriggerListener) { TriggerListeners++; RefreshTriggerTag(); }
        ListenerHooks |= c.Traits.ListenerHooks;
        Engine.LayoutVersion++;
        Engine.Lifecycle.ComponentAdded(c);
        return c;
    }

    /// <summary>The first component of type T on this object (any enabled state), or null.</summary>
    /// <summary>Recomputes <see cref="TriggerTag"/> from the trigger listeners on this object.</summary>
    internal void RefreshTriggerTag()
    {
        string? tag = null;
        var first = true;
        foreach (var c in ComponentList)
        {
            if (c.Destroyed || c is not ITriggerListener l) continue;
            var t = l.TriggerTag;
            if (first) { tag = t; first = false; }
            else if (t != tag) tag = null;
            if (tag is null) break;
        }
        TriggerTag = tag;
    }

    /// <summary>Whether some trigger listener on this object hears a collider of <paramref name="other"/>.</summary>
    internal bool HearsTrigger(SceneObject other) => TriggerListeners > 0 && (TriggerTag is null || other.Tag == TriggerTag);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in ComponentList) if (!c.Destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in ComponentList) if (!c.Destroyed && c is T t) list.Add(t);
        return list;
    }

    /// <summary>Searches this object and its descendants depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(SceneObject o, List<T> into, bool inactive)
        {
            if (!inactive && !o.ActiveInHierarchy) return;
            foreach (var c in o.ComponentList) if (!c.Destroyed && c is T t) into.Add(t);
            foreach (var child in o.Transform.Children) Collect(child.SceneObject, into, inactive);
        }
    }

    /// <summary>Searches this object, then its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Keeps this root object (and its children) alive when another scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        var root = this;
        while (root.Transform.Parent is not null) root = root.Transform.Parent.SceneObject;
        if (root.Scene == Engine.Scenes.Persistent) return;
        root.Scene?.RemoveRoot(root);
        root.MoveToScene(Engine.Scenes.Persistent);
        Engine.Scenes.Persistent.AddRoot(root);
    }

    internal void MoveToScene(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.MoveToScene(scene);
    }

    /// <summary>Destroys the object, its components and its children now.</summary>
    public void Destroy() => Engine.Lifecycle.Destroy(this);

    /// <summary>After destruction: drops the links to components, children and parent.</summary>
    internal void ReleaseLinks()
    {
        ComponentList.Clear();
        Transform.ReleaseLinks();
    }

    public override string ToString() => $"SceneObject '{Name}'";

    /// <summary>Path of names from the root, for log lines.</summary>
    public string PathName
    {
        get
        {
            var parts = new List<string>();
            for (var t = Transform; t is not null; t = t.Parent) parts.Add(t.Name);
            parts.Reverse();
            return string.Join("/", parts);
        }
    }

    /// <summary>Sets the local position (convenience for builders).</summary>
    public SceneObject At(float x, float y, float z = 0) { Transform.LocalPosition = new Vector3(x, y, z); return this; }
}
