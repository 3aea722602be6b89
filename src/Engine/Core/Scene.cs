namespace CitySquad.Engine;

/// <summary>A loaded scene: a name and its root objects in order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(string name, bool persistent) { Name = name; IsPersistent = persistent; }

    public string Name { get; }
    /// <summary>The survive-load scene that holds objects kept across loads.</summary>
    public bool IsPersistent { get; }
    public bool IsLoaded { get; internal set; } = true;
    public IReadOnlyList<SceneObject> Roots => _roots;

    internal void AddRoot(SceneObject o) { if (!_roots.Contains(o)) _roots.Add(o); }
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        if (!_roots.Remove(o)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    public override string ToString() => $"Scene '{Name}'";
}

/// <summary>Progress of an asynchronous scene load.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string name, int frames) { SceneName = name; FramesTotal = frames; }

    public string SceneName { get; }
    /// <summary>0 to 1; 1 once the new scene is built.</summary>
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    /// <summary>False when the scene name is not registered; the operation is then done at once and nothing changed.</summary>
    public bool Succeeded { get; internal set; }
    /// <summary>Raised once, after the new scene is built.</summary>
    public event Action<SceneLoadOperation>? Completed;
    internal int FramesTotal;
    internal int FramesDone;
    internal void RaiseCompleted() => Completed?.Invoke(this);
}
