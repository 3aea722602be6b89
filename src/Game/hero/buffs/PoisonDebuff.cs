/// <summary>Hurts a hero at once and then once per tick interval over its duration.</summary>
public class PoisonDebuff : Debuff
{
    public PoisonDebuff(float duration, int totalTurn, long tickDame)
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

    public override BuffDebuffType Type => BuffDebuffType.PoisonDebuff;
    public override string Name => "Poison";

    public override void Update()
    {
        if (character is not null)
        {
            if (!SetBuff)
            {
                SetBuff = true;
                character.Hit(TickDamage, null);
                character.ShowBuffDebuff(BuffDebuffType.PoisonDebuff, Duration);
            }
            Elapsedd += FrameTime;
            if (Elapsedd >= TimeToDamage) { character.Hit(TickDamage, null); Elapsedd = 0; }
        }
        base.Update();
    }

    public override void Remove() { base.Remove(); Elapsedd = 0; SetBuff = false; }

    public override Debuff Clone() => (Debuff)MemberwiseClone();
}
