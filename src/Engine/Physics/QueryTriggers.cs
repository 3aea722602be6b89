namespace CitySquad.Engine;

/// <summary>Whether a physics query reports trigger colliders.</summary>
public enum QueryTriggers
{
    /// <summary>As <see cref="PhysicsSystem.QueriesHitTriggers"/> says (true unless changed).</summary>
    Default,
    Include,
    Ignore,
}
