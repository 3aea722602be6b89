/// <summary>Burns its carrier, hero or enemy: a hit at once and then once per tick interval over its duration.</summary>
public class FlameDebuff : Debuff
{
    public FlameDebuff(float duration, int totalTurn, long tickDame)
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

    public override BuffDebuffType Type => BuffDebuffType.FlameDebuff;
    public override string Name => "Flame";

    public override void Update()
    {
        if (!SetBuff)
        {
            SetBuff = true;
            HitCarriers();
            character?.ShowBuffDebuff(BuffDebuffType.FlameDebuff, Duration);
        }
        Elapsedd += FrameTime;
        if (Elapsedd >= TimeToDamage) { HitCarriers(); Elapsedd = 0; }
        base.Update();
    }

    private void HitCarriers()
    {
        character?.Hit(TickDamage, null);
        zombie?.Hit(TickDamage, false);
    }

    public override void Remove() { base.Remove(); Elapsedd = 0; SetBuff = false; }

    public override Debuff Clone() => (Debuff)MemberwiseClone();
}
