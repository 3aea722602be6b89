/// <summary>Burns its carrier, hero or enemy: a hit at once and then once per tick interval over its duration.</summary>
public class FlameDebuff : TickingDebuff
{
    public FlameDebuff(float duration, int totalTurn, long tickDame) : base(duration, totalTurn, tickDame) { }

    public override BuffDebuffType Type => BuffDebuffType.FlameDebuff;
    public override string Name => "Flame";

    protected override void HitCarriers()
    {
        character?.Hit(TickDamage, null);
        zombie?.Hit(TickDamage, false);
    }
}
