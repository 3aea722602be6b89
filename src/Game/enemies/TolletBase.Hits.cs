using System.Collections;
using System.Numerics;
using CitySquad.Engine;
using GameTool;

public abstract partial class TolletBase
{
    private const string SlowRoutine = "WaitTimeSlowdown";
    private const string AimStayRoutine = "SetCanAimStay";

    /// <summary>The numbers' critical colour.</summary>
    public static readonly Color CriticalColor = new(1f, 0.92f, 0.016f, 1f);

    /// <summary>Active, arriving and leaving debuffs.</summary>
    public readonly List<IEnemyDebuff> debuffs = new(), newDebuffs = new(), expriedDebuffs = new();

    /// <summary>The flame effect's object, taken from the pool on first need and kept as a child.</summary>
    public SceneObject? flameDebuffVfx;

    private float? _speedOverride;

    /// <summary>Takes damage: shows the number (at most the health left), updates the bar and dies at zero.
    /// Ignored while dead or unhittable (spawning, jumping, readied).</summary>
    public virtual void Hit(long dame, bool isCritical)
    {
        if (isDead || !canAim) return;
        var before = currentHealth;
        currentHealth = dame < before ? before - dame : 0;
        var number = Math.Min(dame, before);
        var rnd = Engine.Random;
        var position = Transform.Position + new Vector3(rnd.Range(-1f, 1f), 0f, 0f);
        var size = isCritical ? rnd.Range(4f, 4.5f) : rnd.Range(3f, 3.5f);
        size *= characterAnimationControl?.Transform.LocalScale.X ?? 1f;
        if (ZombieModeManager.IsInstanceValid()) ZombieModeManager.Instance.SpawnText(number, position, isCritical ? CriticalColor : Color.white, size, this);
        canvasCharacterController?.UpdateDisplayHealth(-number);
        canvasCharacterController?.EffectHealthAnim();
        if (currentHealth <= 0) Dead();
    }

    /// <summary>A lingering hit that lands at most once per <see cref="timeCanAimStay"/>; no number, no bar.</summary>
    public virtual void HitWithStay(int dame, bool isCritical)
    {
        if (isDead || !canAimStay) return;
        StartRoutine(AimStayRoutine, SetCanAimStay());
        var before = currentHealth;
        currentHealth = dame < before ? before - dame : 0;
        if (dame >= before) Dead();
    }

    protected virtual IEnumerator SetCanAimStay()
    {
        canAimStay = false;
        yield return Wait.Seconds(timeCanAimStay);
        canAimStay = true;
    }

    /// <summary>Knock-back by direction × push × 0.01 at 5 units per second; bosses ignore it.</summary>
    public virtual void PushHit(Vector2 direction, float push)
    {
        if (zombieStatsBaseData?.type == TolletType.TolletBoss) return;
        var figure = characterAnimationControl;
        if (hitReference is not null && figure is not null && figure.currentAnimationState != CharacterAnimationState.Die) figure.AddOverlay(hitReference);
        if (isPushing || isDead) return;
        if (aiPath is not null) aiPath.CanMove = false;
        isPushing = true;
        var target = Transform.Position2 + direction * push * 0.01f;
        _push = Transform.MoveTo(new Vector3(target, 0f), 5f, _push).SetSpeedBased().SetEase(Ease.Linear).OnComplete(PushEndedHandler);
    }

    // The last knock-back, made anew by the next once it has ended; nothing else keeps it.
    private Tween? _push;

    // One delegate per enemy, made at its first push; a copy made from a template gets its own.
    private Action? _pushEnded;
    private Action PushEndedHandler => Kept(ref _pushEnded, static (TolletBase self) => self.PushEnded);

    private void PushEnded()
    {
        isPushing = false;
        if (aiPath is not null && !isDead) aiPath.CanMove = true;
    }

    /// <summary>Slows to <paramref name="percent"/> of the speed for <see cref="timeCountDownSlow"/> s; overlapping
    /// slows keep the larger factor and restart the window. The slow acts on top of the other speed changes.</summary>
    public virtual void Slowdown(float percent)
    {
        if (isDead) return;
        StopRoutine(SlowRoutine);
        StartRoutine(SlowRoutine, WaitTimeSlowdown(percent));
    }

    private IEnumerator WaitTimeSlowdown(float percent)
    {
        currentPercentSlow = MathF.Max(currentPercentSlow, percent);
        ApplyAgentSpeed();
        yield return Wait.Seconds(timeCountDownSlow);
        currentPercentSlow = 0f;
        ApplyAgentSpeed();
    }

    /// <summary>The agent's top speed: the speed set by the last speed change, times the slow factor while a slow runs.</summary>
    public float AgentSpeed => (_speedOverride ?? currentSpeedMove) * (currentPercentSlow > 0f ? currentPercentSlow : 1f);

    private void ApplyAgentSpeed()
    {
        if (aiPath is not null) aiPath.MaxSpeed = AgentSpeed;
    }

    /// <summary>Starts (true) or ends the black hole's pull toward <paramref name="pos"/>.</summary>
    public void SetSuckIn(bool value, Vector2 pos)
    {
        posSuckIn = pos;
        isSuckIn = value;
        if (value) { if (aiPath is not null) aiPath.CanMove = false; }
        else
        {
            SetVelocityRigidBody(Vector2.Zero);
            if (aiPath is not null) aiPath.CanMove = true;
        }
    }

    /// <summary>One physics step of the pull: toward the centre at force × frame time, still within 0.1 of it.</summary>
    public void SuckInForce(float force)
    {
        if (!isSuckIn) return;
        var offset = posSuckIn - Transform.Position2;
        SetVelocityRigidBody(offset.Length() > 0.1f ? Vector2.Normalize(offset) * force * Engine.Time.DeltaTime : Vector2.Zero);
    }

    /// <summary>Raises or lowers the agent's top speed by <paramref name="percent"/> % of the current speed.</summary>
    public void ChangeSpeedMoveWithPercent(bool isInscrease, float percent)
    {
        var delta = currentSpeedMove / 100f * percent;
        _speedOverride = isInscrease ? currentSpeedMove + delta : currentSpeedMove - delta;
        ApplyAgentSpeed();
    }

    /// <summary>Back to the base speed.</summary>
    public void ResetSpeedMove()
    {
        currentSpeedMove = speedMove;
        _speedOverride = null;
        ApplyAgentSpeed();
    }

    /// <summary>Current speed and the agent's top speed become <paramref name="value"/>.</summary>
    public void ChangeSpeedMove(float value)
    {
        currentSpeedMove = value;
        _speedOverride = null;
        ApplyAgentSpeed();
    }

    public void SetFreeze(bool value) => isFreeze = value;

    /// <summary>Sets the body's velocity in world units per second.</summary>
    public void SetVelocityRigidBody(Vector2 velocity)
    {
        if (myRigidbody is not null) myRigidbody.Velocity = velocity;
    }

    /// <summary>Adds direction × force to the body as an impulse.</summary>
    public void AddForceWithDirection(Vector2 direction, float force) => myRigidbody?.AddForce(direction * force, ForceMode.Impulse);

    /// <summary>Adds a debuff; one of the same name, active or arrived this frame, is replaced. Ignored when dead.</summary>
    public void ApplyDebuff(IEnemyDebuff debuff)
    {
        if (isDead) return;
        foreach (var d in debuffs)
            if (d.Name == debuff.Name) { RemoveDebuff(d); break; }
        newDebuffs.RemoveAll(d => d.Name == debuff.Name);
        newDebuffs.Add(debuff);
    }

    /// <summary>Marks a debuff as ended; it leaves after this frame's pass.</summary>
    public void RemoveDebuff(IEnemyDebuff debuff)
    {
        if (!expriedDebuffs.Contains(debuff)) expriedDebuffs.Add(debuff);
    }

    /// <summary>Empties all three debuff lists.</summary>
    public void ClearAllDebuff()
    {
        debuffs.Clear();
        newDebuffs.Clear();
        expriedDebuffs.Clear();
    }

    /// <summary>One frame of the debuffs: each active one updates, then arrivals join and ended ones leave.</summary>
    public void HandleDebuffs()
    {
        for (var i = 0; i < debuffs.Count; i++) debuffs[i].Update();
        if (newDebuffs.Count > 0) { debuffs.AddRange(newDebuffs); newDebuffs.Clear(); }
        if (expriedDebuffs.Count > 0)
        {
            foreach (var d in expriedDebuffs) debuffs.Remove(d);
            expriedDebuffs.Clear();
        }
    }

    /// <summary>Shows or hides the effect of a debuff kind; only the kind named "FlameDebuff" has one.</summary>
    public void SetActiveVFXBuffDebuff<TKind>(TKind kind, bool active) where TKind : struct, Enum
    {
        // The name without boxing the value.
        if (Enum.GetName(kind) != "FlameDebuff") return;
        if (flameDebuffVfx is not null && SceneObject.Exists(flameDebuffVfx))
        {
            flameDebuffVfx.SetActive(active);
            return;
        }
        if (!active || !PoolingManager.IsInstanceValid()) return;
        flameDebuffVfx = PoolingManager.Instance.GetObject(NamePrefabPool.FlameDebuffVFX, Transform);
        if (flameDebuffVfx is not null) flameDebuffVfx.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
    }

    /// <summary>Stops the flame effect.</summary>
    public void DisableAllVFX()
    {
        if (flameDebuffVfx is not null && SceneObject.Exists(flameDebuffVfx)) flameDebuffVfx.SetActive(false);
    }

    /// <summary>Dies once: routines and delayed calls cancelled, haptic, body off, drops, then the kind's death action.</summary>
    public virtual void Dead()
    {
        if (isDead) return;
        StopAllRoutines();
        CancelInvoke();
        if (VibrationManager.IsInstanceValid()) VibrationManager.Instance.VibrateOnZombieDie(HapticType.MediumImpact);
        isDead = true;
        SwitchOffBody();
        Invoke(nameof(ClearAllDebuff), ClearAllDebuffAction, 0.5f);
        DisableAllVFX();
        SpawnCoinDead();
        SpawnItemDead();
        ActionDeadPrivate();
    }

    /// <summary>The base death action: gibs when wired, figure hidden, back to the pool after 0.75 s.</summary>
    protected virtual void ActionDeadPrivate()
    {
        if (partBodyCharacterController is not null) partBodyCharacterController.ForcePart();
        characterAnimationControl?.SceneObject.SetActive(false);
        ReturnToPool(0.75f);
    }

    /// <summary>The kill report to the wave controller, unless this is an idle enemy of the home screen.</summary>
    protected void ReportKill()
    {
        if (isIdleZombieInHome || !PhaseManager.IsInstanceValid()) return;
        PhaseManager.Instance.RespawZombie(this, waveID);
    }

    /// <summary>The death sound drawn at random: burst, explosion or the plain cry.</summary>
    protected void PlayDeathSoundDraw(bool burstIsCry = false)
    {
        var v = Engine.Random.Value;
        PlaySound(v < 0.3f ? (burstIsCry ? eSoundName.ZombieDie : eSoundName.TolletDeathBurst) : v < 0.6f ? eSoundName.TolletDeathExplosion : eSoundName.ZombieDie);
    }

    /// <summary>Drops one coin with the stat row's chance.</summary>
    protected virtual void SpawnCoinDead()
    {
        if (isIdleZombieInHome) return;
        if (Engine.Random.Value <= info.DropPer * 0.01f) SpawnCoin(1, 2);
    }

    /// <summary>Drops min up to max − 1 coins that pop out.</summary>
    protected virtual void SpawnCoin(int min, int max)
    {
        if (isIdleZombieInHome) return;
        var n = Engine.Random.Range(min, max);
        for (var i = 0; i < n; i++) Drop(NamePrefabPool.CoinIngame, pop: true);
    }

    /// <summary>Drops one random item when flagged; the flag clears itself.</summary>
    protected virtual void SpawnItemDead()
    {
        if (!spawnItemDead || isIdleZombieInHome) return;
        spawnItemDead = false;
        Drop(NameItemSpawn(), pop: true);
    }

    public void SetSpawnItemDead(bool value) => spawnItemDead = value;

    private static readonly NamePrefabPool[] ItemKeys =
    {
        NamePrefabPool.HealIngame, NamePrefabPool.BlackHoleIngame, NamePrefabPool.FreezeAreaIngame, NamePrefabPool.RocketRainIngame,
        NamePrefabPool.ShieldIngame, NamePrefabPool.ShockwareIngame, NamePrefabPool.LaserIngame,
    };

    /// <summary>One item pickup key chosen uniformly.</summary>
    public NamePrefabPool NameItemSpawn() => ItemKeys[Engine.Random.Range(0, ItemKeys.Length)];

    /// <summary>Drops one diamond, without the pop.</summary>
    public void SpawnDiamond() => Drop(NamePrefabPool.DiamondPrefabs, pop: false);

    /// <summary>A health pickup with a 1 % chance.</summary>
    public void SpawnBuffHealth() { if (Engine.Random.Value <= 0.01f) Drop(NamePrefabPool.BuffHealthItem, pop: true); }

    /// <summary>A speed pickup with a 1 % chance.</summary>
    public void SpawnBuffSpeed() { if (Engine.Random.Value <= 0.01f) Drop(NamePrefabPool.BuffSpeedItem, pop: true); }

    /// <summary>The boss shower of coins: one at a time, 50 ms apart, each flying to the nearest hero.</summary>
    public void SpawnCoinDelay(int min, int max) => StartShower(NamePrefabPool.CoinIngame, min, max);

    /// <summary>The boss shower of diamonds.</summary>
    public void SpawnDiamondDelay(int min, int max) => StartShower(NamePrefabPool.DiamondPrefabs, min, max);

    private Stack<Shower>? _showers;

    private void StartShower(NamePrefabPool key, int min, int max)
    {
        var n = Engine.Random.Range(min, max);
        if (n <= 0) return;
        var shower = _showers is { Count: > 0 } free ? free.Pop() : new Shower();
        shower.Owner = this;
        shower.Key = key;
        shower.Left = n;
        shower.DropNext();
    }

    /// <summary>One shower under way: drops a pickup, and 50 ms later sends it to a hero and drops the next.</summary>
    private sealed class Shower : IDelayedStep
    {
        public TolletBase Owner = null!;
        public NamePrefabPool Key;
        public int Left;
        private SceneObject? _last;

        public void DropNext()
        {
            _last = Owner.Drop(Key, pop: false);
            _last?.GetComponent<IDropPickup>()?.EffectMoveItem(5f, 7f);
            Owner.Engine.Scheduler.CallAfter(50, Owner.Engine.Scenes.Persistent, this);
        }

        public void Resume(int arg)
        {
            _last?.GetComponent<IDropPickup>()?.FollowToClosetCharacter();
            if (--Left > 0)
            {
                DropNext();
                return;
            }
            _last = null;
            (Owner._showers ??= new Stack<Shower>()).Push(this);
        }
    }

    /// <summary>Takes a pickup from the pool at the enemy's position; with <paramref name="pop"/> it pops out.</summary>
    protected SceneObject? Drop(NamePrefabPool key, bool pop)
    {
        if (!PoolingManager.IsInstanceValid()) return null;
        var o = PoolingManager.Instance.GetObject(key, Transform.Position);
        if (o is not null && pop) o.GetComponent<IDropPickup>()?.EffectMoveItem(2f, 3f);
        return o;
    }

    /// <summary>Drops a dynamite that carries the enemy's damage; with <paramref name="attachDamage"/> it goes off at once.</summary>
    public void SpawnDynamite(bool attachDamage)
    {
        if (!PoolingManager.IsInstanceValid()) return;
        var o = PoolingManager.Instance.GetObject(NamePrefabPool.Dynamite, Transform.Position);
        if (o is null) return;
        var dynamite = o.GetComponent<DynamiteController>();
        if (dynamite is null) { PoolingManager.Instance.DisableObject(o, 1f); return; }
        dynamite.SetDame(dame);
        if (attachDamage) dynamite.Detonate();
        PoolingManager.Instance.DisableObject(o, dynamite.GetDurationParticle());
    }
}
