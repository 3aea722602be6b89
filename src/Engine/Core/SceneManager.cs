namespace CitySquad.Engine;

/// <summary>
/// Scenes by name. Loading a scene destroys every object of the loaded scene (not the survive-load ones),
/// drops that scene's pending async delays, then runs the new scene's builder; the objects it creates wake
/// in creation order once the builder returns.
/// </summary>
public sealed class SceneManager
{
    private readonly EngineContext _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new();
    private readonly List<SceneLoadOperation> _loading = new();

    internal SceneManager(EngineContext engine)
    {
        _engine = engine;
        Persistent = new Scene("DontDestroyOnLoad", true);
        Active = new Scene("Untitled", false);
    }

    /// <summary>The scene holding survive-load objects.</summary>
    public Scene Persistent { get; }
    /// <summary>The loaded scene new objects go to.</summary>
    public Scene Active { get; private set; }
    /// <summary>Raised after a scene is built.</summary>
    public event Action<Scene>? SceneLoaded;
    /// <summary>Raised before a scene's objects are destroyed.</summary>
    public event Action<Scene>? SceneUnloading;

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the loaded scene now. Returns false (and logs) for an unknown name.</summary>
    public bool Load(string name)
    {
        if (!_builders.TryGetValue(name, out var builder))
        {
            _engine.Log.Error($"Scene '{name}' is not registered.");
            return false;
        }
        Replace(name, builder);
        return true;
    }

    /// <summary>Starts loading a scene over a few frames; the old scene stays until the last frame.</summary>
    public SceneLoadOperation LoadAsync(string name, int frames = 3)
    {
        var op = new SceneLoadOperation(name, Math.Max(1, frames));
        if (!_builders.ContainsKey(name))
        {
            _engine.Log.Error($"Scene '{name}' is not registered.");
            op.IsDone = true;
            op.Progress = 1;
            return op;
        }
        _loading.Add(op);
        return op;
    }

    /// <summary>Advances pending asynchronous loads; called once a tick.</summary>
    internal void Step()
    {
        if (_loading.Count == 0) return;
        var op = _loading[0];
        op.FramesDone++;
        op.Progress = Math.Min(0.9f, op.FramesDone / (float)op.FramesTotal * 0.9f);
        if (op.FramesDone < op.FramesTotal) return;
        _loading.RemoveAt(0);
        Replace(op.SceneName, _builders[op.SceneName]);
        op.Progress = 1;
        op.IsDone = true;
        op.Succeeded = true;
        try { op.RaiseCompleted(); }
        catch (Exception e) { _engine.Log.Error($"Scene load callback failed: {e}"); }
    }

    private void Replace(string name, Action<Scene> builder)
    {
        var old = Active;
        try { SceneUnloading?.Invoke(old); }
        catch (Exception e) { _engine.Log.Error($"Scene unloading listener failed: {e}"); }
        _engine.OnSceneUnloading(old);
        foreach (var root in old.Roots.ToArray()) _engine.Lifecycle.Destroy(root);
        old.IsLoaded = false;
        _engine.Scheduler.DropScene(old);

        var scene = new Scene(name, false);
        Active = scene;
        // Async methods started while the scene builds resume on the frame loop even when loaded outside a tick.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_engine.SyncContext);
        _engine.Lifecycle.BeginBatch();
        try { builder(scene); }
        catch (Exception e) { _engine.Log.Error($"Building scene '{name}' failed: {e}"); }
        finally
        {
            _engine.Lifecycle.EndBatch();
            SynchronizationContext.SetSynchronizationContext(previous);
        }
        _engine.Log.Info($"Scene '{name}' loaded.");
        try { SceneLoaded?.Invoke(scene); }
        catch (Exception e) { _engine.Log.Error($"Scene loaded listener failed: {e}"); }
    }
}
