using CitySquad.Engine;

/// <summary>
/// The pool table: one row per <see cref="NamePrefabPool"/> key after None, each copying the template at
/// <see cref="PathPrefix"/> + key name. A key whose real object is not registered there gets a visible placeholder,
/// so no key ever comes back empty.
/// </summary>
public static class PoolTable
{
    /// <summary>Resource path of the pool templates; the key's name follows.</summary>
    public const string PathPrefix = "Prefabs/Pool/";

    /// <summary>The template path of a key.</summary>
    public static string PathOf(NamePrefabPool key) => PathPrefix + key;

    /// <summary>Registers a placeholder at every key's path that has no template yet.</summary>
    public static void RegisterPlaceholders(EngineContext engine)
    {
        foreach (var key in Enum.GetValues<NamePrefabPool>())
        {
            if (key == NamePrefabPool.None || engine.Templates.Contains(PathOf(key))) continue;
            var (radius, color) = Look(key.ToString());
            engine.Templates.Register(PathOf(key), o =>
            {
                var p = o.AddComponent<PoolPlaceholder>();
                p.key = key;
                p.radius = radius;
                p.color = color;
            });
        }
    }

    /// <summary>The rows in key order, with the templates registered at this moment.</summary>
    public static PoolingInfo[] Build(EngineContext engine)
    {
        var rows = new List<PoolingInfo>();
        foreach (var key in Enum.GetValues<NamePrefabPool>())
        {
            if (key == NamePrefabPool.None) continue;
            engine.Templates.TryGet(PathOf(key), out var template);
            rows.Add(new PoolingInfo { name = key.ToString(), namePrefab = key, template = template, countStartSpawn = StartCount(key.ToString()) });
        }
        return rows.ToArray();
    }

    /// <summary>Copies made at start: many for what is fired or dropped often, one for each boss.</summary>
    public static int StartCount(string name)
    {
        if (name.StartsWith("Boss", StringComparison.Ordinal) && char.IsDigit(name[^1]) && !name.Contains("Bullet")) return 1;
        if (name.Contains("Bullet") && !name.Contains("Hit") && !name.Contains("Muzzle")) return 8;
        if (name.StartsWith("Tollet", StringComparison.Ordinal) || name.StartsWith("Blood", StringComparison.Ordinal) || name.Contains("Coin")) return 6;
        if (name.Contains("Hit") || name.Contains("Muzzle") || name.StartsWith("Arrow") || name.StartsWith("Shuriken")) return 4;
        return 2;
    }

    private static (float radius, Color color) Look(string name)
    {
        if (name.StartsWith("Boss", StringComparison.Ordinal) && !name.Contains("Bullet") && !name.Contains("Hit") && !name.Contains("Dead")) return (1.2f, Color.Hex("#B23AEE"));
        if (name.StartsWith("Tollet", StringComparison.Ordinal) || name == "MiniBoss5") return (0.55f, Color.Hex("#6BCB3A"));
        if (name.Contains("Coin")) return (0.2f, Color.Hex("#FFD23F"));
        if (name.Contains("Diamond")) return (0.2f, Color.Hex("#4FD6FF"));
        if (name.Contains("Bullet") || name.StartsWith("Arrow") || name.StartsWith("Shuriken")) return (0.12f, Color.Hex("#FFF27A"));
        if (name.StartsWith("Blood")) return (0.25f, name.Contains("Green") ? Color.Hex("#4CAF50") : Color.Hex("#C62828"));
        if (name.Contains("Ingame") || name.Contains("Item") || name == "Airdrop" || name == "ChestInGame") return (0.45f, Color.Hex("#FF9F1C"));
        return (0.3f, Color.Hex("#FF6F3C"));
    }
}
