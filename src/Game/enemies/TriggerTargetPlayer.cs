using CitySquad.Engine;

/// <summary>Remembers the enemy it belongs to (data only).</summary>
public sealed class TriggerTargetPlayer : Component
{
    public TolletBase? zombie;

    /// <summary>Stores the enemy.</summary>
    public void SetupZombie(TolletBase value) => zombie = value;
}
