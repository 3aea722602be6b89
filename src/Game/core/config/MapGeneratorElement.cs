using CitySquad.Engine;

/// <summary>One map template of the map resources.</summary>
public class MapGeneratorElement
{
    public Template map;

    public MapGeneratorElement(Template map) { this.map = map; }
}
