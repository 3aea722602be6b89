/// <summary>
/// How much larger heroes, enemies and their turrets are drawn than the figures are authored, so that they read at
/// the match camera's size (half a view height of 16.5 units and more). Only the drawing grows: hit areas, reach and
/// every distance of play stay in world units as they are; overhead bars, shadows, muzzle flashes, gibs and damage
/// numbers grow with the figures.
/// </summary>
public static class FigureScale
{
    /// <summary>Drawn size over authored size.</summary>
    public const float World = 1.5f;
}
