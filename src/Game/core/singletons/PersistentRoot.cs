using CitySquad.Engine;

/// <summary>
/// Keeps its scene object, and every manager placed under it, alive across scene loads. Only the first root
/// that wakes stays: a copy that comes with a later load of the start scene destroys itself and its children.
/// </summary>
public sealed class PersistentRoot : Component
{
    private static PersistentRoot? instance;

    /// <summary>The root that stays, or null before any woke.</summary>
    public static PersistentRoot? Current => IsLive(instance) ? instance : null;

    protected override void Awake()
    {
        if (IsLive(instance))
        {
            SceneObject.Destroy();
            return;
        }
        instance = this;
        SceneObject.DontDestroyOnLoad();
    }

    private static bool IsLive(PersistentRoot? root) =>
        root is not null && SceneObject.Exists(root) && ReferenceEquals(root.Engine, EngineContext.Current);
}
