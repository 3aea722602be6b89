using CitySquad.Engine;

/// <summary>The wide trigger area around an airdrop: a hero walking in sets the crate's fall off, while the in-level
/// screen's <see cref="GameplayMenu.isGamePlay"/> flag is set.</summary>
public sealed class AirDropCollider : Component, ITriggerListener
{
    /// <summary>The crate it belongs to.</summary>
    public AirDrop? airDrop;

    public void OnTriggerEnter2D(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player) || !GameplayMenu.isGamePlay) return;
        airDrop?.Broken();
    }
}
