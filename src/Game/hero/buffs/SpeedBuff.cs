/// <summary>Adds a fixed amount to the hero's move speed for a while.</summary>
public class SpeedBuff : Buff
{
    public SpeedBuff(float duration, float tickSpeed) { Duration = duration; TickSpeed = tickSpeed; }

    /// <summary>Units per second added to the base speed.</summary>
    public float TickSpeed { get; set; }
    /// <summary>Seconds of the kind's own timer.</summary>
    public float Elapsedd;
    /// <summary>The first step (the one-time action) has run.</summary>
    public bool SetBuff;

    public override BuffDebuffType Type => BuffDebuffType.SpeedBuff;
    // A name of its own: sharing the healing buff's name let either one replace the other without undoing it.
    public override string Name => "Speed";

    public override void Update()
    {
        if (character is not null)
        {
            if (!SetBuff)
            {
                SetBuff = true;
                character.InscreaseSpeed(TickSpeed);
                character.ShowBuffDebuff(BuffDebuffType.SpeedBuff, Duration);
            }
            Elapsedd += FrameTime;
            if (Elapsedd >= Duration) { character.ResetSpeed(); Elapsedd = 0; }
        }
        base.Update();
    }

    public override void Remove() { base.Remove(); SetBuff = false; Elapsedd = 0; }

    public override Buff Clone() => (Buff)MemberwiseClone();
}
