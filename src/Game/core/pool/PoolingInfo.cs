using CitySquad.Engine;

/// <summary>One row of the pool table: a key, the template its objects are made from and how many are made at start.</summary>
public sealed class PoolingInfo
{
    /// <summary>A label for people reading the table; not used by code.</summary>
    public string name = "";
    /// <summary>The key.</summary>
    public NamePrefabPool namePrefab;
    /// <summary>The template copied for this key; null logs an error at start and makes nothing.</summary>
    public Template? template;
    /// <summary>Copies made when the pool starts.</summary>
    public int countStartSpawn;
}
