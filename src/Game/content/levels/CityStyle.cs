/// <summary>The look a city's levels share: its ground, its buildings and its low walls.</summary>
public enum CityStyle
{
    /// <summary>Asphalt streets between sidewalks, brick buildings with flat roofs.</summary>
    Streets = 0,
    /// <summary>Lawns and gravel paths, hedges and pavilions with tiled roofs.</summary>
    Park = 1,
    /// <summary>Concrete quays with rails, warehouses with corrugated roofs, containers.</summary>
    Harbour = 2,
    /// <summary>Stained yards with hazard stripes, factories with saw-tooth roofs and chimneys.</summary>
    Industrial = 3,
}
