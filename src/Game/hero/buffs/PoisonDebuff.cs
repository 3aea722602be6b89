/// <summary>Hurts a hero at once and then once per tick interval over its duration; on an enemy it does nothing.</summary>
public class PoisonDebuff : TickingDebuff
{
    public PoisonDebuff(float duration, int totalTurn, long tickDame) : base(duration, totalTurn, tickDame) { }

    public override BuffDebuffType Type => BuffDebuffType.PoisonDebuff;
    public override string Name => "Poison";

    protected override bool Acts => character is not null;

    protected override void HitCarriers() => character?.Hit(TickDamage, null);
}
