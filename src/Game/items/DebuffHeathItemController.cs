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
        debuff = new PoisonDebuff(duration, totalTurn, tickHealth);
        debuff.Clone().Apply(character, zombie);
    }

    /// <summary>Only heroes are poisoned: the crowd walking through the puddle is not tracked.</summary>
    public string? TriggerTag => Tags.Player;

    public void OnTriggerEnter2D(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player) || other.SceneObject.GetComponent<CharacterBase>() is not { } hero) return;
        Collect(hero, null);
    }
}
