using CitySquad.Engine;
using Kelvor.FirebaseService;

// The item drops of batch leaders and the power-up meter's two resets.
public sealed partial class PhaseManager
{
    /// <summary>Raised when the power-up meter has drained after a buff ended, for its next count to start.</summary>
    public event Action? PowerupRestarted;

    /// <summary>Item drops from batch leaders: allowed by the remote switch from the third level on, with the remote chance.</summary>
    public void ReadItemDropSettings()
    {
        var remote = FirebaseRemote.IsInstanceValid() ? FirebaseRemote.Instance.GetGameConfig() : null;
        isCanSpawnItemEnemyDead = (remote?.SpawnItemEnemyDead ?? false) && CurrentLevel > 1;
        percentSpawnItemEnemyDead = remote?.PercentSpawnItemEnemyDead ?? 0f;
    }

    /// <summary>Empties the power-up meter: no points, the screen's buff glow off, the bar drained in 0.15 s.</summary>
    public void LosePowerup()
    {
        currentPowerupPoint = 0;
        Menu?.PowerUpEffectOff();
        Menu?.CheckPowTime(0, 0.15f, null);
    }

    /// <summary>As <see cref="LosePowerup"/>, and once the bar has drained the meter counts again
    /// (<see cref="PowerupRestarted"/>), unless the match has ended meanwhile.</summary>
    public void ResetPowerup()
    {
        currentPowerupPoint = 0;
        Menu?.PowerUpEffectOff();
        if (Menu is { } menu) menu.CheckPowTime(0, 0.15f, RestartPowerup);
        else RestartPowerup();
    }

    private void RestartPowerup()
    {
        if (Match is { isWin: false, isLose: false }) PowerupRestarted?.Invoke();
    }
}
