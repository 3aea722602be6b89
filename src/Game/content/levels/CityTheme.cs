using CitySquad.Engine;

/// <summary>One city's look: its style and its palette. Every level of the city is drawn with it.</summary>
public sealed class CityTheme
{
    /// <summary>The city's index, 0 to 3.</summary>
    public int City;
    /// <summary>The city's name, as a player would call the district.</summary>
    public string Name = "";
    public CityStyle Style;
    /// <summary>What closes the street on every side.</summary>
    public WallKind Border = WallKind.Building;

    /// <summary>Beyond the level: the camera's background.</summary>
    public Color Outside;
    /// <summary>The walkable ground.</summary>
    public Color Ground;
    /// <summary>A second ground shade (lawn stripes, slabs, stains).</summary>
    public Color GroundAlt;
    /// <summary>The band along both sides (sidewalk, gravel verge, quay edge, loading strip).</summary>
    public Color Edge;
    /// <summary>The line between the edge band and the ground (curb, stones, paint).</summary>
    public Color EdgeLine;
    /// <summary>Painted markings: lane dashes, safety lines, hazard stripes.</summary>
    public Color Marking;
    /// <summary>The second marking colour: crossings, the dark of hazard stripes, path gravel.</summary>
    public Color MarkingAlt;
    /// <summary>Small ground details: manholes, tufts, rails, drains.</summary>
    public Color Detail;

    /// <summary>Front walls of buildings, picked per building.</summary>
    public Color[] Facades = Array.Empty<Color>();
    /// <summary>Roofs of buildings, picked per building.</summary>
    public Color[] Roofs = Array.Empty<Color>();
    /// <summary>Roof edges, window frames and other trims.</summary>
    public Color Trim;
    public Color Window;
    /// <summary>A lit window.</summary>
    public Color WindowLit;
    public Color Door;
    /// <summary>Awning and stall stripes.</summary>
    public Color Awning;

    /// <summary>Top and front of low walls.</summary>
    public Color LowWallTop, LowWallFront;

    /// <summary>Paints for cars, barrels, containers and dumpsters, picked per prop.</summary>
    public Color[] Paints = Array.Empty<Color>();
    /// <summary>Leaves of trees, hedges and flower beds.</summary>
    public Color Foliage, FoliageLight;
    public Color Wood;
    /// <summary>Posts, rims, pipes.</summary>
    public Color Metal;
    /// <summary>Water of fountains and canals.</summary>
    public Color Water;

    /// <summary>Outlines.</summary>
    public Color Ink = Color.Hex("#1E1A24");
}
