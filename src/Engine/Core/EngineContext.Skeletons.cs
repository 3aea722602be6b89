namespace CitySquad.Engine;

public sealed partial class EngineContext
{
    /// <summary>The system that steps every skeleton component once a tick.</summary>
    public SkeletonSystem Skeletons => GetSystem<SkeletonSystem>();
}
