using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// The rocket: on release it blasts every target within <see cref="radius"/> (its direct target is hurt by the
/// contact and again by the blast); on a jump flight a warning marker shows the landing point and the blast's
/// reach until the blast removes it.
/// </summary>
public class RocketController : BulletBase
{
    /// <summary>Blast radius in world units; also the scale of the impact effect and the marker.</summary>
    public float radius = 3f;
    /// <summary>Layers the blast searches.</summary>
    public int detectLayermask = AreaBlast.DefaultMask;
    /// <summary>The rocket's picture, shown in flight.</summary>
    public SceneObject? spriteObj;
    /// <summary>The marker this rocket shows now; cleared when it goes back to the pool.</summary>
    public SceneObject? waringObj;

    public override void SetStatusBullet()
    {
        base.SetStatusBullet();
        spriteObj?.SetActive(true);
        if (bulletMoveType == MoveType.Jump)
        {
            AreaBlast.ReturnMarker(ref waringObj);
            waringObj = AreaBlast.ShowMarker(TargetPosition, radius);
        }
    }

    public override void DestroyBullet(TypeBulletTrigger typeTrigger)
    {
        base.DestroyBullet(typeTrigger);
        spriteObj?.SetActive(false);
        if (PoolingManager.IsInstanceValid())
        {
            var pool = PoolingManager.Instance;
            var hit = pool.GetObject(nameHit, Transform.Position);
            if (hit is not null)
            {
                hit.Transform.LocalScale = new Vector3(radius, radius, radius);
                pool.DisableObject(hit, 1f);
            }
        }
        Detonate();
        if (PoolingManager.IsInstanceValid()) PoolingManager.Instance.DisableObject(SceneObject, 1f);
    }

    /// <summary>The area blast around the rocket: its marker returned, the explosion sound, every target in reach hurt.</summary>
    public void Detonate()
    {
        AreaBlast.ReturnMarker(ref waringObj);
        characterAudioController?.ShotAudioClipNoAdd(eSoundName.Explosion);
        var right = Transform.Right;
        AreaBlast.Detonate(this, Transform.Position2, radius, detectLayermask, _ => right);
    }
}
