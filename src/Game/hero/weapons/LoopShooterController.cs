using CitySquad.Engine;

/// <summary>A hero whose shooting loop waits for the last loop to end and fires on each shot event of its animation;
/// its bullet templates follow its skin.</summary>
public abstract class LoopShooterController : CharacterBase
{
    public override void UpdateStatsWithChangeSkin() { base.UpdateStatsWithChangeSkin(); SetBulletNamePrefab(); }

    public override void Shoot() => StartShootingLoop(waitLastLoop: true, shootSpeed);

    public override void StopShoot()
    {
        if (EndShooting()) Idle();
    }

    public override void HandleAnimationStateEvent(TrackEntry? trackEntry, AnimationEvent e)
    {
        if (e.Name == PlayerController.ShotEvent) SpawnBulletShoot();
    }

    public override void SetDeadPrivate() { }
    public override void RevivePrivate() { }
}
