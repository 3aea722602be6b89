using System.Collections;
using CitySquad.Engine;

/// <summary>
/// A trigger that hurts enemies and dynamite boxes: once on entry (while <see cref="canHit"/>) and, while the
/// stay window is open, at every physics step for what stays inside. The stay cycle alternates a closed part of
/// five physics steps and an open part of one frame, so <see cref="SetDame"/> takes damage per second.
/// </summary>
public class TriggerDamageEnemyController : Component, ITriggerListener
{
    private const string CycleName = "WaitCanHitStay";

    /// <summary>An object entering the trigger is hit once.</summary>
    public bool canHit = true;
    /// <summary>The stay window is open: objects inside are hit at each physics step.</summary>
    public bool canHitStay;
    /// <summary>Damage of each hit, at least 1.</summary>
    public long dame = 5;
    public bool isCritical;
    /// <summary>Closed part of the stay cycle, seconds of scaled time.</summary>
    public float waitClosed;
    /// <summary>Open part of the stay cycle, seconds of scaled time.</summary>
    public float waitOpen;

    /// <summary>Sets the damage of one hit from <paramref name="value"/> damage per second of contact, and the stay cycle of <paramref name="fixTimeCanHitStay"/> physics steps.</summary>
    public void SetDame(long value, bool valueCrit, int fixTimeCanHitStay)
    {
        var step = Engine.Time.FixedDeltaTime;
        waitClosed = fixTimeCanHitStay * step;
        waitOpen = Engine.Time.DeltaTime;
        isCritical = valueCrit;
        dame = (long)((float)value * step * fixTimeCanHitStay);
        if (dame == 0) dame = 1;
    }

    public void SetCanHit(bool value) => canHit = value;
    public void SetCanHitStay(bool value) => canHitStay = value;

    /// <summary>Restarts the stay cycle; it begins closed.</summary>
    public void StartHitStay()
    {
        StopRoutine(CycleName);
        StartRoutine(CycleName, Cycle());
    }

    /// <summary>Stops the stay cycle and closes the window.</summary>
    public void EndHitStay()
    {
        StopRoutine(CycleName);
        canHitStay = false;
    }

    private IEnumerator Cycle()
    {
        while (true)
        {
            canHitStay = false;
            yield return Wait.Seconds(waitClosed);
            canHitStay = true;
            yield return Wait.Seconds(waitOpen);
        }
    }

    public void OnTriggerEnter2D(Collider other)
    {
        if (canHit) HitTarget(other);
    }

    public void OnTriggerStay2D(Collider other)
    {
        if (canHitStay) HitTarget(other);
    }

    private void HitTarget(Collider other)
    {
        var o = other.SceneObject;
        if (o.CompareTag(Tags.Enemy)) o.GetComponent<TolletBase>()?.Hit(dame, isCritical);
        else if (o.CompareTag(Tags.DynamiteBox)) o.GetComponent<IBreakableBox>()?.Hit(dame);
    }
}
