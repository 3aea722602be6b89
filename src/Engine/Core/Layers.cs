namespace CitySquad.Engine;

/// <summary>Named physics layers (numbers 0–31) and masks.</summary>
public static class Layers
{
    private static readonly string?[] Names = new string?[32];

    static Layers()
    {
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
        Names[6] = "Wall";
        Names[7] = "Character";
        Names[8] = "Enemy";
    }

    public const int Default = 0;
    public const int UI = 5;
    public const int Wall = 6;

    /// <summary>The number of a named layer, or -1 when unknown.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] ?? "" : "";

    /// <summary>Gives a free layer number a name (or returns the existing number).</summary>
    public static int Define(string name, int? number = null)
    {
        var existing = NameToLayer(name);
        if (existing >= 0) return existing;
        var n = number ?? Array.FindIndex(Names, 9, x => x is null);
        if (n < 0 || n >= 32) throw new InvalidOperationException("No free physics layer.");
        Names[n] = name;
        return n;
    }

    /// <summary>A mask of the named layers; unknown names are ignored.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names) { var l = NameToLayer(n); if (l >= 0) mask |= 1 << l; }
        return mask;
    }
}
