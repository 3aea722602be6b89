namespace CitySquad.Engine;

/// <summary>
/// Implemented by components that want to know when their object comes into the main camera's view or leaves
/// it. An object is in view while any of its active <see cref="IWorldBounds"/> components overlaps the view;
/// the calls come after the camera has moved, once per change, to active and enabled components only. An
/// object that is deactivated starts out of view again when it comes back.
/// </summary>
public interface IVisibilityListener
{
    void OnBecameVisible() { }
    void OnBecameInvisible() { }
}
