using System.Numerics;
using System.Text;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// Boss 5: strikes heroes beside it, calls up mini bosses that leap out to its posts in turn, and, near a wall or
/// with a hero keeping at a set distance, roots itself and sweeps a frost beam after the hero: the beam's aim lags
/// the hero, walls stop it, and it hurts the first hero in its path at most once every half second.
/// </summary>
public class Boss5Controller : TolletBase
{
    public BossType bossType = BossType.Boss_5;
    /// <summary>Where a called mini boss is placed.</summary>
    public Transform? posSpawnMiniBoss;
    /// <summary>The posts the mini bosses leap to, in turn.</summary>
    public Transform[] posSpawnMiniBosses = Array.Empty<Transform>();
    /// <summary>The mini bosses called and still alive.</summary>
    public readonly List<TolletMiniBoss5> listMiniBoss = new();
    /// <summary>Strikes in a row.</summary>
    public int sameAction;
    /// <summary>Loops of the frost beam; 5 again after each beam.</summary>
    public int timeSkill3 = 5;
    /// <summary>Kept on the beam's target point.</summary>
    public Transform? aimGun;
    /// <summary>The figure's bone of the frost cannon, turned toward <see cref="aimGun"/> while the beam fires.</summary>
    public string aimBone = "cannon";
    /// <summary>The beam's origin.</summary>
    public Transform? posSpawnLaser;
    /// <summary>Radius of the wall test.</summary>
    public int radiusCicleCheck = 4;
    /// <summary>Layers that stop the beam.</summary>
    public int hitLayer = Layers.GetMask("Character", "Wall");
    /// <summary>Layers that count as walls.</summary>
    public int wallLayer = Layers.GetMask("Wall");
    public BossInfoConfig? bossInfoConfig;
    /// <summary>Name of the last attack animation started.</summary>
    public readonly StringBuilder animationStr = new();
    public string attack1 = "attack1", attack2 = "attack2", attack3 = "attack3", attack3_loop = "attack3_loop", attack3_end = "attack3_end";
    /// <summary>The frost beam attack runs; the boss stands rooted.</summary>
    public bool isSkill3;
    /// <summary>The next post, cycling 0 to 3.</summary>
    public int countSpawn;
    /// <summary>The beam's target point.</summary>
    public Vector3 targetTrans;
    /// <summary>The beam's start flare, beam and impact flare, from the pool.</summary>
    public SceneObject? frostStart, frostBeam, frostImpact;
    /// <summary>The beam's line.</summary>
    public BeamLine? line;
    /// <summary>The beam is firing.</summary>
    public bool isShotSkill3;
    /// <summary>The beam may hurt (cleared for 0.5 s after each hit).</summary>
    public bool canAttackPlayer = true;
    public float textureScrollSpeed = 8f;
    public float textureLengthScale = 3f;
    /// <summary>Beam damage per hit: the stats row's base damage, not raised by level.</summary>
    public int dameSkill3;
    /// <summary>Largest move of the beam's target point per frame.</summary>
    public const float BeamLag = 0.09f;

    private Action<Component?, object?>? _onMiniBossGone;
    private SceneObject? _aimMark;
    private readonly RayHit[] _beamHits = new RayHit[6];

    protected override void OnEnable()
    {
        base.OnEnable();
        // Registered while enabled only: the dispatcher outlives scenes, and a listener left behind would call a destroyed boss.
        _onMiniBossGone ??= (sender, _) => { if (sender is not null) UpdateListMiniBoss(sender.SceneObject); };
        this.RegisterListener(EventID.UpdateMiniBoss5, _onMiniBossGone);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_onMiniBossGone is not null) this.RemoveListener(EventID.UpdateMiniBoss5, _onMiniBossGone);
    }

    protected override void Start()
    {
        base.Start();
        BossFirstFrame(null);
        bossInfoConfig = FindBossInfo(bossType);
        PlayDormantPose();
    }

    protected override void LoseEventRegisterListener(Component? sender, object? param) => BossLaughAtLoss();

    public override void InitZombie()
    {
        base.InitZombie();
        dameSkill3 = (int)info.BaseDamage;
    }

    protected override void InitZombiePrivate()
    {
        base.InitZombiePrivate();
        // A boss killed mid-beam must start its next life free to move and with a full beam.
        isSkill3 = isShotSkill3 = false;
        timeSkill3 = 5;
        canAttackPlayer = true;
        if (myRigidbody is not null) myRigidbody.Constraints = BodyConstraints.FreezeRotation;
        ReturnFrost();
    }

    /// <summary>Forgets a mini boss that died (the sender of <see cref="EventID.UpdateMiniBoss5"/>).</summary>
    public void UpdateListMiniBoss(SceneObject miniBoss)
    {
        if (miniBoss.GetComponent<TolletMiniBoss5>() is { } m) listMiniBoss.Remove(m);
    }

    protected override void Update()
    {
        if (isDead || isSpawning) return;
        Skill3();
        if (aiPath is null || !aiPath.CanMove) return;
        var v = aiPath.Velocity;
        if (MathF.Abs(v.X) < 0.1f && MathF.Abs(v.Y) < 0.1f)
        {
            if (isRunning)
            {
                isRunning = false;
                isSkill3 = false;
                attackCollider?.ActiveAttackCollider(true);
                characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
            }
        }
        else if (!isRunning)
        {
            isRunning = true;
            isSkill3 = false;
            isAttacking = false;
            attackCollider?.ActiveAttackCollider(true);
            characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletRun, true, Math.Clamp(currentSpeedMove * valueCoreMoveSpeedAnim, 1f, 2f));
        }
        HandleDebuffs();
    }

    protected override void FixedUpdate()
    {
        if (isDead || isSpawning || isSkill3) return;
        base.FixedUpdate();
    }

    /// <summary>The beam's frame step: facing the nearest hero while rooted, firing while the beam is on.</summary>
    public void Skill3()
    {
        if (!isSkill3) return;
        FindPlayer();
        if (playerTrans is not null) SetScale(playerTrans.Position.X - Transform.Position.X);
        if (isShotSkill3) ShotLaser();
    }

    public override void CheckEnemyFollowPlayer()
    {
        if (playerTrans is null || !isFollowPlayer) return;
        var d = DistanceToTarget();
        var a = AngleToTarget();
        var r = rangeCanAttackPlayer;
        if (d <= r)
        {
            if (isSkill3 && isAttacking) return;
            if ((a < 50 || a > 130) && sameAction <= 0) Attack1();
            else if (IsNearWall()) Attack3();
            else Attack2();
        }
        else if (d > 2.5f * r && d <= 2.8f * r) Attack3();
        CheckScaleWithFollow();
    }

    /// <summary>True when a wall lies within <see cref="radiusCicleCheck"/> of the boss.</summary>
    public bool IsNearWall() => Engine.Physics.OverlapCircle(Transform.Position2, radiusCicleCheck, wallLayer) is not null;

    private void CountOwn(string animation, bool strike)
    {
        var same = animationStr.Equals(animation);
        if (strike) sameAction = same ? sameAction + 1 : 0;
        else if (same) sameAction = 0;
        animationStr.Clear().Append(animation);
    }

    /// <summary>A new attack: the resume of the one before must not turn the chase, and so a new choice, on in its middle.</summary>
    private void BeginAttack()
    {
        CancelInvoke(nameof(DelayFollowPlayer));
        isAttacking = true;
    }

    private void AfterAttack()
    {
        if (isDead) return;
        characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
        isRunning = false;
        isAttacking = false;
        SetFollowPlayer(true);
        Invoke(nameof(DelayFollowPlayer), DelayFollowPlayerAction, 0.5f, realTime: true);
    }

    /// <summary>The strike.</summary>
    public void Attack1()
    {
        CountOwn(attack1, strike: true);
        FindPlayer();
        if (isAttacking) return;
        BeginAttack();
        SetFollowPlayer(false);
        void Done()
        {
            attackCollider?.ActiveAttackCollider(true);
            AfterAttack();
        }
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(attack1, false, 1f, Done)) Done();
    }

    /// <summary>The call: each "attack2" event of the animation calls one mini boss.</summary>
    public void Attack2()
    {
        CountOwn(attack2, strike: false);
        SetFollowPlayer(false);
        BeginAttack();
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(attack2, false, 1f, AfterAttack)) AfterAttack();
    }

    /// <summary>Calls one mini boss: it leaps from beside the boss to the next post and starts there.</summary>
    public void CallMiniBoss()
    {
        if (!PoolingManager.IsInstanceValid() || posSpawnMiniBosses.Length == 0) return;
        var from = posSpawnMiniBoss?.Position ?? Transform.Position;
        var mini = PoolingManager.Instance.GetObject(NamePrefabPool.MiniBoss5, from)?.GetComponent<TolletMiniBoss5>();
        if (mini is null) return;
        mini.Transform.Position = from;
        // Readied first, so it neither wanders nor takes hits in the air.
        mini.SpawnInvisibleInRoom(levelEnemy, 0);
        listMiniBoss.Add(mini);
        mini.SetAnimStart();
        var post = posSpawnMiniBosses[Math.Clamp(countSpawn, 0, posSpawnMiniBosses.Length - 1)].Position;
        mini.Transform.JumpTo(new Vector3(post.X, post.Y, 0), 4f, 1, 0.5f).SetEase(Ease.InOutQuad).OnComplete(mini.startEnemyStatic);
        countSpawn = countSpawn >= 3 ? 0 : countSpawn + 1;
    }

    /// <summary>The frost beam: rooted, a wind-up aimed where the hero stands, <see cref="timeSkill3"/> loops of
    /// firing, a wind-down.</summary>
    public void Attack3()
    {
        CountOwn(attack3, strike: false);
        SetFollowPlayer(false);
        BeginAttack();
        if (isSkill3) return;
        isSkill3 = true;
        if (myRigidbody is not null) myRigidbody.Constraints = BodyConstraints.FreezeAll;
        targetTrans = playerTrans?.Position ?? Transform.Position;
        AreaBlast.ReturnMarker(ref _aimMark);
        _aimMark = AreaBlast.ShowMarker(targetTrans, 1.2f);
        var figure = characterAnimationControl;
        void End()
        {
            if (isDead) return;
            figure?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
            isRunning = isAttacking = isSkill3 = isShotSkill3 = false;
            if (myRigidbody is not null) myRigidbody.Constraints = BodyConstraints.FreezeRotation;
            if (aiPath is not null) aiPath.CanMove = true;
            ReturnFrost();
            Invoke(nameof(DelayFollowPlayer), DelayFollowPlayerAction, 0.5f, realTime: true);
        }
        void Loop()
        {
            timeSkill3--;
            if (timeSkill3 > 0) return;
            timeSkill3 = 5;
            if (figure is null || !figure.PlayAnimation(attack3_end, false, 1f, End)) End();
        }
        void Fire()
        {
            if (isDead) return;
            AreaBlast.ReturnMarker(ref _aimMark);
            SpawnVFXSkill3();
            isShotSkill3 = true;
            if (figure is null || !figure.PlayAnimation(attack3_loop, true, 1f, Loop)) End();
        }
        if (figure is null || !figure.PlayAnimation(attack3, false, 1f, Fire)) Fire();
    }

    /// <summary>Takes the three frost objects from the pool and lays the beam from the origin to the target point.</summary>
    public void SpawnVFXSkill3()
    {
        if (!PoolingManager.IsInstanceValid()) return;
        ReturnFrost();
        var pool = PoolingManager.Instance;
        var origin = posSpawnLaser?.Position ?? Transform.Position;
        frostStart = pool.GetObject(NamePrefabPool.FrostStart, origin);
        frostBeam = pool.GetObject(NamePrefabPool.FrostBeam, origin);
        frostImpact = pool.GetObject(NamePrefabPool.FrostImpact, targetTrans);
        line = frostBeam?.GetComponent<BeamLine>();
        if (line is null) return;
        line.PositionCount = 2;
        line.SetPosition(0, new Vector2(origin.X, origin.Y));
        line.SetPosition(1, new Vector2(targetTrans.X, targetTrans.Y));
    }

    /// <summary>One frame of the firing beam.</summary>
    public void ShotLaser()
    {
        var origin = posSpawnLaser?.Position ?? Transform.Position;
        if (frostStart is not null) frostStart.Transform.Position = origin;
        if (playerTrans is not null)
        {
            var wanted = playerTrans.Position + new Vector3(0, 1, 0);
            var d = Vector3.Distance(targetTrans, wanted);
            targetTrans = d <= BeamLag ? wanted : targetTrans + (wanted - targetTrans) / d * BeamLag;
            if (aimGun is not null) aimGun.Position = targetTrans;
        }
        if (characterAnimationControl is { } figure)
        {
            var toAim = new Vector2(targetTrans.X, targetTrans.Y) - figure.BonePoint(aimBone);
            if (toAim.LengthSquared() > 1e-6f) figure.PointBone(aimBone, MathF.Atan2(toAim.Y, toAim.X) * 180f / MathF.PI);
        }
        var from = new Vector2(origin.X, origin.Y);
        var to = new Vector2(targetTrans.X, targetTrans.Y);
        var end = to;
        var n = Engine.Physics.Linecast(from, to, ContactFilter.Layers(hitLayer, QueryTriggers.Ignore), _beamHits);
        for (var i = 0; i < n; i++)
        {
            var c = _beamHits[i].Collider;
            // The boss's own body does not stop its beam.
            if (c is null || c.SceneObject == SceneObject) continue;
            end = _beamHits[i].Point;
            if (c.SceneObject.CompareTag(Tags.Player) && canAttackPlayer && BossPartHits.HitHero(c.SceneObject, dameSkill3))
            {
                canAttackPlayer = false;
                Invoke("CanAttackPlayer", () => canAttackPlayer = true, 0.5f, realTime: true);
            }
            break;
        }
        if (frostImpact is not null) frostImpact.Transform.Position = new Vector3(end, 0);
        if (line is not null)
        {
            line.PositionCount = 2;
            line.SetPosition(0, from);
            line.SetPosition(1, end);
            line.TextureScale = Vector2.Distance(from, end) / textureLengthScale;
            line.TextureOffset -= Engine.Time.DeltaTime * textureScrollSpeed;
        }
        if (frostStart is not null && frostImpact is not null)
        {
            var dir = end - from;
            if (dir.LengthSquared() > 1e-8f)
            {
                var a = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI;
                frostStart.Transform.Rotation = a;
                frostImpact.Transform.Rotation = a + 180f;
            }
        }
    }

    private void ReturnFrost()
    {
        AreaBlast.ReturnMarker(ref _aimMark);
        if (PoolingManager.IsInstanceValid())
            foreach (var o in new[] { frostStart, frostBeam, frostImpact })
                if (o is not null) PoolingManager.Instance.DisableObject(o, 0f);
        frostStart = frostBeam = frostImpact = null;
        line = null;
    }

    protected override void HandleAnimationStateEvent(string animation, string eventName)
    {
        if (eventName == "attack2") CallMiniBoss();
    }

    protected override void ActionDeadPrivate()
    {
        isShotSkill3 = isSkill3 = false;
        // The beam goes with the boss rather than hanging in the air through its death.
        ReturnFrost();
        Vibrate(HapticType.MediumImpact);
        PlayDeathAnimation(() =>
        {
            if (PoolingManager.IsInstanceValid())
            {
                var p = Transform.Position;
                var fx = PoolingManager.Instance.GetObject(NamePrefabPool.BossDeadVFX, new Vector3(p.X, p.Y + 2f, 0f));
                if (fx is not null) PoolingManager.Instance.DisableObject(fx, 2f);
            }
            partBodyCharacterController?.ForcePart();
            ReturnToPool(0f);
            ReturnFrost();
        });
        // Like every other boss, boss 5 advances its achievement and takes the banner down.
        ReportFirstDefeat(bossInfoConfig, "Boss_5_Defeat");
        AchivementController.SetAchievementProgress("26", 1);
        PlaySound(eSoundName.Boss1ZombieDie);
        RecordBossDefeat(bossInfoConfig);
        SpawnCoinDead();
        ReportBossKill();
        HideBossBanner();
    }
}
