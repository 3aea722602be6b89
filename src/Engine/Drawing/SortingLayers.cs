namespace CitySquad.Engine;

/// <summary>Named sorting layers, drawn in index order. Unknown names are appended on first use.</summary>
public static class SortingLayers
{
    private static readonly List<string> Names = new()
    {
        "Background", "Default", "Ground", "Shadow", "Item", "Character", "Wall", "AboveWall", "Effect", "UI",
    };
    private static readonly object Gate = new();

    /// <summary>The index of a named layer; null or empty means "Default".</summary>
    public static int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) name = "Default";
        lock (Gate)
        {
            var i = Names.IndexOf(name);
            if (i >= 0) return i;
            Names.Add(name);
            return Names.Count - 1;
        }
    }

    public static string NameOf(int index)
    {
        lock (Gate) return index >= 0 && index < Names.Count ? Names[index] : "Default";
    }
}
