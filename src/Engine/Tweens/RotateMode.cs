namespace CitySquad.Engine;

/// <summary>How a rotation tween reaches its end angle.</summary>
public enum RotateMode
{
    /// <summary>The short way round: never more than 180° (350° → 10° turns +20°).</summary>
    Shortest,
    /// <summary>Across the whole difference, past 360° when asked (350° → 10° turns −340°; 0° → 720° turns twice).</summary>
    Full,
}
