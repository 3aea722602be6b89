namespace CitySquad.Engine;

/// <summary>
/// Implemented by components that want contact events between solid colliders of their object and others.
/// Timing and order as for <see cref="ITriggerListener"/>.
/// </summary>
public interface IContactListener
{
    /// <summary>A solid collider of this object started touching <paramref name="other"/>.</summary>
    void OnContactEnter2D(Collider other) { }
    /// <summary>The two still touch (once per physics step).</summary>
    void OnContactStay2D(Collider other) { }
    /// <summary>They stopped touching, or one of them left the simulation.</summary>
    void OnContactExit2D(Collider other) { }
}
