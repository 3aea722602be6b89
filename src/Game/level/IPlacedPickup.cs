/// <summary>What the level's coin spots and mission rewards call on a pickup taken from the pool: its sorting layer,
/// and its trigger switched on for a pickup placed without a toss.</summary>
public interface IPlacedPickup
{
    /// <summary>Moves the pickup's drawing to the named sorting layer.</summary>
    void SetOrderLayer(string layerName);
    /// <summary>Switches the pickup's trigger on, so a hero can take it.</summary>
    void EnableCollider();
}
