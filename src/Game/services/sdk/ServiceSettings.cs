/// <summary>
/// The integer keys the services keep in the device's key-value settings store ("CurrentPlayDay",
/// "CurrentCohortDay", "FirstOpenMoreGame"). Kept in memory until a store is wired through <see cref="Use"/>.
/// </summary>
public static class ServiceSettings
{
    private static readonly Dictionary<string, int> memory = new();
    private static Func<string, int, int>? getInt;
    private static Action<string, int>? setInt;

    /// <summary>The stored integer, or <paramref name="defaultValue"/> when the key is absent.</summary>
    public static int GetInt(string key, int defaultValue)
    {
        if (getInt is not null) return getInt(key, defaultValue);
        lock (memory) return memory.TryGetValue(key, out var v) ? v : defaultValue;
    }

    /// <summary>Stores an integer.</summary>
    public static void SetInt(string key, int value)
    {
        if (setInt is not null) { setInt(key, value); return; }
        lock (memory) memory[key] = value;
    }

    /// <summary>Routes reads and writes to a store; null for both returns to memory (which is then emptied).</summary>
    public static void Use(Func<string, int, int>? get, Action<string, int>? set)
    {
        getInt = get;
        setInt = set;
        lock (memory) memory.Clear();
    }
}
