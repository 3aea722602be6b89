using System.Collections;
using CitySquad.Engine;

/// <summary>The level's wiring of an airdrop: the first hero to walk into the drop area during a match sets the crate
/// off (<see cref="AirDrop.SetUp"/>) after the level's <see cref="PhaseManager.delayTimeSpawnAirDrop"/> seconds of game
/// time. Once only.</summary>
public sealed class AirDropSetOff : Component, ITriggerListener
{
    /// <summary>The crate it sets off.</summary>
    public AirDrop? airDrop;
    /// <summary>Set once the area was entered.</summary>
    public bool triggered;

    public void OnTriggerEnter2D(Collider other)
    {
        if (triggered || airDrop is null || !other.SceneObject.CompareTag(Tags.Player)) return;
        if (!GamePlayUI.IsInstanceValid() || GamePlayUI.instance.eGameState != EGameState.InGamePlay) return;
        if (ZombieModeManager.IsInstanceValid() && (ZombieModeManager.Instance.isWin || ZombieModeManager.Instance.isLose)) return;
        triggered = true;
        StartRoutine(nameof(SetOff), SetOff());
    }

    private IEnumerator SetOff()
    {
        yield return Wait.Seconds(PhaseManager.IsInstanceValid() ? PhaseManager.Instance.delayTimeSpawnAirDrop : 3f);
        airDrop?.SetUp();
    }
}
