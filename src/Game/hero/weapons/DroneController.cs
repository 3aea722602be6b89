using System.Collections;
using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// A flying companion: hovers 3.5 units above the transform it follows, fires ten small bullets a second at the
/// nearest visible enemy in range that no wall hides, and now and then, while it has a target, sweeps its lasers
/// for <see cref="timeSkillLaserBeam"/> seconds. The lasers start evenly spread round the circle.
/// </summary>
public class DroneController : Component
{
    /// <summary>Hover height above the followed point, world units.</summary>
    public const float HoverHeight = 3.5f;

    public PhysicsBody? myBody;
    /// <summary>The muzzle, turned toward the target every frame.</summary>
    public Transform? posSpawnBullet;
    public AudioObjectController? characterAudioControl;
    public WorldSkeleton? mainSkeleton;
    /// <summary>The transform followed; none leaves the drone where it is.</summary>
    public Transform? transFollow;
    /// <summary>The hero behind <see cref="transFollow"/>, when it is one.</summary>
    public CharacterBase? characterZombieBase;
    /// <summary>Follow gain.</summary>
    public float moveSpeed = 400f;
    public int characterLayerMask = Layers.GetMask("Character", "Enemy");
    public int wallLayerMask = Layers.GetMask("Wall");
    public bool usingSkill;
    public bool canShoot = true;
    public float rangeFindEnemy = 20f;
    /// <summary>Base bullet damage.</summary>
    public int dame = 10;
    /// <summary>Chance of a critical bullet, percent.</summary>
    public float percentCriticalDamage = 10f;
    /// <summary>Bullet spread, ± degrees.</summary>
    public float angleInscreaseRandomBullet = 5f;
    public float currentTimeBulletShoot = 0.1f;
    /// <summary>Seconds between bullets.</summary>
    public float timeDelayBulletShoot = 0.1f;
    public float currentTimeFindEnemy;
    /// <summary>Seconds between target searches.</summary>
    public float maxTimeUpdateFindEnemy = 0.2f;
    public List<Transform> listZombieFinded = new();
    public Transform? zombieTransformTarget;
    /// <summary>The glow at the drone while the lasers are on.</summary>
    public SceneObject? laserBeamStartVFX;
    /// <summary>The centre the lasers sweep about.</summary>
    public Transform? rotateTrans;
    public List<LaserDroneController> listLaser = new();
    public int countLaserSpawner = 3;
    /// <summary>Seconds a laser sweep lasts.</summary>
    public float timeSkillLaserBeam = 10f;
    public float minRandomTimeUseSkillLaserBeam = 5f;
    public float maxRandomTimeUseSkillLaserBeam = 10f;
    /// <summary>The pause last drawn before a sweep, seconds.</summary>
    public float maxTimeUseSkillLaserBeam = 5f;
    public int dameLaserBeam = 50;
    public bool isLaserBeamCrit;

    /// <summary>Follows <paramref name="followTrans"/>, noting its hero when it is one.</summary>
    public void SetCharacterFollow(Transform followTrans)
    {
        transFollow = followTrans;
        if (followTrans.SceneObject.GetComponent<CharacterBase>() is { } hero) characterZombieBase = hero;
    }

    public void SetDame(int value) => dame = value;

    protected override void Start()
    {
        if (PoolingManager.IsInstanceValid())
            for (var i = 0; i < countLaserSpawner; i++)
            {
                var o = PoolingManager.Instance.GetObject(NamePrefabPool.LaserBeamDrone, Transform);
                if (o?.GetComponent<LaserDroneController>() is not { } laser) continue;
                o.Transform.LocalPosition = Vector3.Zero;
                laser.SetDame(dameLaserBeam, isLaserBeamCrit);
                if (rotateTrans is not null) laser.SetRotateCenter(rotateTrans);
                laser.StartSpawnLaserBeam();
                listLaser.Add(laser);
            }
        laserBeamStartVFX?.SetActive(false);
        StartRoutine(nameof(WaitTimeUseSkill), WaitTimeUseSkill());
    }

    protected override void FixedUpdate()
    {
        if (myBody is null || transFollow is null || !SceneObject.Exists(transFollow.SceneObject)) return;
        var goal = transFollow.Position2 + new Vector2(0, HoverHeight);
        myBody.Velocity = moveSpeed * Engine.Time.FixedDeltaTime * (goal - Transform.Position2);
    }

    protected override void Update()
    {
        currentTimeFindEnemy += Engine.Time.DeltaTime;
        if (currentTimeFindEnemy >= maxTimeUpdateFindEnemy)
        {
            currentTimeFindEnemy = 0;
            FindEnemy();
        }
        if (!canShoot || zombieTransformTarget is null || !SceneObject.Exists(zombieTransformTarget.SceneObject) || posSpawnBullet is null) return;
        var d = zombieTransformTarget.Position2 - posSpawnBullet.Position2;
        posSpawnBullet.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        if (currentTimeBulletShoot >= timeDelayBulletShoot)
        {
            currentTimeBulletShoot = 0;
            SpawnBulletShoot();
        }
        else currentTimeBulletShoot += Engine.Time.DeltaTime;
    }

    private void FindEnemy()
    {
        listZombieFinded.Clear();
        var p = Transform.Position2;
        foreach (var c in Engine.Physics.OverlapCircleAll(p, rangeFindEnemy, characterLayerMask))
        {
            if (c.SceneObject.GetComponent<TolletBase>() is not { onBecamVisible: true } enemy) continue;
            var to = enemy.Transform.Position2 + new Vector2(0, 1);
            var d = to - p;
            var length = d.Length();
            if (length > 0 && Engine.Physics.Raycast(p, d / length, length, wallLayerMask, QueryTriggers.Ignore)) continue;
            if (!listZombieFinded.Contains(enemy.Transform)) listZombieFinded.Add(enemy.Transform);
        }
        zombieTransformTarget = GetClosestEnemy(listZombieFinded);
    }

    /// <summary>The candidate nearest the drone; the first on ties; null for none.</summary>
    public Transform? GetClosestEnemy(List<Transform> candidates)
    {
        Transform? best = null;
        var bestDistance = float.MaxValue;
        foreach (var t in candidates)
        {
            var d = Vector2.Distance(t.Position2, Transform.Position2);
            if (d < bestDistance) { best = t; bestDistance = d; }
        }
        return best;
    }

    /// <summary>A bullet's damage: a whole number from <see cref="dame"/> − 3 to <see cref="dame"/> (from 1 below 4; 1 at 0 or less).</summary>
    public int RandomDame()
    {
        if (dame >= 4) return Engine.Random.Range(dame - 3, dame + 1);
        if (dame >= 1) return Engine.Random.Range(1, dame + 1);
        return 1;
    }

    /// <summary>True when the critical chance is at least a uniform draw in [0, 1] × 100.</summary>
    public bool IsBulletCritical() => percentCriticalDamage >= Engine.Random.Range(0f, 1f) * 100f;

    /// <summary>One bullet from the muzzle with its flash and sound; a critical one deals two or three times the roll.</summary>
    public void SpawnBulletShoot()
    {
        if (posSpawnBullet is null || !PoolingManager.IsInstanceValid()) return;
        var a = posSpawnBullet.Rotation;
        long damage = RandomDame();
        var critical = IsBulletCritical();
        if (critical) damage *= Engine.Random.Range(2, 4);
        var pool = PoolingManager.Instance;
        var flash = pool.GetObject(NamePrefabPool.LaserDroneFlash, posSpawnBullet.Position);
        if (flash is not null)
        {
            flash.Transform.Rotation = a;
            pool.DisableObject(flash, 1f);
        }
        var o = pool.GetObject(NamePrefabPool.LaserDroneBullet, posSpawnBullet.Position);
        if (o?.GetComponent<BulletBase>() is { } bullet)
        {
            o.Transform.Rotation = a + Engine.Random.Range(-angleInscreaseRandomBullet, angleInscreaseRandomBullet);
            bullet.SetDame(damage, critical);
            bullet.MoveBullet();
        }
        characterAudioControl?.ShotAudioClipNoAdd(eSoundName.Ak47GunShot);
    }

    private IEnumerator WaitTimeUseSkill()
    {
        maxTimeUseSkillLaserBeam = Engine.Random.Range(minRandomTimeUseSkillLaserBeam, maxRandomTimeUseSkillLaserBeam);
        yield return Wait.Seconds(maxTimeUseSkillLaserBeam);
        while (zombieTransformTarget is null) yield return null;
        UseSkill();
        yield return Wait.Seconds(timeSkillLaserBeam);
        StopUsingSkill();
        StartRoutine(nameof(WaitTimeUseSkill), WaitTimeUseSkill());
    }

    /// <summary>The start angles of <paramref name="count"/> lasers, radians, evenly round the circle.</summary>
    public static float[] StartAngles(int count) =>
        Enumerable.Range(0, count).Select(i => i * MathF.Tau / count).ToArray();

    /// <summary>Switches the lasers on, evenly spread.</summary>
    public void UseSkill()
    {
        if (usingSkill) return;
        usingSkill = true;
        var angles = StartAngles(listLaser.Count);
        for (var i = 0; i < listLaser.Count; i++)
        {
            listLaser[i].SetDame(dame, isLaserBeamCrit);
            listLaser[i].SetAngle(angles[i]);
            listLaser[i].ActiveSkill();
        }
        laserBeamStartVFX?.SetActive(true);
    }

    /// <summary>Switches the lasers off.</summary>
    public void StopUsingSkill()
    {
        if (!usingSkill) return;
        usingSkill = false;
        foreach (var laser in listLaser) laser.DisableSkill();
        laserBeamStartVFX?.SetActive(false);
    }

    /// <summary>Stops firing and the sweep cycle; lasers off.</summary>
    public void StopAll()
    {
        StopAllRoutines();
        canShoot = false;
        StopUsingSkill();
    }

    /// <summary>Firing and the sweep cycle resume.</summary>
    public void ResumeActive()
    {
        canShoot = true;
        StopRoutine(nameof(WaitTimeUseSkill));
        StartRoutine(nameof(WaitTimeUseSkill), WaitTimeUseSkill());
    }
}
