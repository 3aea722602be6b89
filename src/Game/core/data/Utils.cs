using CitySquad.Engine;

/// <summary>Small collection helpers.</summary>
public static class Utils
{
    /// <summary>A uniformly random element (engine random source); the default of T for a null or empty collection.</summary>
    public static T? GetRandom<T>(IEnumerable<T>? collection)
    {
        if (collection is null) return default;
        var count = collection is ICollection<T> c ? c.Count : collection.Count();
        var r = EngineContext.Current.Random.Range(0, count);
        return count == 0 ? default : collection.ElementAt(r);
    }
}
