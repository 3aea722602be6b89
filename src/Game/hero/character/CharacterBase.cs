using System.Numerics;
using CitySquad.Engine;
using GameTool;
using Kelvor.FirebaseService;

/// <summary>
/// The abstract hero of the squad; every weapon hero derives from it. Hooks: at its first frame it registers the
/// skin and stats listeners and its animation-event handler; each frame it steers, finds its target, faces it,
/// aims and fires, then steps its debuffs and buffs (<see cref="Update"/>); each physics step it moves under the
/// stick (<see cref="FixedUpdate"/>). The end states (dead, won, lost) stop both steps. Never pooled: it lives
/// until the scene is replaced. Damage and health are 64-bit; a float factor is applied in single precision and
/// truncated toward zero.
/// </summary>
public abstract partial class CharacterBase : Component, IVisibilityListener, IWorldBounds, IMeleeTarget
{
    // Template data and references.
    /// <summary>The hero's weapon kind; the key of its catalogue row.</summary>
    public CharacterNameType type = CharacterNameType.Pistol;
    /// <summary>The wrapper of the hero's skeleton.</summary>
    public SpineAnimationController? characterAnimationControl;
    /// <summary>The hero's own stats table; read when the squad returns to normal strength.</summary>
    public CharacterStatsBaseData? characterDataBase;
    /// <summary>Catalogue row of this hero, looked up by <see cref="type"/> at set-up.</summary>
    public CharConfig? config;
    /// <summary>The stats row in use.</summary>
    public CharacterStatsInfo? info;
    /// <summary>The player's record of this hero; null when the player does not own it.</summary>
    public CharacterData? data;
    /// <summary>Index of the stats row used from the catalogue row's table.</summary>
    public int StartBase;
    /// <summary>The body collider; off while dead or at the gate.</summary>
    public CapsuleCollider? charCollider;
    /// <summary>The body: dynamic while alive, kinematic while dead.</summary>
    public PhysicsBody? charRigidBody;
    /// <summary>Blood pool shown beside the body at death.</summary>
    public SceneObject? deadEfx;
    /// <summary>The shield bubble: a child skeleton with "spawn" and "idle".</summary>
    public WorldSkeleton? skeletonShield;
    /// <summary>The drop shadow under the hero.</summary>
    public SceneObject? shadowFakeSpriteRender;
    /// <summary>The hero's own sound source.</summary>
    public AudioObjectController? characterAudioControl;
    /// <summary>Arrow that points the first hero at a waiting teammate; optional.</summary>
    public TutorialTeamate? tutorialTeamate;

    /// <summary>This is the first hero of the squad (set by the level flow).</summary>
    public bool isStartPlayer;
    /// <summary>The skin worn.</summary>
    public int skinID;
    /// <summary>The hero's id in the catalogue and in saved data.</summary>
    public int characterID { get; set; }
    /// <summary>End state: dead (any end state stops the frame and physics steps).</summary>
    public bool isDead { get; set; }
    /// <summary>End state: the level is won.</summary>
    public bool isWin { get; set; }
    /// <summary>End state: the level is lost.</summary>
    public bool isLose { get; set; }
    /// <summary>Hits are taken only while set.</summary>
    public bool canAim;
    /// <summary>The one-hit guard.</summary>
    public bool shieldActivated;
    /// <summary>The timed shield is up.</summary>
    public bool isTimeShield;
    /// <summary>Index of the hero's formation slot.</summary>
    public int slotIndex;
    /// <summary>The hero is on screen.</summary>
    public bool onBecamVisible { get; set; }
    /// <summary>The stick direction read this frame: unit length, or zero at rest.</summary>
    public Vector2 directionMoveJoystick;
    /// <summary>Base move speed, units per second.</summary>
    public float originalSpeed = 5f;
    /// <summary>Current move speed, units per second.</summary>
    public float moveSpeed = 5f;
    /// <summary>The hero may move and animate its legs.</summary>
    public bool canMove;
    /// <summary>The run animation is on.</summary>
    public bool isRunning { get; set; }
    /// <summary>Factor from move speed to run-animation speed.</summary>
    public float valueCoreMoveSpeedAnim = 0.28f;
    /// <summary>Magnitude of the skeleton's facing scale.</summary>
    public float originalScale = 0.6f;
    /// <summary>The aim point, moved every frame onto the target.</summary>
    public Transform? aimTrans;
    /// <summary>The muzzle the shots leave from.</summary>
    public Transform? posSpawnBullet;
    /// <summary>Layers searched for targets.</summary>
    public int characterLayerMask = Layers.GetMask("Character", "Enemy");
    /// <summary>Layers that block sight.</summary>
    public int wallLayerMask = Layers.GetMask("Wall");
    /// <summary>Base target range, units.</summary>
    public float originalRangeFindEnemy = 20f;
    /// <summary>Current target range, units.</summary>
    public float rangeFindEnemy = 20f;
    /// <summary>Base shooting speed (time scale of the shoot animation).</summary>
    public float originalShootSpeed = 1f;
    /// <summary>Current shooting speed: the time scale of the shoot animation.</summary>
    public float shootSpeed = 1f;
    /// <summary>Seconds between the timed target searches.</summary>
    public float maxTimeUpdateFindEnemy = 0.2f;
    /// <summary>Candidates of the last target search.</summary>
    public List<Transform> listZombieFinded = new();
    /// <summary>The current target; null without one.</summary>
    public Transform? zombieTransformTarget;
    /// <summary>Changes of the shooting speed retime the running shoot loop.</summary>
    public bool canChangeShootSpeedAnim = true;
    /// <summary>The hero has a target and may fire.</summary>
    public bool canShoot;
    /// <summary>The shoot animation loops on track 1.</summary>
    public bool isShooting;
    /// <summary>The last shoot loop has finished.</summary>
    public bool endAnimShooting = true;
    /// <summary>The shadow's local position saved at death.</summary>
    public Vector2 posShadowFakeSaved;
    /// <summary>Base damage per shot.</summary>
    public long originalDameShoot = 10;
    /// <summary>Current damage per shot.</summary>
    public long dameShoot = 10;
    /// <summary>Critical chance in percent (0 to 100).</summary>
    public float originalPercentCriticalDamage, percentCriticalDamage;
    /// <summary>Base and current critical multiplier.</summary>
    public float originalCriticalDamageIncrease, criticalDamageIncrease;
    /// <summary>Half-width of a shot's random spread, degrees.</summary>
    public float angleInscreaseRandomBullet = 15f;
    /// <summary>Pool keys of the shot and of its impact, set by the weapon hero.</summary>
    public NamePrefabPool bulletNamePrefab = NamePrefabPool.None, bulletHitNamePrefab = NamePrefabPool.None;
    /// <summary>Active, just applied and ended debuffs.</summary>
    public List<Debuff> debuffs = new(), newDebuffs = new(), expriedDebuffs = new();
    /// <summary>Active, just applied and ended buffs.</summary>
    public List<Buff> buffs = new(), newBuffs = new(), expriedBuffs = new();
    /// <summary>The overhead bar.</summary>
    public CanvasCharacterController? canvasCharacterController;
    /// <summary>Health; the current value stays between 0 and the maximum.</summary>
    public long maxHealth = 100, currentHealth = 100;
    /// <summary>The damage upgrade level used at set-up.</summary>
    public int level;
    /// <summary>The health upgrade level used at set-up.</summary>
    public int levelHealth;
    /// <summary>The pickup magnet child.</summary>
    public CharacterMagnetController? characterMagnetController;
    /// <summary>The hero walks by its path agent instead of the stick.</summary>
    public bool isBot;
    /// <summary>The walking hero has reached its slot and stands.</summary>
    public bool isStopBotMoveCenter { get; set; }
    /// <summary>The path agent that walks the hero to its slot or the gate.</summary>
    public PathAgent? aiPath;
    /// <summary>Stop distance of the path agent on the way to the formation slot.</summary>
    public float endReachedDistanceWithMainPlayer = 0.1f;
    /// <summary>The hero walks to the exit gate; stick input is ignored.</summary>
    public bool isMoveToGate;
    /// <summary>The hero has reached the gate.</summary>
    public bool isTransitionTeleport;
    /// <summary>The exit gate.</summary>
    public Transform? gateTrans;
    /// <summary>Multiplier of <see cref="Pow"/>.</summary>
    public float powValue = 2f;
    /// <summary>Effects of the buffs and debuffs while they play (children of the hero).</summary>
    public SceneObject? buffHealthVFX, poisonDebuffVFX, buffPowVFX, buffMentalVFX;
    /// <summary>The arms' run animation queued on track 1 while not shooting.</summary>
    public string runGunAnimationReference = CharacterAnimationState.RunGun;
    /// <summary>The shoot animation looped on track 1 while firing.</summary>
    public string shootAnimationReference = CharacterAnimationState.Shoot;

    /// <summary>True while the hero neither died, won nor lost: the carrier accepts timed effects.</summary>
    public bool CanCarryEffects => !isDead && !isWin && !isLose;

    /// <summary>Where the hero's rolls (damage, critical, spread, effects) draw from; the engine's random source when null.</summary>
    public IHeroRandom? randomSource;

    /// <summary>A uniform float in [min, max] (both ends included).</summary>
    protected float RollRange(float min, float max) => randomSource?.Range(min, max) ?? Engine.Random.Range(min, max);

    /// <summary>A uniform int in [min, max).</summary>
    protected int RollRange(int min, int max) => randomSource?.Range(min, max) ?? Engine.Random.Range(min, max);

    // Virtual operations of the weapon heroes.
    protected virtual void ChangeSkinEventRegisterListener(Component? sender, object? obj)
    {
        if (obj is CharacterNameType t && t == type) UpdateSkin();
    }

    protected virtual void UpdatePlayerStatsEventRegisterListener(Component? sender, object? obj)
    {
        if (obj is CharacterNameType t && t == type) { UpdateCharacterStats(); FXUpgrade(); }
    }

    protected virtual void ChangeSkinIngameEventRegisterListener(Component? sender, object? obj)
    {
        if (obj is not IList<int> ids || ids.Count < 2 || isDead) return;
        if (ids[0] != characterID) return;
        skinID = ids[1];
        SetSkin(skinID);
        SetSkinForSkeletonDead(skinID);
        SpawnEffect(NamePrefabPool.StarExplosionVFX, Transform.Position + new Vector3(0, 1, 0) with { Z = 0 }, 2f);
    }

    /// <summary>Called after a skin change from saved data; a weapon hero refreshes its pool keys.</summary>
    public virtual void UpdateStatsWithChangeSkin() { }

    /// <summary>Wears the skin "B" + id once the wrapper exists (a routine checks once a frame).</summary>
    public virtual void SetSkin(int id)
    {
        StartRoutine(WaitSetSkin(id));
        SetSkinPrivate();
    }

    private System.Collections.IEnumerator WaitSetSkin(int id)
    {
        while (characterAnimationControl is null) yield return null;
        characterAnimationControl.SetSkin(new[] { CharacterSkinPath.CharacterPath + id });
    }

    /// <summary>Runs right after a skin request; nothing here.</summary>
    public virtual void SetSkinPrivate() { }
    /// <summary>Sets the death skeleton's skin; nothing here.</summary>
    public virtual void SetSkinForSkeletonDead(int skinId) { }
    /// <summary>Runs when the power-up changes the damage; nothing here.</summary>
    public virtual void UpdateStatsPrivate() { }
    /// <summary>Starts the shooting loop when allowed; called every frame while firing.</summary>
    public abstract void Shoot();
    /// <summary>Ends the shooting loop: clears the target and lets the running loop finish.</summary>
    public abstract void StopShoot();

    /// <summary>Leaves the shooting state and drops the target; false when the hero was not shooting.</summary>
    protected bool EndShooting()
    {
        if (!isShooting) return false;
        isShooting = false;
        zombieTransformTarget = null;
        return true;
    }
    /// <summary>Fires one shot (called on the shoot animation's shot events).</summary>
    public abstract void SpawnBulletShoot();
    /// <summary>Refreshes the shots per volley after a stats refresh; nothing here.</summary>
    public virtual void SetCountBullet() { }
    /// <summary>Sets the pool keys of the shot and its impact; nothing here.</summary>
    public virtual void SetBulletNamePrefab() { }
    /// <summary>Runs at death; nothing here.</summary>
    public virtual void SetDeadPrivate() { }
    /// <summary>Runs at revive; nothing here.</summary>
    public virtual void RevivePrivate() { }
    /// <summary>Runs when the statuses are switched off (death, win, loss, gate); nothing here.</summary>
    public virtual void DisableStatusPrivate() { }

    /// <summary>Handler of the skeleton's animation events; the base does nothing.</summary>
    public virtual void HandleAnimationStateEvent(TrackEntry? trackEntry, AnimationEvent e)
    {
        if (e.Name == "name") { }
    }

    protected override void Start()
    {
        this.RegisterListener(EventID.ChangeSkin, ChangeSkinEventRegisterListener);
        this.RegisterListener(EventID.UpdatePlayerStats, UpdatePlayerStatsEventRegisterListener);
        this.RegisterListener(EventID.ChangeSkinIngame, ChangeSkinIngameEventRegisterListener);
        characterAnimationControl?.SetAnimationStateEvent(HandleAnimationStateEvent);
        ReserveShots();
        if (canvasCharacterController is not null)
        {
            var early = GameData.IsInstanceValid() && GameData.Instance.CurrentLevel <= 4;
            canvasCharacterController.tutorialTeamate = tutorialTeamate is not null && isStartPlayer && early ? tutorialTeamate : null;
        }
        Invoke(SetTargetForTutorial, 1f);
    }

    protected override void OnDestroy()
    {
        this.RemoveListener(EventID.ChangeSkin, ChangeSkinEventRegisterListener);
        this.RemoveListener(EventID.UpdatePlayerStats, UpdatePlayerStatsEventRegisterListener);
        this.RemoveListener(EventID.ChangeSkinIngame, ChangeSkinIngameEventRegisterListener);
    }

    /// <summary>An enemy's melee strike or blast: the hit with no object to blink.</summary>
    void IMeleeTarget.Hit(long dame) => Hit(dame, null);

    /// <summary>The figure's world box, tested by the camera for the visibility hooks.</summary>
    public Rect WorldBounds => characterAnimationControl?.spineSkeleton is { } figure
        ? figure.GetWorldBounds()
        : new Rect(Transform.Position.X - 0.5f, Transform.Position.Y, 1, 2);

    /// <summary>The figure came on screen.</summary>
    public void OnBecameVisible() => onBecamVisible = true;
    /// <summary>The figure left the screen.</summary>
    public void OnBecameInvisible() => onBecamVisible = false;

    /// <summary>Set-up for a level: stats from the catalogue grown by the upgrade levels (−1: the saved damage
    /// upgrade level), skins, boosters, pool keys and the overhead bar.</summary>
    public void SetupLevel(int SetLevel)
    {
        if (characterAnimationControl is not null)
            originalScale = characterAnimationControl.ScaleSkeletonTransformX;
        isShooting = false;
        isRunning = false;
        IdleUpdate();
        if (GameData.IsInstanceValid() && GameConfig.IsInstanceValid())
        {
            var gd = GameData.Instance;
            config = GameConfig.Instance.characterConfig.GetConfigCharacterByType(type);
            data = config is null ? null : gd.GetCharacterData(config.id);
            // The row comes from the catalogue whether or not the hero is owned: the speed booster and the
            // stats refresh read it for rescued teammates the player does not have.
            info = RowOf(config);
            var damageRecord = gd.GetUpgradeData(UpgradeResourceType.Character);
            var healthRecord = gd.GetUpgradeData(UpgradeResourceType.HP);
            if (SetLevel == -1) SetLevel = damageRecord.level;
            level = SetLevel;
            levelHealth = healthRecord.level;
            if (data is not null && info is not null)
            {
                ApplyRow(info, level, levelHealth);
                skinID = data.SelectedSkin;
                characterID = data.Id;
            }
            else if (config is not null) characterID = config.id;
            if (ZombieModeManager.IsInstanceValid())
            {
                var zm = ZombieModeManager.Instance;
                if (zm.isNewHaveSkinUnlock && characterID == zm.idCharForSkin) skinID = zm.idNewSkinUnlock;
            }
            SetSkin(skinID);
            SetSkinForSkeletonDead(skinID);
            CheckBooster();
        }
        else
        {
            dameShoot = originalDameShoot;
            criticalDamageIncrease = originalCriticalDamageIncrease;
            percentCriticalDamage = originalPercentCriticalDamage;
            SetMaxHealth(maxHealth);
            moveSpeed = originalSpeed;
            SetAgentSpeed(originalSpeed);
            shootSpeed = originalShootSpeed;
            rangeFindEnemy = originalRangeFindEnemy;
        }
        if (type is CharacterNameType.Witch or CharacterNameType.Flamethrower) canChangeShootSpeedAnim = false;
        powValue = PowerValue(powValue);
        SetBulletNamePrefab();
        canvasCharacterController?.ShowText(false);
        canvasCharacterController?.SetText(currentHealth);
    }

    /// <summary>Damage grown by an upgrade level, as set-up computes it (level 1 gives the row's damage; an
    /// explicit 0 lowers it): damage + truncate(float(damage × percent × (level − 1)) × 0.01).</summary>
    public static long GrowByLevel(long value, long percentPerLevel, int upgradeLevel) =>
        value + (long)((float)(value * percentPerLevel * (upgradeLevel - 1)) * 0.01f);

    private CharacterStatsInfo? RowOf(CharConfig? row)
    {
        var table = row?.characterStatsBaseData?.StatInfos;
        return table is not null && StartBase >= 0 && StartBase < table.Count ? table[StartBase] : null;
    }

    private void ApplyRow(CharacterStatsInfo row, int damageLevel, int healthLevel)
    {
        originalDameShoot = dameShoot = GrowByLevel(row.Damage, row.PercentDamagePerLevel, damageLevel);
        SetMaxHealth(row.MaxHealth + (long)((float)(row.MaxHealth * (healthLevel - 1) * row.PercentMaxHealthPerLevel) * 0.01f));
        originalCriticalDamageIncrease = criticalDamageIncrease = row.CriticalDamageIncrease;
        originalPercentCriticalDamage = percentCriticalDamage = row.PercentCriticalDamage;
        moveSpeed = originalSpeed = row.MoveSpeed;
        SetAgentSpeed(row.MoveSpeed);
        originalShootSpeed = shootSpeed = row.ShootSpeed;
        originalRangeFindEnemy = rangeFindEnemy = row.AttackRange;
    }

    private static float PowerValue(float fallback)
    {
        if (!FirebaseRemote.IsInstanceValid()) return fallback;
        return FirebaseRemote.Instance.GetPowerIngame()?.powerValue ?? fallback;
    }

    /// <summary>Skin from saved data (the player's record, else the catalogue row's default skin).</summary>
    public void UpdateSkin()
    {
        if (!GameData.IsInstanceValid() || !GameConfig.IsInstanceValid()) return;
        var row = GameConfig.Instance.characterConfig.GetConfigCharacterByType(type);
        if (row is null) return;
        var record = GameData.Instance.GetCharacterData(row.id);
        skinID = record?.SelectedSkin ?? row.selectedSkin;
        characterID = record?.Id ?? row.id;
        SetSkin(skinID);
        SetSkinForSkeletonDead(skinID);
        UpdateStatsWithChangeSkin();
        Engine.Log.Info($"{type} hero wears skin {skinID}");
    }

    /// <summary>Reloads the stats after an upgrade: the row grown by the saved upgrade levels; the share of health
    /// left is kept, so an upgrade bought mid-level neither heals nor hurts.</summary>
    public void UpdateCharacterStats()
    {
        // Recomputed with the set-up growth: reloading the bare row would undo the upgrades just bought.
        if (info is null) return;
        if (GameData.IsInstanceValid())
        {
            level = GameData.Instance.GetUpgradeData(UpgradeResourceType.Character).level;
            levelHealth = GameData.Instance.GetUpgradeData(UpgradeResourceType.HP).level;
        }
        long oldMax = maxHealth, oldCurrent = currentHealth;
        ApplyRow(info, level, levelHealth);
        if (oldMax > 0 && oldCurrent < oldMax)
        {
            currentHealth = Math.Clamp((long)((Int128)oldCurrent * maxHealth / oldMax), 0, maxHealth);
            if (canvasCharacterController is { } bar)
            {
                bar.currentHealth = currentHealth;
                bar.UpdateHealthUI(currentHealth, maxHealth);
            }
        }
        SetCountBullet();
        Engine.Log.Info($"{type} hero stats updated");
    }

    /// <summary>The upgrade effect and sound at the hero.</summary>
    public void FXUpgrade()
    {
        SpawnEffect(NamePrefabPool.UpgradeZone, Transform.Position, 3f);
        PlaySound(eSoundName.LevelUpgrade);
    }

    /// <summary>Death-skeleton skin name: "skin/" + the kind's prefix + the skin id, the field first lowered to 3.</summary>
    public string NameSkinSkeletonDead(int skinId)
    {
        if (skinID > 3) skinID = 3;
        var prefix = type switch
        {
            CharacterNameType.Ak47 => "ak47_",
            CharacterNameType.TwoPistol => "2gun_",
            CharacterNameType.Archer => "archer_",
            CharacterNameType.Bazoka => "bazooka_",
            CharacterNameType.Gatling => "gatling_",
            CharacterNameType.Flamethrower => "flame_",
            CharacterNameType.Shotgun => "shotgun_",
            CharacterNameType.Shuriken => "ninja_",
            CharacterNameType.Witch => "witch_",
            _ => "pistol_",
        };
        return CharacterSkinPath.CharacterDeadPath + prefix + skinID;
    }

    /// <summary>Points the tutorial arrow of the first hero at the nearest waiting teammate slot (never the first slot).</summary>
    public void SetTargetForTutorial()
    {
        if (tutorialTeamate is null || !isStartPlayer) return;
        SlotSpawnCharacterController? best = null;
        var bestDistance = 10000f;
        if (PhaseManager.IsInstanceValid())
        {
            var slots = PhaseManager.Instance.listSlotSpawnCharacter;
            for (var i = 1; i < slots.Count; i++)
            {
                var slot = slots[i];
                if (slot is null || !slot.SceneObject.ActiveInHierarchy) continue;
                var d = Vector2.Distance(slot.Transform.Position2, Transform.Position2);
                if (d < bestDistance) { bestDistance = d; best = slot; }
            }
        }
        if (best is null)
        {
            tutorialTeamate.SetTarget(null);
            tutorialTeamate.SceneObject.SetActive(false);
            return;
        }
        tutorialTeamate.SetTarget(best.SceneObject);
        tutorialTeamate.SceneObject.SetActive(true);
    }

    /// <summary>Shows or hides the tutorial arrow.</summary>
    public void SetActiveTeamate(bool isShow) => tutorialTeamate?.SceneObject.SetActive(isShow);

    // Set-up and status switches.
    /// <summary>Sets whether the hero may move; plays "idle" once on track 0.</summary>
    public void CharacterCanMove(bool canMove)
    {
        this.canMove = canMove;
        characterAnimationControl?.SetAnimation(CharacterAnimationState.Idle, false, 1f);
    }

    /// <summary>Moving, shooting and taking hits on.</summary>
    public void ActiveStatus() { CharacterCanMove(true); canShoot = true; canAim = true; }
    /// <summary>Moving, shooting and taking hits off.</summary>
    public void DisableStatus() { CharacterCanMove(false); canShoot = false; canAim = false; }
    public void SetDefautNotGun() { SetSkinDefault(); CharacterCanMove(true); canShoot = false; canAim = true; }
    /// <summary>Wears the plain skin "default".</summary>
    public void SetSkinDefault() => characterAnimationControl?.SetSkin(new[] { SkeletonData.DefaultSkinName });
    /// <summary>Sets whether the hero may fire.</summary>
    public void CharacterCanShoot(bool canShoot) => this.canShoot = canShoot;
    /// <summary>Sets whether the hero takes hits.</summary>
    public void SetCanAim(bool canAim) => this.canAim = canAim;
    /// <summary>Sets the tag of the hero's object.</summary>
    public void SetTag(string tag) => SceneObject.Tag = tag;
    public void SetBodyType(BodyType bodyType) { if (charRigidBody is not null) charRigidBody.Type = bodyType; }
    /// <summary>Moves the figure to a sorting layer.</summary>
    public void SetSortingLayer(string name) => characterAnimationControl?.SetSortingLayer(name);

    // Stats operations.
    /// <summary>Base and current damage per shot.</summary>
    public void SetDameShoot(long value) => originalDameShoot = dameShoot = value;
    /// <summary>Base and current critical multiplier.</summary>
    public void SetCriticalDamageInscrease(float value) => originalCriticalDamageIncrease = criticalDamageIncrease = value;
    /// <summary>Base and current critical chance, percent.</summary>
    public void SetPercentCriticalDamage(float value) => originalPercentCriticalDamage = percentCriticalDamage = value;
    public void SetMoveSpeed(float value) { moveSpeed = value; SetAgentSpeed(value); originalSpeed = value; }
    /// <summary>Base and current shooting speed.</summary>
    public void SetShootSpeed(float value) => originalShootSpeed = shootSpeed = value;
    /// <summary>Base and current target range.</summary>
    public void SetRangeFindEnemy(float value) => originalRangeFindEnemy = rangeFindEnemy = value;
    /// <summary>Current move speed only.</summary>
    public void ChangeMoveSpeed(float value) { moveSpeed = value; SetAgentSpeed(value); }
    /// <summary>Current target range only.</summary>
    public void ChangeRangeFindEnemy(float value) => rangeFindEnemy = value;
    /// <summary>Current shooting speed only.</summary>
    public void ChangeShootSpeed(float value) => shootSpeed = value;
    /// <summary>Current critical chance only.</summary>
    public void ChangePercentCriticalDamage(float value) => percentCriticalDamage = value;
    /// <summary>Current damage = the value truncated to 32 bits.</summary>
    public void ChangeDameShoot(float _value) => dameShoot = (int)_value;
    /// <summary>Current damage grows by a share of itself (compounds; the base is unchanged).</summary>
    public void InscreaseDameShootWithPercent(float percent) => dameShoot += (long)((float)dameShoot * percent);
    /// <summary>Current damage = the base times a multiplier, truncated to 32 bits.</summary>
    public void InscreaseCurrentDameShootWithPercent(float value) => dameShoot = (int)((float)originalDameShoot * value);
    /// <summary>Current damage back to the base.</summary>
    public void ResetDamage() => dameShoot = originalDameShoot;
    public void InscreaseCurrentShootSpeedWithPercent(float value) => shootSpeed = originalShootSpeed * value;
    /// <summary>Current shooting speed back to the base.</summary>
    public void ResetShootSpeed() => shootSpeed = originalShootSpeed;
    /// <summary>Move speed = base + value (units per second).</summary>
    public void InscreaseSpeed(float value) { moveSpeed = originalSpeed + value; SetAgentSpeed(moveSpeed); }
    /// <summary>Current move speed back to the base.</summary>
    public void ResetSpeed() { moveSpeed = originalSpeed; SetAgentSpeed(moveSpeed); }
    /// <summary>Move speed grows by a share of itself and becomes the base.</summary>
    public void InscreaseMaxSpeedWithPercent(float percent)
    {
        moveSpeed += moveSpeed * percent;
        SetAgentSpeed(moveSpeed);
        originalSpeed = moveSpeed;
    }

    /// <summary>The speed booster: the row's speed raised by a share becomes the base for the rest of the level; ghost trail on.</summary>
    public void CheckSpeedBoost(float percent)
    {
        var rowSpeed = info?.MoveSpeed ?? originalSpeed;
        moveSpeed = rowSpeed + rowSpeed * percent;
        SetAgentSpeed(moveSpeed);
        originalSpeed = moveSpeed;
        characterAnimationControl?.SetEnableGhost(true);
    }

    /// <summary>Move speed back to the base; ghost trail off.</summary>
    public void ResetSpeedBoost()
    {
        moveSpeed = originalSpeed;
        SetAgentSpeed(moveSpeed);
        characterAnimationControl?.SetEnableGhost(false);
    }

    /// <summary>Applies the speed booster once per speed booster taken in this level.</summary>
    public void CheckBooster()
    {
        if (!ZombieModeManager.IsInstanceValid()) return;
        var zm = ZombieModeManager.Instance;
        foreach (var item in zm.listBoosterGet)
            if (item == ItemIngameType.BuffSpeed) CheckSpeedBoost(zm.percentIncreaseSpeedTeamate);
    }

    /// <summary>The power-up: damage, critical chance and shooting speed at the power multiple of their bases.</summary>
    public void Pow()
    {
        dameShoot = (int)(powValue * (float)originalDameShoot);
        percentCriticalDamage = powValue * originalPercentCriticalDamage;
        shootSpeed = powValue * originalShootSpeed;
        RetimeShootLoop();
        SetActiveVFXBuffDebuff(BuffDebuffType.PowBuff, true);
        PlayOneShot(eSoundName.PowerUp);
        UpdateStatsPrivate();
    }

    /// <summary>The end of the power-up: the three values back to their bases.</summary>
    public void DePow()
    {
        percentCriticalDamage = originalPercentCriticalDamage;
        dameShoot = (int)(float)originalDameShoot;
        shootSpeed = originalShootSpeed;
        RetimeShootLoop();
        SetActiveVFXBuffDebuff(BuffDebuffType.PowBuff, false);
        PlayOneShot(eSoundName.PowerDown);
        UpdateStatsPrivate();
    }

    private void RetimeShootLoop()
    {
        if (isShooting && canChangeShootSpeedAnim) characterAnimationControl?.SetScaleCurrentAnim(1, shootSpeed);
    }

    /// <summary>The weapon kind.</summary>
    public CharacterNameType GetCharacterType() => type;
    /// <summary>The hero's own stats table.</summary>
    public CharacterStatsBaseData? GetCharcterDataBase() => characterDataBase;
    /// <summary>Current damage per shot.</summary>
    public long GetDameShoot() => dameShoot;
    /// <summary>The stick direction read this frame.</summary>
    public Vector2 GetDirectionMove() => directionMoveJoystick;

    /// <summary>Template set-up: takes the wrapper, collider and body of the hero's object and its named children.</summary>
    public void SetupReference()
    {
        characterAnimationControl ??= GetComponentInChildren<SpineAnimationController>(true);
        charCollider ??= GetComponent<CapsuleCollider>();
        charRigidBody ??= GetComponent<PhysicsBody>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            switch (child.Name)
            {
                case "ShieldSkeleton": skeletonShield = child.GetComponent<WorldSkeleton>(); break;
                case "Shadow": shadowFakeSpriteRender = child; break;
                case "CanvasCharacter": canvasCharacterController = child.GetComponent<CanvasCharacterController>(); break;
                case "Magnet": characterMagnetController = child.GetComponent<CharacterMagnetController>(); break;
                case "CharacterAudioSource": characterAudioControl = child.GetComponent<AudioObjectController>(); break;
            }
        }
        characterLayerMask = Layers.GetMask("Character", "Enemy");
        wallLayerMask = Layers.GetMask("Wall");
    }
}
