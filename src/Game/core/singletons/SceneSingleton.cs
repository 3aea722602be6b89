using CitySquad.Engine;

/// <summary>
/// Base of the managers that are scene components. The first instance whose creation hook runs registers;
/// a later one destroys its whole scene object. A registered instance whose object was destroyed (for example
/// by a scene load), or that belongs to another engine, counts as absent.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    private static T? singleton;

    /// <summary>The registered instance; when none is live, the first component of type T in the loaded scenes
    /// (inactive ones included) becomes it. Absent, with an error in the log, when there is none.</summary>
    public static T Instance
    {
        get
        {
            if (IsLive(singleton)) return singleton!;
            var engine = EngineContext.Current;
            singleton = engine.FindObjectOfType<T>(includeInactive: true);
            if (singleton is null) engine.Log.Error(typeof(T).Name + "is Null");
            return singleton!;
        }
    }

    /// <summary>True when a live instance is registered. Never searches.</summary>
    public static bool IsInstanceValid() => IsLive(singleton);

    /// <summary>Registers this instance, or destroys this object when another live instance is registered.
    /// Deriving managers call the base first.</summary>
    protected override void Awake()
    {
        if (IsLive(singleton) && !ReferenceEquals(singleton, this))
        {
            SceneObject.Destroy();
            return;
        }
        singleton = (T)this;
    }

    /// <summary>Lets go of this instance when it was the registered one, so a destroyed manager is not kept
    /// alive until the next one registers. Deriving managers call the base.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(singleton, this)) singleton = null;
    }

    internal static bool IsLive(T? candidate) =>
        candidate is not null && SceneObject.Exists(candidate) && ReferenceEquals(candidate.Engine, EngineContext.Current);
}
