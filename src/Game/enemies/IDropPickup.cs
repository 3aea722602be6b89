/// <summary>The pickup behaviour an enemy drop calls on an object taken from the pool.</summary>
public interface IDropPickup
{
    /// <summary>Pops the pickup out with a random impulse within the ranges (world units per second).</summary>
    void EffectMoveItem(float rangeX, float rangeY);
    /// <summary>Sends the pickup flying to the nearest living hero.</summary>
    void FollowToClosetCharacter();
}
