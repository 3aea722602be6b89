using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The witch hero: two chain-lightning beams from her hands, on while shooting, their ends re-aimed every frame
/// by a ray toward the aim point. Only the first beam hurts; the second is drawn the same way.
/// </summary>
public class PlayerWitchController : CharacterBase
{
    /// <summary>Length of the aiming rays, world units.</summary>
    public const float RayLength = 50f;

    /// <summary>The second hand.</summary>
    public Transform? posSpawnBullet2;
    /// <summary>The two beam ends.</summary>
    public Transform? posEndLaser1, posEndLaser2;
    /// <summary>What a beam stops at.</summary>
    public int layerRaycastLaser = Layers.GetMask("Wall", "Character", "Enemy");
    /// <summary>The glows on the hands, shown while the beams are on.</summary>
    public List<SceneObject> listParticleLightning = new();
    public ChainLightning? chainLightningController1, chainLightningController2;

    public PlayerWitchController() { type = CharacterNameType.Witch; }

    protected override void Start()
    {
        base.Start();
        SpawnBulletShoot();
    }

    /// <summary>Builds the two beams from the pool; only the first carries damage and sound.</summary>
    public override void SpawnBulletShoot()
    {
        if (!PoolingManager.IsInstanceValid() || chainLightningController1 is not null) return;
        var pool = PoolingManager.Instance;
        var parent = Transform.Parent;
        chainLightningController1 = pool.GetObject(NamePrefabPool.LightningChain, parent)?.GetComponent<ChainLightning>();
        chainLightningController2 = pool.GetObject(NamePrefabPool.LightningChain, parent)?.GetComponent<ChainLightning>();
        Prepare(chainLightningController1, posSpawnBullet, posEndLaser1, hurts: true);
        Prepare(chainLightningController2, posSpawnBullet2, posEndLaser2, hurts: false);
        DeactiveLaser();
    }

    private void Prepare(ChainLightning? beam, Transform? start, Transform? end, bool hurts)
    {
        if (beam is null) return;
        beam.Transform.Position = Vector3.Zero;
        beam.SetDame(dameShoot, false);
        if (start is not null && end is not null) beam.SetStartPosTrans(start, end);
        beam.SetStartTriger(hurts);
        beam.SetEnableAudio(hurts);
    }

    public override void UpdateStatsPrivate()
    {
        base.UpdateStatsPrivate();
        chainLightningController1?.SetDame(dameShoot, false);
        chainLightningController2?.SetDame(dameShoot, false);
    }

    public override void Shoot()
    {
        if (isDead || isWin || isLose || !canShoot) return;
        if (!isShooting)
        {
            StartShootingLoop(waitLastLoop: false, 1f);
            ActiveLaser();
            return;
        }
        if (aimTrans is null) return;
        var hit1 = Cast(posSpawnBullet);
        var hit2 = Cast(posSpawnBullet2);
        if (hit1 is { } p1 && posEndLaser1 is not null) posEndLaser1.Position = new Vector3(p1, 0);
        if (hit2 is { } p2 && posEndLaser2 is not null) posEndLaser2.Position = new Vector3(p2, 0);
    }

    // The first thing the ray meets that is not a hero: a squad mate never stops the beam.
    private Vector2? Cast(Transform? hand)
    {
        if (hand is null || aimTrans is null) return null;
        var d = aimTrans.Position2 - hand.Position2;
        if (d.LengthSquared() < 1e-6f) return null;
        foreach (var hit in Engine.Physics.RaycastAll(hand.Position2, Vector2.Normalize(d), RayLength, layerRaycastLaser, QueryTriggers.Ignore))
        {
            if (hit.Collider!.SceneObject.GetComponentInParent<CharacterBase>() is not null) continue;
            return hit.Point;
        }
        return null;
    }

    public override void StopShoot()
    {
        if (!EndShooting()) return;
        DeactiveLaser();
        Idle();
    }

    /// <summary>Both beams on, the hand glows shown, the first beam's damage and sound started.</summary>
    public void ActiveLaser()
    {
        if (chainLightningController1 is not null) chainLightningController1.Enabled = true;
        if (chainLightningController2 is not null) chainLightningController2.Enabled = true;
        foreach (var p in listParticleLightning) p.SetActive(true);
        chainLightningController1?.StartLightning();
    }

    /// <summary>Both beams off and cleared, the hand glows hidden.</summary>
    public void DeactiveLaser()
    {
        CancelInvoke(nameof(ActiveLaser));
        foreach (var beam in new[] { chainLightningController1, chainLightningController2 })
        {
            if (beam is null) continue;
            beam.Enabled = false;
            beam.Clear();
        }
        foreach (var p in listParticleLightning) p.SetActive(false);
        chainLightningController1?.EndLightning();
    }

    public override void SetDeadPrivate() => DeactiveLaser();

    public override void RevivePrivate() { }

    public override void DisableStatusPrivate()
    {
        base.DisableStatusPrivate();
        DeactiveLaser();
    }
}
