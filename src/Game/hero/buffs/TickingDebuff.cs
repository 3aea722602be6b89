/// <summary>
/// A debuff that hurts at once and then once per tick interval over its duration (the interval is the duration split
/// into the given number of turns; infinite with 0 turns). The kinds say whom a tick hurts and when they act.
/// </summary>
public abstract class TickingDebuff : Debuff
{
    protected TickingDebuff(float duration, int totalTurn, long tickDame)
    {
        Duration = duration;
        TickDamage = tickDame;
        TimeToDamage = duration / totalTurn;
    }

    /// <summary>Damage of each tick.</summary>
    public long TickDamage { get; set; }
    /// <summary>The first step (the one-time action) has run.</summary>
    public bool SetBuff;
    /// <summary>Seconds of the kind's own timer.</summary>
    public float Elapsedd;
    /// <summary>Seconds between ticks; infinite with 0 turns.</summary>
    public float TimeToDamage;

    /// <summary>The ticks run this frame (by default always).</summary>
    protected virtual bool Acts => true;

    /// <summary>One tick's hit.</summary>
    protected abstract void HitCarriers();

    public override void Update()
    {
        if (Acts)
        {
            if (!SetBuff)
            {
                SetBuff = true;
                HitCarriers();
                character?.ShowBuffDebuff(Type, Duration);
            }
            Elapsedd += FrameTime;
            if (Elapsedd >= TimeToDamage) { HitCarriers(); Elapsedd = 0; }
        }
        base.Update();
    }

    public override void Remove() { base.Remove(); Elapsedd = 0; SetBuff = false; }

    public override Debuff Clone() => (Debuff)MemberwiseClone();
}
