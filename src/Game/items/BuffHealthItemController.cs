using GameTool;

/// <summary>
/// The heal-over-time pickup: every wounded hero of the squad heals <see cref="percentHealth"/> percent of its
/// maximum health in total, in <see cref="totalTurn"/> equal ticks over <see cref="duration"/> seconds.
/// </summary>
public sealed class BuffHealthItemController : ItemIngameControllerBase
{
    /// <summary>The last buff made.</summary>
    public HealthBuff? buff;
    /// <summary>Seconds the healing lasts.</summary>
    public float duration;
    /// <summary>Heal ticks.</summary>
    public int totalTurn;
    /// <summary>Total percent of the maximum health healed.</summary>
    public float percentHealth;
    /// <summary>Percent healed per tick.</summary>
    public float tickHealthPercent;

    /// <summary>A pickup of its kind.</summary>
    public BuffHealthItemController() { itemIngameType = ItemIngameType.BuffHeal; }

    public override void SetupStart()
    {
        base.SetupStart();
        valueCollect = 0;
        SetData(ItemIngameStatsConfig.HealTimeItemDuration, ItemIngameStatsConfig.HealTimeItemTotalTurn, ItemIngameStatsConfig.HealTimeItemPercentHealth);
    }

    /// <summary>Duration in seconds, ticks and total percent healed.</summary>
    public void SetData(float duration, int totalTurn, float percentHealth)
    {
        this.duration = duration;
        this.totalTurn = totalTurn;
        this.percentHealth = percentHealth;
    }

    public override void CollectPrivate()
    {
        if (!ZombieModeManager.IsInstanceValid()) return;
        foreach (var hero in ZombieModeManager.Instance.listPlayer)
        {
            if (hero.IsFullHealth()) continue;
            tickHealthPercent = percentHealth / totalTurn;
            // The buff splits its total into the ticks itself: handing it the total heals the full share.
            buff = new HealthBuff(duration, totalTurn, percentHealth);
            buff.Clone().Apply(hero, null);
            if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.HealPickup, 1);
        }
    }
}
