using System.Collections;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// One sky laser: it aims at the spot for 1.5 s, then strikes every enemy and box within <see cref="radius"/> for
/// <see cref="ItemIngameStatsConfig.LaserSkyBaseDamage"/> × item level, and goes back to the pool 5 s later.
/// </summary>
public sealed class LaserSkyController : Component
{
    /// <summary>The beam.</summary>
    public ItemParticle? laserPacticle;
    /// <summary>Layers the strike searches.</summary>
    public int dectectLayermask = ItemHits.DefaultMask;
    /// <summary>The laser's own sound source.</summary>
    public AudioObjectController? characterAudioController;
    /// <summary>Damage to each enemy and box struck.</summary>
    public long dame = 100;
    /// <summary>Strike radius, world units.</summary>
    public float radius = 2;

    /// <summary>Damage = base damage × level, truncated.</summary>
    public void SetData(int level) => dame = (long)(ItemIngameStatsConfig.LaserSkyBaseDamage * level);

    /// <summary>Starts the beam and, anew, the strike 1.5 s later.</summary>
    public void Active()
    {
        laserPacticle?.Play();
        StopRoutine(nameof(WaitDetonate));
        StartRoutine(nameof(WaitDetonate), WaitDetonate());
    }

    private IEnumerator WaitDetonate()
    {
        yield return Wait.Seconds(1.5f);
        Blast();
        if (CameraController.IsInstanceValid()) CameraController.Instance.ShakeCamera("RocketRain");
    }

    /// <summary>Hits within the radius, the sound; back to the pool after 5 s.</summary>
    public void Blast()
    {
        ItemHits.Blast(Engine, Transform.Position2, radius, dectectLayermask, dame, false);
        if (AudioManager.IsInstanceValid()) AudioManager.Instance.Shot(eSoundName.LaserHitExplosion, 1);
        laserPacticle?.Stop();
        if (PoolingManager.IsInstanceValid()) PoolingManager.Instance.DisableObject(SceneObject, 5);
    }

    protected override void OnDisable()
    {
        StopAllRoutines();
        laserPacticle?.Clear();
    }
}
