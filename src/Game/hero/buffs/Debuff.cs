using CitySquad.Engine;

/// <summary>
/// A timed effect that hurts its carrier, a hero or an enemy. Callers build a template and apply a clone; the
/// carrier runs <see cref="Update"/> once a frame (scaled time) until the effect removes itself.
/// </summary>
public abstract class Debuff : IEnemyDebuff
{
    /// <summary>Seconds the effect lasts (scaled time).</summary>
    public float Duration { get; protected set; }
    /// <summary>Not read by any kind.</summary>
    public float ProcChance { get; protected set; }
    /// <summary>Seconds since application (scaled time).</summary>
    public float Elapsed;
    /// <summary>The hero carrying it, or null.</summary>
    public CharacterBase? character;
    /// <summary>The enemy carrying it, or null.</summary>
    public TolletBase? zombie;
    /// <summary>Never run for debuffs; kept for the shared shape of timed effects.</summary>
    public Action? onStart, onEnd;

    public abstract BuffDebuffType Type { get; }
    /// <summary>The replacement key: a carrier keeps at most one debuff of each name.</summary>
    public abstract string Name { get; }

    /// <summary>Applies the debuff to the hero and/or the enemy given; a carrier that refuses effects (dead, won,
    /// lost) is skipped before its effect is turned on.</summary>
    public virtual void Apply(CharacterBase? character, TolletBase? zombie)
    {
        if (character is not null && character.CanCarryEffects)
        {
            this.character = character;
            character.SetActiveVFXBuffDebuff(Type, true);
            character.ApplyDebuff(this);
        }
        if (zombie is not null && !zombie.isDead)
        {
            this.zombie = zombie;
            zombie.SetActiveVFXBuffDebuff(Type, true);
            zombie.ApplyDebuff(this);
        }
    }

    /// <summary>Ends the debuff on each carrier that is set.</summary>
    public virtual void Remove()
    {
        if (character is not null)
        {
            character.SetActiveVFXBuffDebuff(Type, false);
            character.RemoveDebuff(this);
        }
        if (zombie is not null)
        {
            zombie.SetActiveVFXBuffDebuff(Type, false);
            zombie.RemoveDebuff(this);
        }
        Elapsed = 0;
    }

    /// <summary>A member-wise copy.</summary>
    public abstract Debuff Clone();

    /// <summary>One step: advances <see cref="Elapsed"/> and removes the debuff once it has lasted <see cref="Duration"/>.</summary>
    public virtual void Update()
    {
        Elapsed += FrameTime;
        if (Duration <= Elapsed) Remove();
    }

    /// <summary>The scaled frame time of the current engine.</summary>
    protected static float FrameTime => EngineContext.Current.Time.DeltaTime;
}
