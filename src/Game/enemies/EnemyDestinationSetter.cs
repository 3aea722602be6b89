using CitySquad.Engine;

/// <summary>Makes the path agent on the same object head for a transform; no target leaves the destination as it is.</summary>
public sealed class EnemyDestinationSetter : Component
{
    /// <summary>The transform to follow; none when unset.</summary>
    public Transform? target;
}
