using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The flamethrower's continuous flame: its look, its damage trigger and its looping sound switched on and off
/// together. While off, the trigger's collider is hidden and touches nothing.
/// </summary>
public class FlameThrowerBulletController : Component
{
    /// <summary>The visible flame.</summary>
    public SceneObject? flameThrowerParticle;
    /// <summary>The object of the flame's trigger collider; shown only while the flame burns.</summary>
    public SceneObject? colliderFlame;
    /// <summary>The flame's looping sound; its clip is set in the template.</summary>
    public AudioObjectController? flameAudioSource;
    /// <summary>The flame's damage.</summary>
    public TriggerDamageEnemyController? flameTriggerDame;
    /// <summary>The flame burns.</summary>
    public bool isBurning { get; private set; }

    protected override void Start()
    {
        if (flameTriggerDame is not null) flameTriggerDame.canHitStay = true;
    }

    /// <summary>Gives the flame <paramref name="value"/> damage per second of contact.</summary>
    public void SetDame(long value, bool valueCrit) => flameTriggerDame?.SetDame(value, valueCrit, 5);

    /// <summary>Switches the flame on.</summary>
    public void EnableFlame()
    {
        isBurning = true;
        flameThrowerParticle?.SetActive(true);
        colliderFlame?.SetActive(true);
        if (flameAudioSource is not null)
        {
            flameAudioSource.Loop = true;
            flameAudioSource.Play();
        }
        flameTriggerDame?.StartHitStay();
    }

    /// <summary>Switches the flame off.</summary>
    public void DisableFlame()
    {
        isBurning = false;
        flameThrowerParticle?.SetActive(false);
        colliderFlame?.SetActive(false);
        flameAudioSource?.StopAudioClip();
        flameTriggerDame?.EndHitStay();
    }
}
