using System.Numerics;
using CitySquad.Engine;

namespace Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss6;

/// <summary>
/// Boss 6's aura wave: the aura sits on its anchor with the wave above it, turned toward the target. While armed
/// (between its boss's animation events) it hurts, once per tick, the first hero of each of its two areas, so a
/// hero inside both takes two hits a tick.
/// </summary>
public sealed class AuraController : Component
{
    /// <summary>Offset of the wave above the aura.</summary>
    public static readonly Vector3 WaveOffset = new(0.12749958f, 4.4400005f, 0);

    /// <summary>The anchor the aura sticks to.</summary>
    public Transform? rootPoint;
    /// <summary>Damage of one hit; set by the boss.</summary>
    public long dame;
    /// <summary>The overlap buffer.</summary>
    public readonly Collider[] result = new Collider[10];
    /// <summary>The two damage areas: around the boss and along the wave.</summary>
    public Collider? areaDame, areaDame2;
    /// <summary>The overlap filter.</summary>
    public ContactFilter contact = BossPartHits.HeroFilter;
    /// <summary>Armed; switched by the boss's animation events.</summary>
    public bool canDealDame;
    /// <summary>The wave effect, kept above the aura.</summary>
    public Transform? wave;
    /// <summary>What the wave turns toward; set by the boss.</summary>
    public Transform? target;
    public BossParticle? WaveParticleSystem, particleSystem;
    /// <summary>Tick accumulator, seconds; stands still while disarmed.</summary>
    public float time = 0.1f;
    public int hitPerSec = 10;

    /// <summary>Plays both effects.</summary>
    public void Play()
    {
        WaveParticleSystem?.Play();
        particleSystem?.Play();
    }

    /// <summary>Turns the wave toward the target.</summary>
    public void Aim()
    {
        if (wave is null || target is null) return;
        var d = target.Position - wave.Position;
        wave.Rotation = Math2DUlts.LookAt(new Vector2(d.X, d.Y), EDirection.X);
    }

    protected override void Update()
    {
        if (rootPoint is not null) Transform.Position = rootPoint.Position;
        if (wave is not null) wave.Position = Transform.Position + WaveOffset;
        if (particleSystem is not null) particleSystem.armed = canDealDame;
        if (!canDealDame) return;
        time += Engine.Time.DeltaTime;
        if (time < 1f / hitPerSec) return;
        var n = BossPartHits.Overlap(areaDame, contact, result);
        if (BossPartHits.HitFirstPlayer(result, n, dame)) time = 0;
        n = BossPartHits.Overlap(areaDame2, contact, result);
        if (BossPartHits.HitFirstPlayer(result, n, dame)) time = 0;
    }
}
