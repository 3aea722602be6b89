namespace CitySquad.Engine;

/// <summary>
/// Implemented by components that occupy a box in the world (renderers). While such a component is active and
/// enabled, the main camera tests its box each frame and tells its object's <see cref="IVisibilityListener"/>s
/// when the object comes into view or leaves it.
/// </summary>
public interface IWorldBounds
{
    /// <summary>The world-space box the component covers now.</summary>
    Rect WorldBounds { get; }
}
