using CitySquad.Engine;

/// <summary>One trigger circle of a hero's crowd counter: counts the colliders tagged "Enemy" inside it (never below
/// 0; reset when it is switched on) and tells its counter after every change.</summary>
public sealed class CheckCountEnemy : Component, ITriggerListener
{
    /// <summary>The counter it belongs to.</summary>
    public CountEnemyAround? countEnemyAround;
    /// <summary>Enemies inside now.</summary>
    public int countEnemy;

    protected override void OnEnable() => countEnemy = 0;

    public void OnTriggerEnter2D(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Enemy) return;
        countEnemy++;
        countEnemyAround?.CountEnemy();
    }

    public void OnTriggerExit2D(Collider other)
    {
        if (other.SceneObject.Tag != Tags.Enemy) return;
        countEnemy = Math.Max(countEnemy - 1, 0);
        countEnemyAround?.CountEnemy();
    }
}
