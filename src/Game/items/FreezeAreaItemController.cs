using CitySquad.Engine;
using GameTool;

/// <summary>
/// The freeze area item: a ball falls onto the spot, bursts into ice and, for the level's seconds, takes the
/// level's percent of the speed of every enemy inside the area; an enemy that walks out, or is inside when the area
/// closes, gets its speed back through the trigger's exit. The area goes back to the pool 3.5 s after it closes.
/// </summary>
public sealed class FreezeAreaItemController : AreaItemController
{
    /// <summary>The frost.</summary>
    public ItemParticle? iceVFX;
    /// <summary>Percent of an enemy's speed taken away inside.</summary>
    public float freezeForcePecent = 80;
    /// <summary>Seconds the area freezes.</summary>
    public float timeActiveIce = 5;

    protected override ItemParticle? Effect => iceVFX;
    protected override float ActiveSeconds => timeActiveIce;
    protected override NamePrefabPool Ball => NamePrefabPool.FreezeAreaBall;
    protected override NamePrefabPool Burst => NamePrefabPool.FreezeAreaExplosion;
    protected override eSoundName ActiveSound => eSoundName.FreezeAreaActive;

    /// <summary>Percent and seconds from the freeze row of the level (the last row past the table).</summary>
    public void SetData(int level)
    {
        var row = PhaseManager.IsInstanceValid() ? ItemIngameData.Row(PhaseManager.Instance.itemIngameData.listFreezeAreaLevel, level) : null;
        if (row is null) return;
        freezeForcePecent = row.ForcePecent;
        timeActiveIce = row.timeActive;
    }

    /// <summary>Back to idle, then drops the ball from above; the area opens when it lands.</summary>
    public void ActiveFreeze() => Drop();

    protected override void Catch(TolletBase enemy) => enemy.ChangeSpeedMoveWithPercent(false, freezeForcePecent);

    protected override void Release(TolletBase enemy) => enemy.ResetSpeedMove();

    protected override void StopSound()
    {
        base.StopSound();
        characterAudioController?.ClearAudioClip();
    }
}
