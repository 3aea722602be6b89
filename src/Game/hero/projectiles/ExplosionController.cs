using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// A blast that goes off by itself <see cref="timeToExplose"/> seconds of play after it is armed, without any
/// flight; enemies are pushed away from its centre. A blast whose object was given back to the pool, or whose
/// scene was unloaded, before the wait ended does not go off.
/// </summary>
public class ExplosionController : BulletBase
{
    /// <summary>Blast radius in world units; also the marker's scale.</summary>
    public float radius = 3f;
    /// <summary>Layers the blast searches.</summary>
    public int detectLayermask = AreaBlast.DefaultMask;
    /// <summary>Seconds of scaled time between arming and the blast.</summary>
    public float timeToExplose = 0.1f;
    /// <summary>The marker shown now.</summary>
    public SceneObject? waringObj;

    private int armed;

    public override void SetStatusBullet()
    {
        base.SetStatusBullet();
        if (bulletMoveType == MoveType.Jump)
        {
            AreaBlast.ReturnMarker(ref waringObj);
            waringObj = AreaBlast.ShowMarker(TargetPosition, radius);
        }
    }

    public override void SetDame(long value, bool valueCrit)
    {
        base.SetDame(value, valueCrit);
        SetStatusBullet();
        Detonate();
        characterAudioController?.Play();
    }

    /// <summary>Starts the delayed blast (whole milliseconds of play, as the wait is measured).</summary>
    public void Detonate()
    {
        characterAudioController?.ShotAudioClipNoAdd(eSoundName.PowStartup);
        _blastTicket = ++armed;
        // A delayed call rather than an awaited delay: nothing outside the frame loop has to wait for it. Only the
        // latest arming blasts, so an earlier pending one is dropped.
        CancelInvoke(nameof(Detonate));
        Invoke(nameof(Detonate), Kept(ref _blast, static (ExplosionController self) => self.Blast), (int)(timeToExplose * 1000f) / 1000f);
    }

    private int _blastTicket;
    private Action? _blast;

    private void Blast()
    {
        // A switch-off since the arming (armed moves on) calls the blast off.
        if (_blastTicket != armed || !SceneObject.Exists(SceneObject) || !SceneObject.ActiveInHierarchy) return;
        AreaBlast.ReturnMarker(ref waringObj);
        var centre = Transform.Position2;
        AreaBlast.Detonate(this, centre, radius, detectLayermask, enemy =>
        {
            var d = enemy.Transform.Position2 - centre;
            return d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.Zero;
        });
    }

    protected override void OnDisable() => armed++;

    public override void DestroyBullet(TypeBulletTrigger typeTrigger)
    {
        base.DestroyBullet(typeTrigger);
        if (!PoolingManager.IsInstanceValid()) return;
        var pool = PoolingManager.Instance;
        var hit = pool.GetObject(nameHit, Transform.Position);
        if (hit is not null) pool.DisableObject(hit, 3f);
        pool.DisableObject(SceneObject, 1f);
    }
}
