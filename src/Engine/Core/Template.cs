namespace CitySquad.Engine;

/// <summary>
/// A named recipe for a scene object: the builder adds components and children to a fresh root object.
/// Instantiation runs the builder with hooks held back, then wakes every component in creation order.
/// </summary>
public sealed class Template
{
    public Template(string path, Action<SceneObject> build, bool active = true, bool rect = false)
    {
        Path = path;
        Build = build ?? throw new ArgumentNullException(nameof(build));
        Active = active;
        Rect = rect;
        var slash = path.LastIndexOf('/');
        Name = slash >= 0 ? path[(slash + 1)..] : path;
    }

    /// <summary>The resource path it is registered under ("Prefabs/UI/Popup/WinPopup").</summary>
    public string Path { get; }
    /// <summary>Name given to instances: the last step of the path.</summary>
    public string Name { get; }
    public Action<SceneObject> Build { get; }
    /// <summary>Whether instances start active.</summary>
    public bool Active { get; }
    /// <summary>Whether the instance's root is an interface object (its transform a <see cref="RectTransform"/>).</summary>
    public bool Rect { get; }

    public override string ToString() => $"Template '{Path}'";
}

/// <summary>Templates by resource path.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private readonly EngineContext _engine;

    internal TemplateRegistry(EngineContext engine) { _engine = engine; }

    public IEnumerable<string> Paths => _templates.Keys;

    /// <summary>Registers (or replaces) the template at a path; <paramref name="rect"/> makes its root an interface object.</summary>
    public Template Register(string path, Action<SceneObject> build, bool active = true, bool rect = false)
    {
        var t = new Template(path, build, active, rect);
        _templates[path] = t;
        return t;
    }

    public bool Contains(string path) => _templates.ContainsKey(path);

    /// <summary>Forgets a template; false when none was registered at <paramref name="path"/>.</summary>
    public bool Remove(string path) => _templates.Remove(path);

    /// <summary>The template at a path; logs an error and returns null when none is registered.</summary>
    public Template? Load(string path)
    {
        if (_templates.TryGetValue(path, out var t)) return t;
        _engine.Log.Error($"No template is registered at '{path}'.");
        return null;
    }

    public bool TryGet(string path, out Template template) => _templates.TryGetValue(path, out template!);
}
