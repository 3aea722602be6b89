using CitySquad.Engine;

/// <summary>The level's start trigger: the first hero to enter starts the waves, and the trigger goes.</summary>
public sealed class ColliderStartSpawnEnemy : Component, ITriggerListener
{
    public void OnTriggerEnter2D(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Player || !PhaseManager.IsInstanceValid()) return;
        PhaseManager.Instance.StartSpawnEnemy();
        SceneObject.SetActive(false);
    }
}
