using CitySquad.Engine;

/// <summary>A trigger that removes itself when a hero touches it (a level uses it to switch off what hangs under it).</summary>
public sealed class ColliderRangeSpawnZombieController : Component, ITriggerListener
{
    public void OnTriggerEnter2D(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Player) return;
        SceneObject.SetActive(false);
    }
}
