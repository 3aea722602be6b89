/// <summary>Raises the hero's damage by a share of its current damage for a while.</summary>
public class DamageBuff : Buff
{
    public DamageBuff(float duration, float tickDamage) { Duration = duration; TickDamage = tickDamage; }

    /// <summary>Share of the current damage added at the first step (0.25 = +25 %).</summary>
    public float TickDamage { get; set; }
    /// <summary>Seconds of the buff's own timer.</summary>
    public float Elapsedd;
    /// <summary>The first step has run.</summary>
    public bool SetBuff;

    public override BuffDebuffType Type => BuffDebuffType.DamageBuff;
    public override string Name => "Damage";

    public override void Update()
    {
        if (character is not null)
        {
            if (!SetBuff)
            {
                SetBuff = true;
                character.InscreaseDameShootWithPercent(TickDamage);
                character.ShowBuffDebuff(BuffDebuffType.DamageBuff, Duration);
            }
            Elapsedd += FrameTime;
            if (Elapsedd >= Duration) { character.ResetDamage(); Elapsedd = 0; }
        }
        base.Update();
    }

    // The tick survives removal so that a caller re-applying this object gets the full effect again.
    public override void Remove() { base.Remove(); SetBuff = false; Elapsedd = 0; }

    public override Buff Clone() => (Buff)MemberwiseClone();
}
