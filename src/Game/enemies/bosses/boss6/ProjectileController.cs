using System.Collections;
using System.Numerics;
using CitySquad.Engine;

namespace Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss6;

/// <summary>
/// Boss 6's mortar volleys: a low volley of 30 shells falling within 10 units of the target, a high one of 45
/// within 12. Each shell takes the next slot, flies a ballistic arc from the launch point for 1–2 s (low) or
/// 2–3 s (high), shows its ground warning 0.8 s before it lands, and on landing hurts the first hero in its
/// area once. Several volleys may run at once; a volley without a target does not fire.
/// </summary>
public sealed class ProjectileController : Component
{
    /// <summary>Seconds a shell's warning shows before it lands.</summary>
    public const float WarningLead = 0.8f;

    /// <summary>The launch point.</summary>
    public Transform? posRoot;
    /// <summary>The hero the volley falls around; set by the boss.</summary>
    public Transform? target;
    /// <summary>The shells, the impact effects, the ground warnings and the impact areas, one per slot.</summary>
    public BossParticle?[] projectile = Array.Empty<BossParticle?>(), hit = Array.Empty<BossParticle?>(), warning = Array.Empty<BossParticle?>();
    public Collider?[] areaAttack = Array.Empty<Collider?>();
    /// <summary>The next slot.</summary>
    public int index;
    /// <summary>Damage of one impact.</summary>
    public long dame = 500;
    /// <summary>The overlap buffer.</summary>
    public readonly Collider[] result = new Collider[20];
    /// <summary>The overlap filter.</summary>
    public ContactFilter contact = BossPartHits.HeroFilter;
    /// <summary>Spacing of a low volley and of a high one.</summary>
    public readonly Wait wait = Wait.Seconds(0.025f), wait30 = Wait.Seconds(0.015f);

    private static readonly Wait HitShow = Wait.Seconds(0.5f);

    /// <summary>Impacts landed since creation (each one tested for a hero).</summary>
    public int Impacts { get; private set; }

    /// <summary>A low volley: 30 shells within 10 of the target.</summary>
    public void AttackLow() => StartRoutine(Volley(1));

    /// <summary>A high volley: 45 shells within 12 of the target.</summary>
    public void AttackHight() => StartRoutine(Volley(3));

    private IEnumerator Volley(int mode)
    {
        var count = mode == 1 ? 30 : 45;
        var reach = mode == 1 ? 10f : 12f;
        for (var i = 0; i < count; i++)
        {
            if (target is null || projectile.Length == 0) yield break;
            var slot = index;
            var shell = projectile[slot];
            var impact = target.Position + new Vector3(Math2DUlts.Random() * reach, 0);
            impact.Z = 0;
            var flight = mode == 1 ? Engine.Random.Range(1f, 2f) : Engine.Random.Range(2f, 3f);
            if (slot < areaAttack.Length && areaAttack[slot] is { } area) area.Transform.Position = impact;
            StartRoutine(ShowWarning(slot, impact, flight));
            if (shell is not null)
            {
                shell.SceneObject.SetActive(true);
                shell.Play();
                var from = posRoot?.Position ?? Transform.Position;
                StartRoutine(Math2DUlts.JumpToTime(shell.Transform, from, impact, flight, 7f, () => Land(slot, impact)));
            }
            else StartRoutine(LandAfter(slot, impact, flight));
            index = index + 1 >= projectile.Length ? 0 : index + 1;
            yield return mode == 1 ? wait : wait30;
        }
    }

    private IEnumerator ShowWarning(int slot, Vector3 at, float flight)
    {
        yield return Wait.Seconds(flight - WarningLead);
        if (slot >= warning.Length || warning[slot] is not { } mark) yield break;
        mark.Transform.Position = at;
        mark.fillTime = WarningLead;
        mark.SceneObject.SetActive(true);
        mark.Play();
    }

    private IEnumerator LandAfter(int slot, Vector3 at, float flight)
    {
        yield return Wait.Seconds(flight);
        Land(slot, at);
    }

    private void Land(int slot, Vector3 at)
    {
        if (slot < projectile.Length) projectile[slot]?.SceneObject.SetActive(false);
        var effect = slot < hit.Length ? hit[slot] : null;
        if (effect is not null)
        {
            effect.Transform.Position = at;
            effect.SceneObject.SetActive(true);
            effect.Play();
        }
        if (slot < warning.Length) warning[slot]?.SceneObject.SetActive(false);
        Impacts++;
        var n = BossPartHits.Overlap(slot < areaAttack.Length ? areaAttack[slot] : null, contact, result);
        BossPartHits.HitFirstPlayer(result, n, dame, skipWithoutHero: true);
        if (effect is not null) StartRoutine(HideHit(effect));
    }

    private static IEnumerator HideHit(BossParticle effect)
    {
        yield return HitShow;
        effect.SceneObject.SetActive(false);
    }
}
