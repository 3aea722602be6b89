using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The circle blast shared by the rocket, the shuriken and the explosion: a hero's blast hurts every enemy in the
/// circle and the boxes, never a hero; an enemy's blast hurts heroes and boxes, never an enemy.
/// </summary>
public static class AreaBlast
{
    /// <summary>The layers a blast searches unless its template names others: heroes, enemies and boxes.</summary>
    public static int DefaultMask => Layers.GetMask("Default", "Character", "Enemy");

    /// <summary>
    /// Hurts what overlaps the circle of <paramref name="radius"/> world units around <paramref name="centre"/> on
    /// <paramref name="layerMask"/>, in the physics engine's order. Each component is hurt once however many of
    /// its colliders lie in the circle. <paramref name="pushDirection"/> gives the push of an enemy (used when the
    /// projectile pushes).
    /// </summary>
    public static void Detonate(BulletBase bullet, Vector2 centre, float radius, int layerMask, Func<TolletBase, Vector2> pushDirection)
    {
        var engine = bullet.Engine;
        var seen = new HashSet<object>();
        foreach (var c in engine.Physics.OverlapCircleAll(centre, radius, layerMask, QueryTriggers.Include))
        {
            var o = c.SceneObject;
            if (o.CompareTag(Tags.Enemy) && bullet.IsPlayerBullet)
            {
                if (o.GetComponent<TolletBase>() is { } enemy && seen.Add(enemy))
                {
                    enemy.Hit(bullet.dame, bullet.isCritical);
                    if (bullet.isPush) enemy.PushHit(pushDirection(enemy), bullet.pushForce);
                }
            }
            else if (o.CompareTag(Tags.Player) && !bullet.IsPlayerBullet)
            {
                bullet.bulletTakeDame = false;
                if (o.GetComponent<CharacterBase>() is { } hero && seen.Add(hero)) hero.Hit(bullet.dame, null);
            }
            else if (o.CompareTag(Tags.WoodBoxBuff) || o.CompareTag(Tags.DynamiteBox))
            {
                if (o.GetComponent<IBreakableBox>() is { } box && seen.Add(box)) box.Hit(bullet.dame);
            }
        }
    }

    /// <summary>Gives a warning marker back to the pool at once; null stays null.</summary>
    public static void ReturnMarker(ref SceneObject? marker)
    {
        if (marker is null) return;
        if (PoolingManager.IsInstanceValid()) PoolingManager.Instance.DisableObject(marker, 0);
        else marker.SetActive(false);
        marker = null;
    }

    /// <summary>Takes the landing marker from the pool at <paramref name="at"/>, scaled to the blast's reach.</summary>
    public static SceneObject? ShowMarker(Vector3 at, float radius)
    {
        if (!PoolingManager.IsInstanceValid()) return null;
        var marker = PoolingManager.Instance.GetObject(NamePrefabPool.BulletWarning, at);
        if (marker is not null) marker.Transform.LocalScale = new Vector3(radius, radius, radius);
        return marker;
    }
}
