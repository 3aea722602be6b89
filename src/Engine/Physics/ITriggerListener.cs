namespace CitySquad.Engine;

/// <summary>
/// Implemented by components that want trigger events of their object's colliders. Raised after each physics
/// step: exits first, then enters, then stays (every step while the pair overlaps), each in creation order of
/// the colliders involved. Exit is also raised at once when either collider is disabled or its object
/// deactivated or destroyed. Only active, enabled components are told.
/// </summary>
public interface ITriggerListener
{
    /// <summary><paramref name="other"/> started to overlap a collider of this object (one of the two is a trigger).</summary>
    void OnTriggerEnter2D(Collider other) { }
    /// <summary>The overlap goes on (once per physics step).</summary>
    void OnTriggerStay2D(Collider other) { }
    /// <summary>The overlap ended, or one of the two colliders left the simulation.</summary>
    void OnTriggerExit2D(Collider other) { }
    /// <summary>
    /// When set, this component hears only colliders whose object carries this tag (read when the component is
    /// added). Physics does not track a pair that no listener of either object hears, so a trap among a crowd it
    /// ignores costs nothing there.
    /// </summary>
    string? TriggerTag => null;
}
