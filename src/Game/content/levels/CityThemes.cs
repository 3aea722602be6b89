/*
 * Builds four fixed palettes and finds the one that belongs to a level number. The four factory
 * methods run once, when the static All list is initialised, and ForLevel then indexes that list
 * through CityOf. A theme's position in All is what ties it to its levels, so it has to agree with
 * the City value the factory sets. Integer division does the grouping: level 10 gives 9 / 10 = 0,
 * level 11 gives 1, and level 41 gives 4, which is clamped to 3. Levels of one city share a single
 * mutable CityTheme object, so writing to it changes them all.
 */
using CitySquad.Engine;

/// <summary>The four cities' looks; a level takes the look of its city (levels 1–10 the first, 11–20 the second…).</summary>
public static class CityThemes
{
    /// <summary>Levels in a city.</summary>
    public const int LevelsPerCity = 10;

    /// <summary>The cities, in order.</summary>
    public static IReadOnlyList<CityTheme> All { get; } = new[] { Downtown(), Park(), Harbour(), Industrial() };

    /// <summary>The city index (0–3) of a 1-based level number; numbers outside 1–40 take the nearest city.</summary>
    public static int CityOf(int levelNumber) => Math.Clamp((levelNumber - 1) / LevelsPerCity, 0, All.Count - 1);

    /// <summary>The look of a 1-based level number.</summary>
    public static CityTheme ForLevel(int levelNumber) => All[CityOf(levelNumber)];

    /// <summary>
    /// Keeps the palettes below short. It runs while All is being initialised, so an exception from
    /// a bad colour string would surface as a type initialisation failure, not at the faulty
    /// entry's first use.
    /// </summary>
    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>
    /// Ink is left unset, as in the other factories, so outlines keep the default from CityTheme.
    /// GroundPainter draws lane dashes from Marking, and crossings and the line beside each curb
    /// from MarkingAlt.
    /// </summary>
    private static CityTheme Downtown() => new()
    {
        City = 0, Name = "Downtown", Style = CityStyle.Streets, Border = WallKind.Building,
        Outside = C("#2B2E38"), Ground = C("#4A505C"), GroundAlt = C("#424854"), Edge = C("#8E939C"), EdgeLine = C("#B9BDC4"),
        Marking = C("#F2D14B"), MarkingAlt = C("#E9ECEF"), Detail = C("#363B45"),
        Facades = new[] { C("#B5573F"), C("#C97B52"), C("#D8B48A"), C("#7E949B"), C("#A0483C") },
        Roofs = new[] { C("#5E626E"), C("#6B6660"), C("#55606A") },
        Trim = C("#E7DCCB"), Window = C("#7FB6D6"), WindowLit = C("#FFD98A"), Door = C("#5A3A2C"), Awning = C("#D9453B"),
        LowWallTop = C("#B9BDC4"), LowWallFront = C("#8C919A"),
        Paints = new[] { C("#E0483E"), C("#3A78C8"), C("#F0BE3C"), C("#EDEDED"), C("#46A874"), C("#2D2F36") },
        Foliage = C("#3C8C46"), FoliageLight = C("#63B45A"), Wood = C("#A06A3C"), Metal = C("#3B4049"), Water = C("#4AA3D8"),
    };

    /// <summary>
    /// The ground reads some colours differently here: MarkingAlt fills the gravel path, Marking
    /// tints part of its grit, EdgeLine colours the stones beside it, and Paints supplies the
    /// flower petals.
    /// </summary>
    private static CityTheme Park() => new()
    {
        City = 1, Name = "Green Park", Style = CityStyle.Park, Border = WallKind.Hedge,
        Outside = C("#22402A"), Ground = C("#5FA251"), GroundAlt = C("#579849"), Edge = C("#4E8E42"), EdgeLine = C("#A9956B"),
        Marking = C("#E4D3A4"), MarkingAlt = C("#CDB98A"), Detail = C("#78BE62"),
        Facades = new[] { C("#EDE1C4"), C("#E4D2B0"), C("#F1E9D6") },
        Roofs = new[] { C("#B4533B"), C("#9E4A3A"), C("#C2673F") },
        Trim = C("#FFF7E6"), Window = C("#8CC7D9"), WindowLit = C("#FFE3A0"), Door = C("#6B4A2E"), Awning = C("#3E8FD0"),
        LowWallTop = C("#BDB6A4"), LowWallFront = C("#9C9483"),
        Paints = new[] { C("#E86A3A"), C("#3E8FD0"), C("#F2C94C"), C("#9B5DE5"), C("#EDEDED") },
        Foliage = C("#2F7A36"), FoliageLight = C("#4FA046"), Wood = C("#9A6436"), Metal = C("#2F4A3A"), Water = C("#55B6E0"),
    };

    /// <summary>
    /// GroundPainter takes the quay line from Marking, not from EdgeLine, which holds the same
    /// yellow; change both to keep them matched. Rails and sleepers are shaded from Metal and Wood.
    /// </summary>
    private static CityTheme Harbour() => new()
    {
        City = 2, Name = "Harbour", Style = CityStyle.Harbour, Border = WallKind.Building,
        Outside = C("#1B3748"), Ground = C("#8F938E"), GroundAlt = C("#858983"), Edge = C("#6F5A45"), EdgeLine = C("#E3B23C"),
        Marking = C("#E3B23C"), MarkingAlt = C("#2C2C30"), Detail = C("#6C706B"),
        Facades = new[] { C("#5D7C8E"), C("#8F5B45"), C("#5F8A6E"), C("#A7A59A") },
        Roofs = new[] { C("#4F6B7B"), C("#9A5B3F"), C("#527B62"), C("#8D8B80") },
        Trim = C("#D9DDD8"), Window = C("#9CC8DA"), WindowLit = C("#FFD78A"), Door = C("#3C4650"), Awning = C("#E3B23C"),
        LowWallTop = C("#B0B3AE"), LowWallFront = C("#8A8D88"),
        Paints = new[] { C("#B9412F"), C("#2E6CB4"), C("#3B8B59"), C("#D9822B"), C("#D8D3C4") },
        Foliage = C("#3F7F4A"), FoliageLight = C("#5C9E5E"), Wood = C("#A9743E"), Metal = C("#2E3A44"), Water = C("#2E7FB0"),
    };

    /// <summary>
    /// Hazard lays MarkingAlt stripes over a Marking band, so these two need strong contrast.
    /// Marking also paints the yard arrows, half transparent, while EdgeLine draws the line along
    /// each side strip.
    /// </summary>
    private static CityTheme Industrial() => new()
    {
        City = 3, Name = "Industrial Zone", Style = CityStyle.Industrial, Border = WallKind.Building,
        Outside = C("#222226"), Ground = C("#5C5D61"), GroundAlt = C("#535458"), Edge = C("#45464B"), EdgeLine = C("#F0C419"),
        Marking = C("#F0C419"), MarkingAlt = C("#1F1F23"), Detail = C("#404145"),
        Facades = new[] { C("#7B8086"), C("#8A6A4E"), C("#6C7A72"), C("#9A9488") },
        Roofs = new[] { C("#5A5F66"), C("#6F5644"), C("#4F5A55") },
        Trim = C("#C9CCD0"), Window = C("#9EC6D8"), WindowLit = C("#FFC86B"), Door = C("#3A3D42"), Awning = C("#F0C419"),
        LowWallTop = C("#A3A6AA"), LowWallFront = C("#7E8186"),
        Paints = new[] { C("#C8C23A"), C("#C4532F"), C("#3E6F9E"), C("#6E8B3D"), C("#8E8E92") },
        Foliage = C("#4C6B3A"), FoliageLight = C("#6A8A4A"), Wood = C("#8E6A44"), Metal = C("#2C2E33"), Water = C("#3E7F8F"),
    };
}
