using CitySquad.Engine;

/// <summary>A trigger beside a pre-placed enemy: the enemy is counted on the first frame and wakes when a hero enters.</summary>
public sealed class ZombieStaticStartCollider : Component, ITriggerListener
{
    /// <summary>The pre-placed enemy.</summary>
    public TolletBase? zombieBase;

    protected override void Start() => zombieBase?.AddStaticAnemyInZoom();

    public void OnTriggerEnter2D(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Player || zombieBase is null) return;
        zombieBase.startEnemyStatic();
        SceneObject.SetActive(false);
    }
}
