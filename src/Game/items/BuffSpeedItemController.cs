/// <summary>The speed pickup: every hero of the squad runs <see cref="tickSpeed"/> faster for <see cref="duration"/> seconds.</summary>
public sealed class BuffSpeedItemController : ItemIngameControllerBase
{
    /// <summary>The last buff made.</summary>
    public SpeedBuff? buff;
    /// <summary>Seconds the speed-up lasts.</summary>
    public float duration;
    /// <summary>Speed added, units per second.</summary>
    public float tickSpeed;

    /// <summary>A pickup of its kind.</summary>
    public BuffSpeedItemController() { itemIngameType = ItemIngameType.BuffSpeed; }

    public override void SetupStart()
    {
        base.SetupStart();
        valueCollect = 0;
        SetData(ItemIngameStatsConfig.SpeedTimeItemDuration, ItemIngameStatsConfig.SpeedTimeItemValueInscrease);
    }

    /// <summary>Duration in seconds and the speed added.</summary>
    public void SetData(float duration, float tickSpeed)
    {
        this.duration = duration;
        this.tickSpeed = tickSpeed;
    }

    public override void CollectPrivate()
    {
        if (!ZombieModeManager.IsInstanceValid()) return;
        foreach (var hero in ZombieModeManager.Instance.listPlayer)
        {
            buff = new SpeedBuff(duration, tickSpeed);
            buff.Clone().Apply(hero, null);
        }
    }
}
