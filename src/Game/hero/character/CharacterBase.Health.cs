using System.Collections;
using System.Numerics;
using CitySquad.Engine;
using GameTool;

public abstract partial class CharacterBase
{
    private static readonly Color HitTextColor = Color.white;
    private static readonly Color HealTextColor = new(0.3f, 0.95f, 0.35f, 1f);

    /// <summary>The one entry through which every attack hurts the hero: the timed shield dodges, the one-hit
    /// guard absorbs (and opens a 0.2 s window that ignores hits), otherwise health drops, floored at 0, with a
    /// white number; at 0 the hero dies. Ignored while <see cref="canAim"/> is false.</summary>
    public void Hit(long dame, SceneObject? targetToActive)
    {
        if (targetToActive is not null) StartRoutine(BlinkTarget(targetToActive));
        if (!canAim) return;
        if (isTimeShield)
        {
            SpawnEffect(NamePrefabPool.ShieldBreak, (Transform.Position + new Vector3(0, 1, 0)) with { Z = 0 }, 2f);
            PlayOneShot(eSoundName.DodgeHit);
            return;
        }
        if (shieldActivated)
        {
            shieldActivated = false;
            StartRoutine("DelayCanAim", DelayCanAim(0.2f));
            return;
        }
        var shown = dame;
        if (dame < currentHealth)
        {
            currentHealth -= dame;
            var p = maxHealth == 0 ? 0 : currentHealth * 100 / maxHealth;
            if (p <= GameConfig.ItemBoxPercentHeath) CheckShowItemBox(false);
        }
        else
        {
            shown = currentHealth;
            currentHealth = 0;
        }
        SpawnNumber(shown, HitTextColor, RollRange(3f, 3.5f));
        if (canvasCharacterController is { } bar)
        {
            bar.currentHealth -= shown;
            bar.UpdateHealthUI(bar.currentHealth, bar.maxHealth);
            bar.EffectHealthAnim();
        }
        if (currentHealth <= 0)
        {
            Vibrate();
            Dead();
        }
    }

    private void SpawnNumber(long amount, Color color, float size)
    {
        if (!ZombieModeManager.IsInstanceValid()) return;
        var right = Transform.Right;
        var up = Transform.Up;
        var pos = Transform.Position2 + right * RollRange(-1f, 1f) + up * RollRange(1f, 3f);
        ZombieModeManager.Instance.SpawnText(amount, new Vector3(pos, 0), color, size * SkeletonScaleX, this);
    }

    private static IEnumerator BlinkTarget(SceneObject target)
    {
        target.SetActive(false);
        yield return Wait.RealSeconds(1f);
        target.SetActive(true);
    }

    private IEnumerator DelayCanAim(float seconds)
    {
        canAim = false;
        yield return Wait.Seconds(seconds);
        canAim = true;
    }

    /// <summary>The achievements every hero's death counts toward.</summary>
    public static readonly string[] DeathAchievements = { "01", "02", "03" };

    /// <summary>Death, once: statuses off, untagged, "die", magnet off, blood, out of the squad, one more for
    /// each of <see cref="DeathAchievements"/>, <see cref="EventID.PlayerDead"/> posted.</summary>
    public void Dead()
    {
        if (isDead) return;
        isDead = true;
        DisableAllStatus();
        SetTag(TagName.Untagged);
        if (charCollider is not null) charCollider.Enabled = false;
        characterAnimationControl?.ClearTrackAdd();
        characterAnimationControl?.SetAnimation(CharacterAnimationState.Die, false, 1f);
        characterMagnetController?.DeactiveMagnet();
        var blood = RollRange(0, 3) switch { 0 => NamePrefabPool.Blood, 1 => NamePrefabPool.Blood0, _ => NamePrefabPool.Blood1 };
        SpawnEffect(blood, (Transform.Position + new Vector3(0, 2, 0)) with { Z = 0 }, 3f);
        PlaySound(eSoundName.Blood);
        PlaySound(eSoundName.Die);
        if (shadowFakeSpriteRender is not null) { var l = shadowFakeSpriteRender.Transform.LocalPosition; posShadowFakeSaved = new Vector2(l.X, l.Y); }
        if (deadEfx is not null)
        {
            deadEfx.SetActive(true);
            var right = SkeletonScaleX >= 0;
            deadEfx.Transform.LocalPosition = new Vector3(right ? -1.5f : 1.5f, 0.4f, 0);
            if (shadowFakeSpriteRender is not null)
                shadowFakeSpriteRender.Transform.LocalPosition += new Vector3(right ? 0.5f : -0.5f, 0, 0);
        }
        SetDeadPrivate();
        if (PhaseManager.IsInstanceValid()) PhaseManager.Instance.RemovePlayer(this);
        foreach (var key in DeathAchievements) AchivementController.AddAchievementProgress(key, 1);
        this.PostEvent(EventID.PlayerDead, this);
    }

    /// <summary>Revive after death: full health, statuses on, a 2 s shield, base damage and speeds, figure shown again, standing.</summary>
    public void Revive()
    {
        ReviveFullHealth();
        if (!isDead) return;
        ActiveAllStatus();
        ActiveShieldTime(1, true);
        percentCriticalDamage = originalPercentCriticalDamage;
        dameShoot = (int)(float)originalDameShoot;
        shootSpeed = originalShootSpeed;
        characterAnimationControl?.ActiveSkeleton(true);
        deadEfx?.SetActive(false);
        canvasCharacterController?.SceneObject.SetActive(true);
        if (shadowFakeSpriteRender is not null) shadowFakeSpriteRender.Transform.LocalPosition = new Vector3(posShadowFakeSaved, 0);
        // The legs only switch pose when the hero starts or stops moving, so the "die" pose is left here.
        isRunning = false;
        IdleUpdate();
        RevivePrivate();
    }

    /// <summary>Run for every living hero right after a revive.</summary>
    public void FollowNotDead()
    {
        ActiveAllStatus();
        ReviveFullHealth();
        ActiveShieldTime(1, false);
    }

    /// <summary>The won state: stops the hero (unless it walks to the gate) and dances once its last shoot loop ends.</summary>
    public void Win(Transform? posNextMoveRoom)
    {
        if (isWin) return;
        isWin = true;
        if (isMoveToGate) return;
        DisableAllStatus();
        Idle();
    }

    /// <summary>The lost state: stops the hero, which ends on "idle".</summary>
    public void Lose()
    {
        if (isLose) return;
        isLose = true;
        DisableAllStatus();
        Idle();
    }

    /// <summary>The timed shield (levels from 1; with <paramref name="isRevive"/> 2 s): bubble, icon, and the one-hit guard that outlives it.</summary>
    public void ActiveShieldTime(int level, bool isRevive)
    {
        shieldActivated = true;
        isTimeShield = true;
        SetActiveVFXBuffDebuff(BuffDebuffType.PoisonDebuff, false);
        ActiveShield();
        CancelInvoke(nameof(DeativeShield));
        float duration;
        if (isRevive) duration = ItemIngameStatsConfig.ShieldReviveTimeActive;
        else
        {
            var levels = PhaseManager.IsInstanceValid() ? PhaseManager.Instance.itemIngameData.listShieldLevel : null;
            if (levels is null || levels.Count == 0) duration = ItemIngameStatsConfig.ShieldReviveTimeActive;
            else duration = levels[Math.Clamp(level, 1, levels.Count) - 1].timeActive;
        }
        canvasCharacterController?.ActiveItem(ItemIngameType.Shield, duration);
        Invoke(nameof(DeativeShield), Kept(ref _deactivateShield, static (CharacterBase self) => self.DeativeShield), duration);
    }

    // Delayed calls made once per hero (a copy made from a live one makes its own), so a shield or a fall allocates no delegate.
    private Action? _deactivateShield, _clearAllDebuff, _clearAllBuff;

    /// <summary>Shows the bubble ("spawn" once, then "idle" looping) unless it shows already.</summary>
    public void ActiveShield()
    {
        if (skeletonShield is null || skeletonShield.SceneObject.ActiveSelf) return;
        skeletonShield.SceneObject.SetActive(true);
        if (MixSkinManager.IsInstanceValid())
        {
            var shield = skeletonShield;
            MixSkinManager.Instance.SetAnimation(shield, "spawn", false, 1f,
                () => MixSkinManager.Instance.SetAnimation(shield, "idle", true, 1f, null));
        }
        PlayOneShot(eSoundName.ShieldBattle);
    }

    /// <summary>Hides the bubble with a break effect.</summary>
    public void DestroyShield()
    {
        if (skeletonShield is not null && skeletonShield.SceneObject.ActiveSelf) skeletonShield.SceneObject.SetActive(false);
        SpawnEffect(NamePrefabPool.ShieldBreak, (Transform.Position + new Vector3(0, 1, 0)) with { Z = 0 }, 2f);
        PlayOneShot(eSoundName.DestroyShield);
    }

    /// <summary>End of the timed shield; the one-hit guard stays set.</summary>
    public void DeativeShield()
    {
        DestroyShield();
        isTimeShield = false;
    }

    /// <summary>Shows the shield item's countdown on the bar (other items show nothing).</summary>
    public void ShowItemUI(ItemIngameType itemType, float time)
    {
        if (itemType == ItemIngameType.Shield) canvasCharacterController?.ActiveItem(ItemIngameType.Shield, time);
    }

    /// <summary>Sets maximum and current health (full) and the bar.</summary>
    public void SetMaxHealth(long value)
    {
        maxHealth = currentHealth = value;
        if (canvasCharacterController is { } bar)
        {
            bar.currentHealth = bar.maxHealth = value;
            bar.UpdateHealthUI(value, value);
        }
    }

    /// <summary>Raises maximum and current health by the same amount.</summary>
    public void InscreaseMaxHealth(long value)
    {
        maxHealth += value;
        currentHealth += value;
        if (canvasCharacterController is { } bar)
        {
            bar.currentHealth = currentHealth;
            bar.maxHealth = maxHealth;
            bar.UpdateHealthUI(currentHealth, maxHealth);
        }
    }

    /// <summary>Raises the maximum (and the current health) by a share of the maximum.</summary>
    public void InscreaseMaxHealthWithPercent(float percent) => InscreaseMaxHealth((long)((float)maxHealth * percent));

    /// <summary>Heals up to the maximum and shows the amount healed in green (0 at full health).</summary>
    public void InscreaseCurrentHealth(int value)
    {
        long healed = currentHealth + value > maxHealth ? maxHealth - currentHealth : value;
        currentHealth = Math.Min(maxHealth, currentHealth + value);
        SpawnNumber(healed, HealTextColor, RollRange(2.5f, 3.5f));
        if (canvasCharacterController is { } bar)
        {
            bar.currentHealth += healed;
            bar.UpdateHealthUI(bar.currentHealth, bar.maxHealth);
        }
    }

    /// <summary>Heals a percentage of the maximum health.</summary>
    public void InscreaseCurrentHealthWithPercent(float percentValue) =>
        InscreaseCurrentHealth((int)((float)maxHealth / 100f * percentValue));

    /// <summary>Refills health and the bar; points the tutorial arrow.</summary>
    public void ReviveFullHealth()
    {
        currentHealth = maxHealth;
        if (canvasCharacterController is { } bar)
        {
            bar.currentHealth = bar.maxHealth = maxHealth;
            bar.UpdateHealthUI(maxHealth, maxHealth);
        }
        SetTargetForTutorial();
    }

    /// <summary>True at full health.</summary>
    public bool IsFullHealth() => currentHealth >= maxHealth;
    /// <summary>The maximum health.</summary>
    public long MaxHealth() => maxHealth;
    /// <summary>The current health.</summary>
    public long CurrentHealth() => currentHealth;

    /// <summary>Offers the in-level item box (low health: false; crowded: true) unless the hero is dead.</summary>
    public void CheckShowItemBox(bool isMoreEnemy)
    {
        if (isDead) return;
        if (GameplayMenu.IsInstanceValid()) GameplayMenu.Instance.ActiveItemBox(isMoreEnemy);
    }

    /// <summary>Stops everything the hero does; buffs and debuffs are cleared 0.5 s later.</summary>
    public void DisableAllStatus()
    {
        CancelInvoke();
        StopAllRoutines();
        if (isBot && aiPath is not null) aiPath.CanMove = false;
        canMove = canShoot = isShooting = canAim = false;
        Invoke(nameof(ClearAllDebuff), Kept(ref _clearAllDebuff, static (CharacterBase self) => self.ClearAllDebuff), 0.5f);
        Invoke(nameof(ClearAllBuff), Kept(ref _clearAllBuff, static (CharacterBase self) => self.ClearAllBuff), 0.5f);
        if (charRigidBody is not null)
        {
            charRigidBody.Velocity = Vector2.Zero;
            charRigidBody.Type = BodyType.Kinematic;
        }
        DisableAllVFX();
        DisableStatusPrivate();
        if (MissionIngameManager.IsInstanceValid()) MissionIngameManager.Instance.RemoveCurrentMission();
    }

    /// <summary>Statuses back on after a revive: tagged "Player", collider on, body dynamic, magnet on, timed search started.</summary>
    public void ActiveAllStatus()
    {
        CancelInvoke();
        StopAllRoutines();
        SetTag(TagName.Player);
        isDead = false;
        isLose = false;
        if (charCollider is not null) charCollider.Enabled = true;
        if (charRigidBody is not null)
        {
            charRigidBody.Type = BodyType.Dynamic;
            charRigidBody.Velocity = Vector2.Zero;
        }
        canMove = canShoot = canAim = endAnimShooting = true;
        if (isBot) SetTargetMainPlayerBot();
        characterMagnetController?.ActiveMagnet();
        StartFindEnemy();
    }

    /// <summary>Stops the health, poison, power and mental effects.</summary>
    public void DisableAllVFX()
    {
        StopEffect(buffHealthVFX);
        StopEffect(poisonDebuffVFX);
        StopEffect(buffPowVFX);
        StopEffect(buffMentalVFX);
    }
}
