namespace CitySquad.Engine;

/// <summary>The curve a path tween draws through its points.</summary>
public enum PathType
{
    /// <summary>Straight segments between the points.</summary>
    Linear,
    /// <summary>A Catmull-Rom spline that passes through every point.</summary>
    CatmullRom,
}
