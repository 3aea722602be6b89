using CitySquad.Engine;

public sealed partial class PhaseManager
{
    /// <summary>Text shown over the exit gate once it opens.</summary>
    public const string ExitGateText = "EXIT";

    /// <summary>The level's exit gate, when it has one: the cleared level opens it and is complete only once the
    /// squad has gone through.</summary>
    public GateCompletedController? exitGate;

    private bool _exitGateCompleted;

    /// <summary>True when the squad has gone through the exit gate: every alive hero has vanished through it.</summary>
    public bool IsExitGatePassed()
    {
        if (exitGate is null) return true;
        var match = Match;
        return match is not null && match.countCharacterTeleted > 0 && match.countCharacterTeleted >= match.listPlayerAlive.Count;
    }

    /// <summary>For a cleared level: true when completion may go on; with an exit gate the squad has not yet gone
    /// through, the gate opens instead (once) and false is returned.</summary>
    private bool CheckExitGate()
    {
        if (exitGate is null) return true;
        if (!IsExitGatePassed())
        {
            if (!exitGate.isDoorOpened)
            {
                exitGate.SetOpenGate(true);
                exitGate.SetInfoMissionText(ExitGateText);
            }
            return false;
        }
        if (!_exitGateCompleted)
        {
            _exitGateCompleted = true;
            exitGate.SetGateCompleted();
        }
        return true;
    }
}
