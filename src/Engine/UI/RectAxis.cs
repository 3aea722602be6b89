namespace CitySquad.Engine;

/// <summary>An axis of a rectangle, for size setters.</summary>
public enum RectAxis { Horizontal, Vertical }
