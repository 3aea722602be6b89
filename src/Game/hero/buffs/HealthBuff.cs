/// <summary>Heals the hero by a share of its maximum health in equal ticks over its duration.</summary>
public class HealthBuff : Buff
{
    /// <summary>Heals <paramref name="tickHealthPercent"/> percent of the maximum health in total, in <paramref name="totalTurn"/> ticks.</summary>
    public HealthBuff(float duration, int totalTurn, float tickHealthPercent)
    {
        Duration = duration;
        TimeToHealth = duration / totalTurn;
        TickHealthPercent = tickHealthPercent / totalTurn;
    }

    /// <summary>Percent of the maximum health healed per tick.</summary>
    public float TickHealthPercent { get; set; }
    /// <summary>The first step (the one-time action) has run.</summary>
    public bool SetBuff;
    /// <summary>Seconds of the kind's own timer.</summary>
    public float Elapsedd;
    /// <summary>Seconds between ticks; infinite with 0 turns.</summary>
    public float TimeToHealth;

    public override BuffDebuffType Type => BuffDebuffType.HealthBuff;
    public override string Name => "Health";

    public override void Update()
    {
        if (!SetBuff)
        {
            SetBuff = true;
            character?.ShowBuffDebuff(BuffDebuffType.HealthBuff, Duration);
        }
        Elapsedd += FrameTime;
        if (Elapsedd >= TimeToHealth)
        {
            character?.InscreaseCurrentHealthWithPercent(TickHealthPercent);
            Elapsedd = 0;
        }
        base.Update();
    }

    // The tick interval survives removal: a re-applied object must not heal every frame.
    public override void Remove() { base.Remove(); Elapsedd = 0; SetBuff = false; }

    public override Buff Clone() => (Buff)MemberwiseClone();
}
