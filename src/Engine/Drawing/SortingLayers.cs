namespace CitySquad.Engine;

/// <summary>Named sorting layers, drawn in index order. Unknown names are appended on first use.</summary>
public static class SortingLayers
{
    private static readonly List<string> Names = new()
    {
        "Background", "Default", "Ground", "Shadow", "Item", "Character", "Wall", "AboveWall", "Effect", "UI",
    };
    private static readonly object Gate = new();
    // Read on every draw call, so lookups go through a snapshot that is replaced (never changed) when a name is added.
    private static volatile Dictionary<string, int> _indexes = Snapshot();

    private static Dictionary<string, int> Snapshot()
    {
        var d = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < Names.Count; i++) d.TryAdd(Names[i], i);
        return d;
    }

    /// <summary>The index of a named layer; null or empty means "Default".</summary>
    public static int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) name = "Default";
        if (_indexes.TryGetValue(name, out var known)) return known;
        lock (Gate)
        {
            var i = Names.IndexOf(name);
            if (i >= 0) return i;
            Names.Add(name);
            _indexes = Snapshot();
            return Names.Count - 1;
        }
    }

    public static string NameOf(int index)
    {
        lock (Gate) return index >= 0 && index < Names.Count ? Names[index] : "Default";
    }
}
