using CitySquad.Engine;

/// <summary>
/// A timed effect that helps a hero. Callers build a template and apply a clone to each hero; the hero keeps it
/// in its lists and runs <see cref="Update"/> once a frame (scaled time) until the effect removes itself.
/// </summary>
public abstract class Buff
{
    /// <summary>Seconds the effect lasts (scaled time).</summary>
    public float Duration { get; protected set; }
    /// <summary>Not read by any kind.</summary>
    public float ProcChance { get; protected set; }
    /// <summary>Seconds since application (scaled time).</summary>
    public float Elapsed;
    /// <summary>The hero carrying the buff, or null.</summary>
    public CharacterBase? character;
    /// <summary>Enemies never carry buffs; kept for the shared shape of timed effects.</summary>
    public TolletBase? zombie;
    /// <summary>Runs when the buff is applied to a hero that accepts it.</summary>
    public Action? onStart;
    /// <summary>Runs when the buff is removed, or cleared from a hero that died, won or lost.</summary>
    public Action? onEnd;

    public abstract BuffDebuffType Type { get; }
    /// <summary>The replacement key: a hero carries at most one buff of each name.</summary>
    public abstract string Name { get; }

    /// <summary>Applies the buff to the hero; a hero that is dead, has won or has lost refuses it before any start
    /// action or effect runs. An enemy argument has no effect.</summary>
    public virtual void Apply(CharacterBase? character, TolletBase? zombie)
    {
        if (character is null || !character.CanCarryEffects) return;
        onStart?.Invoke();
        this.character = character;
        character.SetActiveVFXBuffDebuff(Type, true);
        character.ApplyBuff(this);
    }

    /// <summary>Ends the buff: end action, effect off, leaves the hero's list at the end of its step.</summary>
    public virtual void Remove()
    {
        if (character is not null)
        {
            onEnd?.Invoke();
            character.SetActiveVFXBuffDebuff(Type, false);
            character.RemoveBuff(this);
        }
        Elapsed = 0;
    }

    /// <summary>A member-wise copy.</summary>
    public abstract Buff Clone();

    /// <summary>One step: advances <see cref="Elapsed"/> by the scaled frame time and removes the buff once it has lasted <see cref="Duration"/>.</summary>
    public virtual void Update()
    {
        Elapsed += FrameTime;
        if (Duration <= Elapsed) Remove();
    }

    /// <summary>The scaled frame time of the current engine.</summary>
    protected static float FrameTime => EngineContext.Current.Time.DeltaTime;
}
