using System.Numerics;
using CitySquad.Engine;

namespace Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss6;

/// <summary>
/// Boss 6's laser pulse: aimed (the beam shows and turns toward the target), then each pulse hurts the first hero
/// in its area once. It keeps to its anchor plus an offset.
/// </summary>
public sealed class LaserController : Component
{
    /// <summary>The anchor.</summary>
    public Transform? root;
    /// <summary>Offset from the anchor.</summary>
    public Vector3 offset;
    /// <summary>Damage of one pulse; set by the boss.</summary>
    public long dame;
    /// <summary>The aim; set by the boss.</summary>
    public Transform? target;
    /// <summary>The beam's look.</summary>
    public BossParticle? particle;
    /// <summary>The overlap buffer.</summary>
    public readonly Collider[] result = new Collider[20];
    /// <summary>The beam's damage area (along this object's right axis).</summary>
    public Collider? areaAttack;
    /// <summary>The overlap filter.</summary>
    public ContactFilter contact = BossPartHits.HeroFilter;

    protected override void Update()
    {
        if (root is not null) Transform.Position = root.Position + offset;
    }

    /// <summary>Shows the beam and turns it toward the target.</summary>
    public void Aim()
    {
        particle?.Play();
        if (target is null) return;
        if (root is not null) Transform.Position = root.Position + offset;
        var d = target.Position - Transform.Position;
        if (d.X * d.X + d.Y * d.Y > 1e-8f) Transform.Rotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
    }

    /// <summary>One damage pulse.</summary>
    public void Attack()
    {
        particle?.Burst();
        var n = BossPartHits.Overlap(areaAttack, contact, result);
        BossPartHits.HitFirstPlayer(result, n, dame, skipWithoutHero: true);
    }
}
