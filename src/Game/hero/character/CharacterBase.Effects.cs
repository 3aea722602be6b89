using System.Numerics;
using CitySquad.Engine;
using GameTool;

public abstract partial class CharacterBase
{
    /// <summary>Queues a buff for the next step, replacing an active one of the same name; refused while dead, won or lost.</summary>
    public void ApplyBuff(Buff buff)
    {
        if (!CanCarryEffects) return;
        foreach (var active in buffs)
            if (active.Name == buff.Name && !ReferenceEquals(active, buff)) { RemoveBuff(active); break; }
        if (buffs.Contains(buff) || newBuffs.Contains(buff)) return;
        newBuffs.Add(buff);
    }

    /// <summary>Drops the buff from the active list at the end of the current step.</summary>
    public void RemoveBuff(Buff buff) => expriedBuffs.Add(buff);

    /// <summary>Queues a debuff for the next step, replacing an active or queued one of the same name; refused while dead, won or lost.</summary>
    public void ApplyDebuff(Debuff debuff)
    {
        if (!CanCarryEffects) return;
        foreach (var active in debuffs)
            if (active.Name == debuff.Name && !ReferenceEquals(active, debuff)) { RemoveDebuff(active); break; }
        // Two of a name applied in one step would otherwise both join and both tick.
        for (var i = newDebuffs.Count - 1; i >= 0; i--)
            if (newDebuffs[i].Name == debuff.Name && !ReferenceEquals(newDebuffs[i], debuff)) newDebuffs.RemoveAt(i);
        if (debuffs.Contains(debuff) || newDebuffs.Contains(debuff)) return;
        newDebuffs.Add(debuff);
    }

    public void RemoveDebuff(Debuff debuff) => expriedDebuffs.Add(debuff);

    /// <summary>Drops every buff at once; the end actions of those still running are run (the power-ups reset the
    /// squad and the meter through them), their own stat changes are not undone.</summary>
    public void ClearAllBuff()
    {
        var ending = new List<Buff>(buffs);
        foreach (var b in newBuffs) if (!ending.Contains(b)) ending.Add(b);
        foreach (var b in expriedBuffs) ending.Remove(b);
        buffs.Clear();
        newBuffs.Clear();
        expriedBuffs.Clear();
        foreach (var b in ending) b.onEnd?.Invoke();
    }

    /// <summary>Drops every debuff at once.</summary>
    public void ClearAllDebuff()
    {
        debuffs.Clear();
        newDebuffs.Clear();
        expriedDebuffs.Clear();
    }

    /// <summary>The debuff step: every active debuff updates, then the just-applied join and the ended leave.</summary>
    public void UpdateDebuffs()
    {
        foreach (var d in debuffs) d.Update();
        debuffs.AddRange(newDebuffs);
        newDebuffs.Clear();
        foreach (var d in expriedDebuffs) debuffs.Remove(d);
        expriedDebuffs.Clear();
    }

    /// <summary>The buff step, as <see cref="UpdateDebuffs"/>.</summary>
    public void UpdateBuffs()
    {
        foreach (var b in buffs) b.Update();
        buffs.AddRange(newBuffs);
        newBuffs.Clear();
        foreach (var b in expriedBuffs) buffs.Remove(b);
        expriedBuffs.Clear();
    }

    private bool ShieldUp => isTimeShield || shieldActivated;

    /// <summary>Turns the effect of a buff or debuff kind on or off; the damage and power buffs open with a flash
    /// that deals twice the current damage as a critical blast where the hero stands.</summary>
    public void SetActiveVFXBuffDebuff(BuffDebuffType buffDebuffType, bool active)
    {
        switch (buffDebuffType)
        {
            case BuffDebuffType.HealthBuff:
                Toggle(ref buffHealthVFX, NamePrefabPool.BuffHealthVFX, Vector3.Zero, active);
                break;
            case BuffDebuffType.PowBuff:
            case BuffDebuffType.DamageBuff:
                if (active)
                {
                    Flash();
                    Toggle(ref buffPowVFX, NamePrefabPool.BuffPowOnceVFX, Vector3.Zero, true);
                }
                else if (Toggle(ref buffPowVFX, NamePrefabPool.BuffPowOnceVFX, Vector3.Zero, false))
                    PlayOneShot(eSoundName.PowEnd);
                break;
            case BuffDebuffType.PoisonDebuff:
                if (active && ShieldUp) break;
                Toggle(ref poisonDebuffVFX, NamePrefabPool.PoisonDebuffVFX, new Vector3(0, 1, 0), active);
                break;
            case BuffDebuffType.MentalBuff:
                Toggle(ref buffMentalVFX, NamePrefabPool.MentalBuff, Vector3.Zero, active);
                break;
        }
    }

    private void Flash()
    {
        var o = SpawnEffect(NamePrefabPool.LightingBullet, Transform.Position, 1f);
        o?.GetComponent<BulletBase>()?.SetDame(2 * dameShoot, true);
    }

    /// <summary>An effect is held while it plays; stopping gives it back to the pool. True when the state changed.</summary>
    private bool Toggle(ref SceneObject? effect, NamePrefabPool key, Vector3 localPosition, bool on)
    {
        var playing = effect is not null && SceneObject.Exists(effect) && effect.ActiveSelf && effect.Transform.Parent == Transform;
        if (on == playing) return false;
        if (!on)
        {
            effect!.SetActive(false);
            effect = null;
            return true;
        }
        if (!PoolingManager.IsInstanceValid()) return false;
        effect = PoolingManager.Instance.GetObject(key, Transform);
        if (effect is not null) effect.Transform.LocalPosition = localPosition;
        return effect is not null;
    }

    private static void StopEffect(SceneObject? effect)
    {
        if (SceneObject.Exists(effect)) effect!.SetActive(false);
    }

    /// <summary>The icon of a buff or debuff kind on the overhead bar (health, speed, power; poison unless a shield is up).</summary>
    public void ShowBuffDebuff(BuffDebuffType buffType, float time)
    {
        switch (buffType)
        {
            case BuffDebuffType.HealthBuff:
            case BuffDebuffType.SpeedBuff:
            case BuffDebuffType.PowBuff:
                canvasCharacterController?.ActiveBuffAndDebuff(buffType, time);
                break;
            case BuffDebuffType.PoisonDebuff:
                if (!ShieldUp) canvasCharacterController?.ActiveBuffAndDebuff(buffType, time);
                break;
        }
    }

    /// <summary>Takes an effect from the pool at a world position and gives it back after <paramref name="seconds"/>; null without a pool.</summary>
    protected static SceneObject? SpawnEffect(NamePrefabPool key, Vector3 position, float seconds)
    {
        if (!PoolingManager.IsInstanceValid()) return null;
        var pool = PoolingManager.Instance;
        var o = pool.GetObject(key, position);
        if (o is not null) pool.DisableObject(o, seconds);
        return o;
    }
}
