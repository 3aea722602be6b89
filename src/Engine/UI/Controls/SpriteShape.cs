namespace CitySquad.Engine;

/// <summary>The drawn form of a procedural <see cref="Sprite"/>.</summary>
public enum SpriteShape { Rectangle, RoundedRectangle, Circle, Custom }
