using System.Numerics;
using CitySquad.Engine;

namespace Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss4;

/// <summary>
/// Boss 4's flame jet: its aim point chases a target (slowly within 4 units of it, fast beyond), the jet sits on
/// the nozzle and faces the aim, and while the flame is showing three damage lines fan out from the nozzle
/// toward the aim and 1 and 2 units below it; each line hurts its own first hero once per tick.
/// </summary>
public sealed class FireController : Component
{
    /// <summary>What the jet chases.</summary>
    public Transform? target;
    /// <summary>The nozzle.</summary>
    public Transform? pos;
    /// <summary>The current aim point, world space.</summary>
    public Vector3 point;
    /// <summary>Aim speed within 4 units of the wanted point, units per second.</summary>
    public float speedSlow = 3f;
    /// <summary>Half the aim speed beyond 4 units.</summary>
    public float speed = 10f;
    /// <summary>The flame; the jet hurts only while its object is active in the scene.</summary>
    public BossParticle? particle;
    /// <summary>The damage lines' shared buffer.</summary>
    public readonly RayHit[] result = new RayHit[10];
    /// <summary>Layers the damage lines test.</summary>
    public int contact = BossPartHits.HeroMask;
    /// <summary>Damage of one hit.</summary>
    public long dame = 2;
    /// <summary>Length of each damage line.</summary>
    public float length = 6f;
    /// <summary>Tick accumulator, seconds.</summary>
    public float time = 0.1f;
    public int hitPerSec = 10;

    /// <summary>Plays the flame.</summary>
    public void Attack() => particle?.Play();

    protected override void Update()
    {
        var dt = Engine.Time.DeltaTime;
        time += dt;
        if (target is null) return;
        var wanted = target.Position + new Vector3(0, 1.5f, 0);
        var d = Vector3.Distance(point, wanted);
        var move = (d <= 4f ? speedSlow : 2f * speed) * dt;
        point = d <= move ? wanted : point + (wanted - point) / d * move;
        var nozzle = pos?.Position ?? Transform.Position;
        Transform.Position = nozzle;
        var facing = new Vector2(point.X - nozzle.X, point.Y - nozzle.Y);
        if (facing.LengthSquared() > 1e-8f) Transform.Rotation = MathF.Atan2(facing.Y, facing.X) * 180f / MathF.PI;
        if (time < 1f / hitPerSec || particle is null || !particle.SceneObject.ActiveInHierarchy) return;
        var from = new Vector2(nozzle.X, nozzle.Y);
        var filter = ContactFilter.Layers(contact, QueryTriggers.Ignore);
        for (var i = 0; i < 3; i++)
        {
            var aim = new Vector2(point.X, point.Y - i) - from;
            if (aim.LengthSquared() < 1e-8f) continue;
            var n = Engine.Physics.Linecast(from, from + Vector2.Normalize(aim) * length, filter, result);
            if (BossPartHits.HitFirstPlayer(result, n, dame)) time = 0;
        }
    }
}
