using GameTool;

/// <summary>The plain bullet: on release its impact effect (back after 3 s), its impact sound, and back to the pool after 1 s.</summary>
public class BulletController : BulletBase
{
    public override void DestroyBullet(TypeBulletTrigger typeTrigger)
    {
        base.DestroyBullet(typeTrigger);
        if (!PoolingManager.IsInstanceValid()) return;
        var pool = PoolingManager.Instance;
        var hit = pool.GetObject(nameHit, Transform.Position);
        if (hit is not null) pool.DisableObject(hit, 3f);
        pool.DisableObject(SceneObject, 1f);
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
}
