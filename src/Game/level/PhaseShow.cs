/// <summary>Template data pairing a room with a delay before it is shown; no rule reads it.</summary>
public sealed class PhaseShow
{
    /// <summary>Seconds before the room is shown.</summary>
    public float timeDelayShowPhase;
    /// <summary>The room.</summary>
    public RoomController? phaseController;
}
