using CitySquad.Engine;

/// <summary>A patrol point with its stop chance and stop duration in seconds (data only).</summary>
public sealed class PatrolWaypoint : Component
{
    public float StopProbability = 0.5f;
    public float StopDuration = 3f;
    public float StopDurationVariation = 2f;
}
