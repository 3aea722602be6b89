using System.Collections;
using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// An allied gun placed in a level: folded, with its range drawn on the ground, until a hero walks into its
/// circle; then it unfolds and for the rest of the level aims at the nearest visible enemy in range that no wall
/// hides, firing bullets worth <see cref="percentTotalDame"/> of the squad's total damage. Stops firing on a win
/// or loss and fires again after a revive.
/// </summary>
public class TurretController : Component, ITriggerListener, IVisibilityListener
{
    /// <summary>Aim speed, units per second.</summary>
    public const float AimSpeed = 500f;

    public bool isActive;
    public bool isWaitingActive;
    public string nameAnimForm1 = "form1";
    public string nameAnimForm2 = "form2";
    public string nameAnimShoot = "shoot";
    public TypeTurret typeTurret;
    /// <summary>The aim point, moved toward the target.</summary>
    public Transform? followTargetTrans;
    /// <summary>The muzzle.</summary>
    public Transform? posSpawnBullet;
    /// <summary>The wake-up range.</summary>
    public CircleCollider? circleTriggerCollider;
    /// <summary>The range drawn on the ground while folded.</summary>
    public SceneObject? displayRangeObj;
    public SpineAnimationController? characterAnimationController;
    public AudioObjectController? characterAudioControl;
    /// <summary>Seconds after a shot event before the next shot may start.</summary>
    public float delayTimeShoot = 0.25f;
    /// <summary>Time scale of the shot animation.</summary>
    public float shootSpeed = 1f;
    /// <summary>Share of the squad's total damage one bullet deals.</summary>
    public float percentTotalDame = 0.5f;
    public int enemyLayerMask = Layers.GetMask("Character", "Enemy");
    public int wallLayerMask = Layers.GetMask("Wall");
    /// <summary>Damage of one bullet.</summary>
    public long dame = 100;
    /// <summary>Radius of the target search, world units.</summary>
    public float rangeFindEnemy = 15f;
    public List<Transform> listZombieFinded = new();
    public Transform? zombieTransformTarget;
    public Collider[] listColliderZombie = Array.Empty<Collider>();
    /// <summary>Seconds between target searches.</summary>
    public float maxTimeUpdateFindEnemy = 0.2f;
    /// <summary>Firing allowed (false after a win or loss).</summary>
    public bool canShoot;
    /// <summary>Ready for the next shot.</summary>
    public bool isShoot;
    /// <summary>The shot animation plays.</summary>
    public bool isShooting;
    public NamePrefabPool nameBulletMuzzleFlash = NamePrefabPool.TurretBulletNormalMuzzleFlash;
    public NamePrefabPool nameBullet = NamePrefabPool.TurretBulletNormal;
    public NamePrefabPool nameBulletHit = NamePrefabPool.TurretBulletNormalHit;
    public float slowPercent = 0.8f;
    public float duration = 5f;
    public int totalTurn = 5;
    public long tickDame = 100;
    public float percentTickDame = 0.1f;
    /// <summary>The turret is on screen.</summary>
    public bool onBecamVisible { get; set; }

    protected override void Start()
    {
        this.RegisterListener(EventID.Win, OnEnd);
        this.RegisterListener(EventID.Lose, OnEnd);
        this.RegisterListener(EventID.PlayerRevive, OnRevive);
        this.RegisterListener(EventID.UpdatePlayerStats, OnStats);
        SetupStart();
        characterAnimationController?.SetAnimationStateEvent(HandleAnimationStateEvent);
    }

    protected override void OnDestroy()
    {
        this.RemoveListener(EventID.Win, OnEnd);
        this.RemoveListener(EventID.Lose, OnEnd);
        this.RemoveListener(EventID.PlayerRevive, OnRevive);
        this.RemoveListener(EventID.UpdatePlayerStats, OnStats);
    }

    private void OnEnd(Component? sender, object? param) { if (isWaitingActive || isActive) canShoot = false; }
    private void OnRevive(Component? sender, object? param) { if (isWaitingActive || isActive) canShoot = true; }
    private void OnStats(Component? sender, object? param) => UpdateDame();

    /// <summary>Folded: flags cleared, damage read, range shown, pool keys set by kind.</summary>
    public void SetupStart()
    {
        isActive = isWaitingActive = isShooting = false;
        UpdateDame();
        characterAnimationController?.SetAnimation(nameAnimForm1, false, 1f);
        if (circleTriggerCollider is not null) circleTriggerCollider.Enabled = true;
        displayRangeObj?.SetActive(true);
        SetBulletNamePrefab();
    }

    /// <summary>Bullet damage from the squad's total, and the flame tick from that.</summary>
    public void UpdateDame()
    {
        var total = GameData.IsInstanceValid() ? GameData.Instance.TotalDameOfAllCharacter() : 0;
        dame = (long)(percentTotalDame * total);
        tickDame = (long)(percentTickDame * dame);
    }

    /// <summary>The pool keys of the turret's kind.</summary>
    public void SetBulletNamePrefab()
    {
        var step = 3 * (int)typeTurret;
        nameBullet = NamePrefabPool.TurretBulletNormal + step;
        nameBulletMuzzleFlash = NamePrefabPool.TurretBulletNormalMuzzleFlash + step;
        nameBulletHit = NamePrefabPool.TurretBulletNormalHit + step;
    }

    public void OnTriggerEnter2D(Collider other)
    {
        if (isActive || isWaitingActive || !other.SceneObject.CompareTag(Tags.Player)) return;
        Active();
    }

    /// <summary>Unfolds; once unfolded it searches and fires.</summary>
    public void Active()
    {
        isWaitingActive = true;
        canShoot = true;
        characterAnimationController?.SetAnimation(nameAnimForm2, false, 1f, () =>
        {
            isActive = true;
            isWaitingActive = false;
            isShoot = true;
            StartFindEnemy();
        });
        characterAudioControl?.ShotAudioClipNoAdd(eSoundName.TurretTransform);
        if (circleTriggerCollider is not null) circleTriggerCollider.Enabled = false;
        displayRangeObj?.SetActive(false);
    }

    protected override void Update()
    {
        if (!isActive || isWaitingActive) return;
        RotatePosShot();
        Shoot();
    }

    /// <summary>Moves the aim point toward the target (raised by 1 for an enemy).</summary>
    public void RotatePosShot()
    {
        if (!canShoot || followTargetTrans is null || !TargetExists()) return;
        var target = zombieTransformTarget!.Position2;
        if (zombieTransformTarget.SceneObject.GetComponent<TolletBase>() is not null) target.Y += 1;
        var now = followTargetTrans.Position2;
        var step = AimSpeed * Engine.Time.DeltaTime;
        var d = target - now;
        var next = d.Length() <= step ? target : now + Vector2.Normalize(d) * step;
        followTargetTrans.Position = new Vector3(next, 0);
    }

    private bool TargetExists() => zombieTransformTarget is not null && SceneObject.Exists(zombieTransformTarget.SceneObject);

    /// <summary>Starts a shot when ready: the shot animation plays from its start every time.</summary>
    public void Shoot()
    {
        if (!canShoot || !isShoot || isShooting || !TargetExists()) return;
        isShoot = false;
        isShooting = true;
        if (characterAnimationController is null) { isShooting = false; return; }
        characterAnimationController.SetAnimationLoopSame(nameAnimShoot, false, shootSpeed, () => isShooting = false);
    }

    /// <summary>The skeleton's events: "shoot" fires.</summary>
    public void HandleAnimationStateEvent(TrackEntry? trackEntry, AnimationEvent e)
    {
        if (e.Name == "shoot") ShotAnimEvent();
    }

    /// <summary>One bullet, then the pause before the next shot.</summary>
    public void ShotAnimEvent()
    {
        SpawnBullet();
        StopRoutine(nameof(DelayTimeShoot));
        StartRoutine(nameof(DelayTimeShoot), DelayTimeShoot());
    }

    private IEnumerator DelayTimeShoot()
    {
        isShoot = false;
        yield return Wait.Seconds(delayTimeShoot);
        isShoot = true;
    }

    /// <summary>Fires one bullet from the muzzle toward the aim point, with the kind's effect.</summary>
    public void SpawnBullet()
    {
        if (posSpawnBullet is null || followTargetTrans is null || !PoolingManager.IsInstanceValid()) return;
        var angle = PlayerController.ShotAngle(Transform.Position2 + new Vector2(0, 1), followTargetTrans.Position2, posSpawnBullet.Position2);
        var pool = PoolingManager.Instance;
        var smoke = pool.GetObject(NamePrefabPool.SmokePuffFlash, posSpawnBullet.Position);
        if (smoke is not null) pool.DisableObject(smoke, 2f);
        var flash = pool.GetObject(nameBulletMuzzleFlash, posSpawnBullet);
        if (flash is not null)
        {
            if (flash.Transform.Parent != posSpawnBullet) flash.Transform.SetParent(posSpawnBullet, false);
            flash.Transform.LocalPosition = Vector3.Zero;
            flash.Transform.LocalScale = Vector3.One;
            flash.Transform.LocalRotation = 0;
            pool.DisableObject(flash, 1f);
        }
        var o = pool.GetObject(nameBullet, posSpawnBullet.Position);
        if (o?.GetComponent<BulletController>() is { } bullet)
        {
            o.Transform.Rotation = angle;
            bullet.SetHitVFXName(nameBulletHit);
            bullet.SetDame(dame, false);
            if (typeTurret == TypeTurret.Flame) bullet.SetFlameEffectConfig(duration, totalTurn, tickDame);
            else if (typeTurret == TypeTurret.Slow) bullet.SetSlowEffectConfig(slowPercent, 1f);
            bullet.MoveBullet();
        }
        characterAudioControl?.ShotAudioClipNoAdd(eSoundName.TurretGunShot);
    }

    /// <summary>Starts the search that repeats every <see cref="maxTimeUpdateFindEnemy"/> seconds.</summary>
    public void StartFindEnemy()
    {
        StopRoutine(nameof(DelayTimeFindEnemy));
        StartRoutine(nameof(DelayTimeFindEnemy), DelayTimeFindEnemy());
    }

    private IEnumerator DelayTimeFindEnemy()
    {
        while (true)
        {
            FindEnemy();
            yield return Wait.Seconds(maxTimeUpdateFindEnemy);
        }
    }

    /// <summary>Picks the nearest visible enemy in range that no wall hides; kept while a shot plays.</summary>
    public void FindEnemy()
    {
        if (isShooting) return;
        var c = Transform.Position2 + new Vector2(0, 1);
        listColliderZombie = Engine.Physics.OverlapCircleAll(c, rangeFindEnemy, enemyLayerMask);
        listZombieFinded.Clear();
        foreach (var col in listColliderZombie)
        {
            if (col.SceneObject.GetComponent<TolletBase>() is not { } enemy) continue;
            var p = enemy.Transform.Position2 + new Vector2(0, 1);
            var d = p - c;
            var length = d.Length();
            var walled = length > 0 && Engine.Physics.Raycast(c, d / length, length, wallLayerMask, QueryTriggers.Ignore);
            if (!walled && enemy.onBecamVisible && !listZombieFinded.Contains(enemy.Transform)) listZombieFinded.Add(enemy.Transform);
        }
        zombieTransformTarget = GetClosestEnemy(listZombieFinded);
    }

    /// <summary>The candidate nearest the turret's own position; the first on ties; null for none.</summary>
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

    public void OnBecameVisible() => onBecamVisible = true;
    public void OnBecameInvisible() => onBecamVisible = false;
}
