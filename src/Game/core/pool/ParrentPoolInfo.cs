using CitySquad.Engine;

/// <summary>One live pool: a key, its holder object and every object ever made for the key, in order of making.</summary>
public sealed class ParrentPoolInfo
{
    /// <summary>The key's name followed by " Pool".</summary>
    public string name = "";
    /// <summary>The key.</summary>
    public NamePrefabPool namePool;
    /// <summary>The holder: a child of the pool manager named like <see cref="name"/>.</summary>
    public SceneObject parrentSpawnObj = null!;
    /// <summary>Every object made for the key, destroyed ones included until <see cref="PoolingManager.DisableAllObject"/> prunes them.</summary>
    public List<SceneObject> listObjectPool = new();
    /// <summary>Copies built ahead and kept out of play under the manager's switched-off reserve holder; a take that
    /// finds every copy in use brings one in instead of building it.</summary>
    public List<SceneObject> listReserve = new();
}
