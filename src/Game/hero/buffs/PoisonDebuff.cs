/// <summary>Hurts a hero at once and then once per tick interval over its duration; on an enemy it does nothing.</summary>
public class PoisonDebuff : TickingDebuff
{
    public PoisonDebuff(float duration, int totalTurn, long tickDame) : base(duration, totalTurn, tickDame) { }

    public override BuffDebuffType Type => BuffDebuffType.PoisonDebuff;
    public override string Name => "Poison";

    protected override bool Acts => character is not null;

    protected override void HitCarriers() => character?.Hit(TickDamage, null);

    /// <summary>Back to a fresh poison of these figures, on no carrier yet.</summary>
    public PoisonDebuff Renew(float duration, int totalTurn, long tickDame)
    {
        Duration = duration;
        TickDamage = tickDame;
        TimeToDamage = duration / totalTurn;
        Elapsed = Elapsedd = 0;
        SetBuff = false;
        character = null;
        zombie = null;
        return this;
    }

    /// <summary>True while a carrier holds it (applied, running, or replaced but not yet dropped at the end of its step).</summary>
    public bool IsCarried => zombie is not null || (character is { } c && (c.debuffs.Contains(this) || c.newDebuffs.Contains(this)));
}
