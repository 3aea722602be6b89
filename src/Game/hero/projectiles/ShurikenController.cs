using CitySquad.Engine;
using GameTool;

/// <summary>
/// The spinning shuriken: turns toward its facing while it flies (clockwise for a throw to the right), blasts a
/// circle on release and plays the plain bullet's impact sounds.
/// </summary>
public class ShurikenController : BulletBase
{
    /// <summary>Spin speed in degrees per second.</summary>
    public const float SpinSpeed = 720f;

    /// <summary>The shuriken's picture, shown in flight.</summary>
    public SceneObject? childObject;
    /// <summary>The shuriken spins.</summary>
    public bool canRotate = true;
    /// <summary>Blast radius in world units.</summary>
    public float radius = 3f;
    /// <summary>Layers the blast searches.</summary>
    public int detectLayermask = AreaBlast.DefaultMask;
    /// <summary>Pool key of the impact effect.</summary>
    public NamePrefabPool hitEfx = NamePrefabPool.AKBulletHit0;
    /// <summary>End rotation of the current spin in degrees: −360 for a throw to the right, 360 to the left; 0 when not spinning.</summary>
    public float spinEnd { get; private set; }

    public override void SetStatusBullet()
    {
        base.SetStatusBullet();
        childObject?.SetActive(true);
    }

    /// <summary>Sets the spin of this throw: clockwise when <paramref name="isRight"/>; none when it cannot rotate.</summary>
    public void SetDirectionRotate(bool isRight)
    {
        spinEnd = canRotate ? (isRight ? -360f : 360f) : 0f;
        if (childObject is not null) childObject.Transform.LocalRotation = 0;
    }

    protected override void Update()
    {
        if (spinEnd == 0 || childObject is null || !bulletTakeDame) return;
        childObject.Transform.LocalRotation += MathF.Sign(spinEnd) * SpinSpeed * Engine.Time.DeltaTime;
    }

    public override void DestroyBullet(TypeBulletTrigger typeTrigger)
    {
        base.DestroyBullet(typeTrigger);
        childObject?.SetActive(false);
        if (PoolingManager.IsInstanceValid())
        {
            var pool = PoolingManager.Instance;
            var hit = pool.GetObject(hitEfx, Transform.Position);
            if (hit is not null) pool.DisableObject(hit, 3f);
            pool.DisableObject(SceneObject, 1f);
        }
        Detonate();
    }

    public override void SetAudioForBulletTrigger(TypeBulletTrigger typeTrigger)
    {
        var key = typeTrigger switch
        {
            TypeBulletTrigger.Body => eSoundName.BulletHitBody,
            TypeBulletTrigger.Wall => eSoundName.BulletHitWall,
            TypeBulletTrigger.Decor => eSoundName.BulletImpactMetal,
            _ => (eSoundName?)null,
        };
        if (key is { } k) characterAudioController?.ShotAudioClipNoAdd(k);
    }

    /// <summary>The area blast around the shuriken.</summary>
    public void Detonate()
    {
        characterAudioController?.ShotAudioClipNoAdd(eSoundName.Explosion);
        var right = Transform.Right;
        AreaBlast.Detonate(this, Transform.Position2, radius, detectLayermask, _ => right);
    }
}
