using CitySquad.Engine;

/// <summary>
/// A poison trap (a puddle of a level, or the acid thrower's splash): every hero that walks into it is poisoned,
/// losing <see cref="tickHealth"/> at once and again every <see cref="duration"/> / <see cref="totalTurn"/> seconds
/// while the poison lasts. It never wears out.
/// </summary>
public sealed class DebuffHeathItemController : Component, ITriggerListener
{
    /// <summary>The last poison made.</summary>
    public PoisonDebuff? debuff;
    /// <summary>Seconds the poison lasts.</summary>
    public float duration = 2;
    /// <summary>Poison ticks after the first hit.</summary>
    public int totalTurn = 4;
    /// <summary>Damage of each tick.</summary>
    public long tickHealth = 1;

    /// <summary>Damage of each tick of later poisons.</summary>
    public void SetTickHealth(long value) => tickHealth = value;

    /// <summary>Poisons whichever of the two is given.</summary>
    public void Collect(CharacterBase? character, TolletBase? zombie)
    {
        debuff = Free() ?? Made(new PoisonDebuff(duration, totalTurn, tickHealth));
        debuff.Renew(duration, totalTurn, tickHealth).Apply(character, zombie);
    }

    public void OnTriggerEnter2D(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player) || other.SceneObject.GetComponent<CharacterBase>() is not { } hero) return;
        Collect(hero, null);
    }

    // A hero walking through puddles again and again is poisoned anew each time: a poison no carrier holds any more is
    // made fresh again rather than a new one allocated.
    private readonly List<PoisonDebuff> _made = new();

    private PoisonDebuff? Free()
    {
        foreach (var p in _made) if (!p.IsCarried) return p;
        return null;
    }

    private PoisonDebuff Made(PoisonDebuff poison)
    {
        _made.Add(poison);
        return poison;
    }
}
