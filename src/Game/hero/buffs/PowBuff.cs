/// <summary>Sets the hero's damage and shooting speed to multiples of their bases for a while.</summary>
public class PowBuff : Buff
{
    public PowBuff(float duration, float tickDamage, float speedGun) { Duration = duration; TickDamage = tickDamage; TickSpeed = speedGun; }

    /// <summary>Multiplier of the base damage.</summary>
    public float TickDamage { get; set; }
    /// <summary>Multiplier of the base shooting speed.</summary>
    public float TickSpeed { get; set; }
    /// <summary>Seconds of the kind's own timer.</summary>
    public float Elapsedd;
    /// <summary>The first step (the one-time action) has run.</summary>
    public bool SetBuff;

    public override BuffDebuffType Type => BuffDebuffType.PowBuff;
    public override string Name => "Damage";

    public override void Update()
    {
        if (character is not null)
        {
            if (!SetBuff)
            {
                SetBuff = true;
                character.InscreaseCurrentDameShootWithPercent(TickDamage);
                character.InscreaseCurrentShootSpeedWithPercent(TickSpeed);
                character.ShowBuffDebuff(BuffDebuffType.PowBuff, Duration);
            }
            Elapsedd += FrameTime;
            if (Elapsedd >= Duration) { character.ResetDamage(); character.ResetShootSpeed(); Elapsedd = 0; }
        }
        base.Update();
    }

    public override void Remove() { base.Remove(); Elapsedd = 0; SetBuff = false; }

    public override Buff Clone() => (Buff)MemberwiseClone();
}
