using CitySquad.Engine;
using Kelvor.FirebaseService;

// The item drops of batch leaders and the power-up meter.
public sealed partial class PhaseManager : IRoutineStep
{
    private static readonly Wait PowerupStepWait = Wait.Seconds(1);
    private Action? _buffTime;

    /// <summary>Item drops from batch leaders: allowed by the remote switch from the third level on, with the remote chance.</summary>
    public void ReadItemDropSettings()
    {
        var remote = FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance.GetGameConfig() : null;
        isCanSpawnItemEnemyDead = (remote?.SpawnItemEnemyDead ?? false) && CurrentLevel > 1;
        percentSpawnItemEnemyDead = remote?.PercentSpawnItemEnemyDead ?? 0f;
    }

    /// <summary>True once the match can no longer use the meter: won, lost, or the level cleared and its win on the way.</summary>
    public bool IsPowerupOver => Match is { isWin: true } or { isLose: true } || isCompletedAll || _winDelays > 0;

    /// <summary>
    /// One step of the power-up meter, from the power-up level on: one point more; the point that fills the bar fills
    /// it in 1 s and then hands out the buff (<see cref="BuffTime"/>), the first time ever after the screen's
    /// tutorial; a lower count fills the bar to its share in 1 s and starts the next second's step. Nothing once
    /// the match is over, so no point is counted after a win, a loss or a cleared level.
    /// </summary>
    public void CheckPowerUp()
    {
        var from = GameData.IsInstanceValid() ? GameData.Instance.LevelPoweup : 3;
        if (CurrentLevel < from || IsPowerupOver) return;
        currentPowerupPoint++;
        if (currentPowerupPoint == totalPowerupPoint)
        {
            if (Menu is { } menu) menu.CheckPowTime(1, 1, _buffTime ??= BuffTime);
            else BuffTime();
        }
        else if (currentPowerupPoint < totalPowerupPoint)
        {
            Menu?.CheckPowTime((float)currentPowerupPoint / totalPowerupPoint, 1, null);
            IEPowerupCountDown();
        }
    }

    /// <summary>The meter's next step one second of game time from now (frozen while paused), skipped when the
    /// player is back home. Restarted by name, so the meter never runs two chains: a revive that steps the meter
    /// while a step is pending replaces it.</summary>
    public void IEPowerupCountDown()
    {
        StopRoutine(nameof(IEPowerupCountDown));
        StartRoutine(nameof(IEPowerupCountDown), this);
    }

    Wait? IRoutineStep.Next(RoutineTurn turn)
    {
        if (turn.Index == 0) return PowerupStepWait;
        if (!(GamePlayUI.IsInstanceValid() && GamePlayUI.instance.eGameState == EGameState.InMain)) CheckPowerUp();
        return null;
    }

    /// <summary>The meter is full: one more step (which passes the total and ends the chain), and the match
    /// controller hands out the power-up buff.</summary>
    public void BuffTime()
    {
        IEPowerupCountDown();
        Match?.SetCanBuff();
    }

    /// <summary>Empties the power-up meter: no points, the pending step cancelled, the screen's buff glow off, the
    /// bar drained in 0.15 s.</summary>
    public void LosePowerup()
    {
        currentPowerupPoint = 0;
        StopRoutine(nameof(IEPowerupCountDown));
        Menu?.PowerUpEffectOff();
        Menu?.CheckPowTime(0, 0.15f, null);
    }

    /// <summary>As <see cref="LosePowerup"/>, and once the bar has drained the meter counts again, unless the
    /// match has ended meanwhile.</summary>
    public void ResetPowerup()
    {
        currentPowerupPoint = 0;
        StopRoutine(nameof(IEPowerupCountDown));
        Menu?.PowerUpEffectOff();
        if (Menu is { } menu) menu.CheckPowTime(0, 0.15f, RestartPowerup);
        else RestartPowerup();
    }

    private void RestartPowerup()
    {
        if (!IsPowerupOver) IEPowerupCountDown();
    }
}
