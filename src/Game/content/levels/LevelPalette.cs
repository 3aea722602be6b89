using CitySquad.Engine;

/// <summary>The colours of the city's streets.</summary>
public static class LevelPalette
{
    public static readonly Color Ground = Color.Hex("#3C4250");
    public static readonly Color Asphalt = Color.Hex("#4A5263");
    public static readonly Color Sidewalk = Color.Hex("#6E7482");
    public static readonly Color Lane = Color.Hex("#E8D87A");
    public static readonly Color Wall = Color.Hex("#8D6E63");
    public static readonly Color WallTop = Color.Hex("#A1887F");
    public static readonly Color Ink = Color.Hex("#1E1A24");
    public static readonly Color StartZone = Color.Hex("#4CBB5A");
    public static readonly Color SpawnMark = Color.Hex("#7A2E2E");
}
