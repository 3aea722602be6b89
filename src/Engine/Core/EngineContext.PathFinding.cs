namespace CitySquad.Engine;

public sealed partial class EngineContext
{
    /// <summary>Path-finding: the active grid, agents and obstacles (made on first use).</summary>
    public PathSystem PathFinding => GetSystem<PathSystem>();
}
