using CitySquad.Engine;

/// <summary>The colours a level shares whatever its city: the camera's first background, outlines, the start zone
/// and the spawn marks (each city's own colours are in <see cref="CityTheme"/>).</summary>
public static class LevelPalette
{
    public static readonly Color Ground = Color.Hex("#3C4250");
    public static readonly Color Ink = Color.Hex("#1E1A24");
    public static readonly Color StartZone = Color.Hex("#4CBB5A");
    public static readonly Color SpawnMark = Color.Hex("#7A2E2E");
}
