using System.Numerics;
using CitySquad.Engine;

namespace Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss4;

/// <summary>
/// A tracking beam from an origin (an eye) whose tip chases a target point: fast while far from its aim, slow
/// within 2 units of it. Its line's enabled flag is its switch; while on, it hurts the first hero on the beam
/// at most <see cref="hitPerSec"/> times a second. In sweep mode the aim runs on past the target along the line
/// from the origin, further the longer the beam stays on.
/// </summary>
public sealed class LaserController : Component
{
    /// <summary>The drawn beam (point 0 the origin, point 1 the tip); enabled while the beam is on.</summary>
    public BeamLine? lineRenderer;
    /// <summary>The point the tip chases; none keeps the beam still and harmless.</summary>
    public Transform? target;
    /// <summary>The beam's origin.</summary>
    public Transform? point0;
    /// <summary>Tip speed while more than 2 units from its aim, per physics step length.</summary>
    public float speed = 10f;
    /// <summary>Tip speed within 2 units of its aim.</summary>
    public float speedSlow = 3f;
    /// <summary>The tip, in this object's local space.</summary>
    public Vector3 point;
    /// <summary>The damage line's buffer.</summary>
    public readonly RayHit[] result = new RayHit[10];
    /// <summary>Layers the damage line tests.</summary>
    public int contact = BossPartHits.HeroMask;
    /// <summary>Damage of one hit.</summary>
    public long dame = 5;
    /// <summary>Sweep mode.</summary>
    public bool isType2;
    /// <summary>How far the sweep runs past the target; grows while the beam is on.</summary>
    public float scale;
    /// <summary>Tick accumulator, seconds.</summary>
    public float time = 0.1f;
    public int hitPerSec = 10;

    protected override void Awake()
    {
        if (lineRenderer is not null && lineRenderer.PositionCount < 2) lineRenderer.PositionCount = 2;
    }

    protected override void Update()
    {
        var engine = Engine;
        time += engine.Time.DeltaTime;
        var step = engine.Time.FixedDeltaTime;
        scale += 5f * step;
        var line = lineRenderer;
        if (line is null) return;
        var origin = point0?.Position ?? Transform.Position;
        Vector2 end = default;
        if (target is not null)
        {
            var t = target.Position;
            var aim = isType2 ? t + Unit(t - origin) * scale : t + new Vector3(0, 1, 0) + Unit(origin - t);
            var localAim = Transform.InverseTransformPoint(aim);
            var localOrigin = Transform.InverseTransformPoint(origin);
            var tip = Transform.InverseTransformPoint(new Vector3(line.GetPosition(1), 0));
            var d = Vector3.Distance(tip, localAim);
            var move = (d > 2f ? speed : speedSlow) * step;
            tip = d <= move ? localAim : tip + (localAim - tip) / d * move;
            point = tip;
            var localEnd = isType2 ? tip : tip + Unit(tip - localOrigin);
            var worldEnd = Transform.TransformPoint(localEnd);
            end = new Vector2(worldEnd.X, worldEnd.Y);
            line.SetPosition(1, ToWorld2(tip));
            line.SetPosition(0, ToWorld2(localOrigin));
        }
        if (!line.Enabled)
        {
            scale = 0;
            return;
        }
        if (target is null || time < 1f / hitPerSec) return;
        var from = new Vector2(origin.X, origin.Y);
        var n = engine.Physics.Linecast(from, end, ContactFilter.Layers(contact, QueryTriggers.Ignore), result);
        if (BossPartHits.HitFirstPlayer(result, n, dame)) time = 0;
    }

    private Vector2 ToWorld2(Vector3 local)
    {
        var w = Transform.TransformPoint(local);
        return new Vector2(w.X, w.Y);
    }

    private static Vector3 Unit(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;
}
