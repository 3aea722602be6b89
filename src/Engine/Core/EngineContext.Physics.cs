namespace CitySquad.Engine;

public sealed partial class EngineContext
{
    /// <summary>The 2D physics of this engine: worlds, layer matrix and queries (made on first use).</summary>
    public PhysicsSystem Physics => GetSystem<PhysicsSystem>();
}
