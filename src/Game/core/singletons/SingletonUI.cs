using AFramework.UI;
using CitySquad.Engine;

/// <summary>
/// Single-instance base of screens and popups. The first instance to wake registers; a second one stays in the
/// scene unregistered. <see cref="instance"/> never returns absent: with no screen in any scene it makes a bare one.
/// </summary>
public abstract class SingletonUI<T> : BaseUIMenu where T : SingletonUI<T>, new()
{
    private static T? singleton;

    /// <summary>The registered screen; else the first active one in the loaded scenes; else a new object
    /// "[@T]" carrying a bare T, which is registered.</summary>
    public static T instance
    {
        get
        {
            if (IsLive(singleton)) return singleton!;
            var engine = EngineContext.Current;
            singleton = engine.FindObjectOfType<T>();
            if (singleton is null)
            {
                var o = engine.CreateObject("[@" + typeof(T).Name + "]");
                singleton = o.AddComponent<T>();
            }
            return singleton;
        }
    }

    /// <summary>The same as <see cref="instance"/>.</summary>
    public static T I => instance;

    /// <summary>True when a live screen is registered. Never searches or creates.</summary>
    public static bool IsInstanceValid() => IsLive(singleton);

    /// <summary>Registers this screen when none is registered. Deriving screens call the base first.</summary>
    protected override void Awake()
    {
        if (!IsLive(singleton)) singleton = (T)this;
    }

    /// <summary>Lets go of this screen when it was the registered one, so a destroyed popup is not kept alive
    /// until the next one registers. Deriving screens call the base.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(singleton, this)) singleton = null;
    }

    private static bool IsLive(T? candidate) =>
        candidate is not null && SceneObject.Exists(candidate) && ReferenceEquals(candidate.Engine, EngineContext.Current);
}
