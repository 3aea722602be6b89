/// <summary>A timed effect carried by an enemy; one per <see cref="Name"/> is active at a time.</summary>
public interface IEnemyDebuff
{
    /// <summary>The effect's identity: a new one replaces an active one of the same name.</summary>
    string Name { get; }
    /// <summary>Advances the effect by one frame; it removes itself through its carrier when it ends.</summary>
    void Update();
}
