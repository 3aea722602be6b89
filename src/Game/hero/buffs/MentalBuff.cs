/// <summary>Marks the squad's speed power-up on one hero; the match controller does the speeding up and its end action slows the squad down.</summary>
public class MentalBuff : Buff
{
    public MentalBuff(float duration) { Duration = duration; }

    /// <summary>Stays 0.</summary>
    public float TickDamage { get; set; }
    /// <summary>Seconds of the kind's own timer.</summary>
    public float Elapsedd;
    /// <summary>The first step (the one-time action) has run.</summary>
    public bool SetBuff;

    public override BuffDebuffType Type => BuffDebuffType.MentalBuff;
    public override string Name => "MentalBuff";

    // It never raised the damage, so its end leaves the damage alone (a running damage buff keeps its raise).
    public override void Update()
    {
        if (character is not null && !SetBuff)
        {
            SetBuff = true;
            character.ShowBuffDebuff(BuffDebuffType.MentalBuff, Duration);
        }
        Elapsedd += FrameTime;
        base.Update();
    }

    public override void Remove() { base.Remove(); SetBuff = false; Elapsedd = 0; }

    public override Buff Clone() => (Buff)MemberwiseClone();
}
