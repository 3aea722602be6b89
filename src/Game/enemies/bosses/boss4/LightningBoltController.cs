using System.Collections;
using System.Numerics;
using CitySquad.Engine;

namespace Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss4;

/// <summary>
/// Boss 4's lightning strikes, three slots used in turn: a strike shows its warning mark at the point for
/// <see cref="time"/> seconds, then the bolt falls, hurts the first hero in the slot's area once, and fades after
/// a second. A fourth strike in quick succession takes slot 0 over.
/// </summary>
public sealed class LightningBoltController : Component
{
    /// <summary>The damage area of each slot (placed under the slot's bolt, so it moves with it).</summary>
    public Collider?[] areaAttack = Array.Empty<Collider?>();
    /// <summary>The warning mark of each slot.</summary>
    public BossParticle?[] warning = Array.Empty<BossParticle?>();
    /// <summary>The bolt of each slot.</summary>
    public BossParticle?[] bolt = Array.Empty<BossParticle?>();
    /// <summary>Seconds a warning shows before its bolt falls; read once, at creation.</summary>
    public float time = 1f;
    /// <summary>The wait of <see cref="time"/> seconds, built at creation.</summary>
    public Wait? delayAttack;
    /// <summary>The overlap buffer.</summary>
    public readonly Collider[] result = new Collider[10];
    /// <summary>The overlap filter.</summary>
    public ContactFilter contact = BossPartHits.HeroFilter;
    /// <summary>Damage of one strike.</summary>
    public long dame = 200;
    /// <summary>The next slot (0, 1, 2).</summary>
    public int index;

    private static readonly Wait Fade = Wait.Seconds(1f);

    protected override void Awake() => delayAttack = Wait.Seconds(time);

    /// <summary>One strike at a point in the next slot.</summary>
    public void Attack(Vector3 position)
    {
        var slot = index;
        if (slot < warning.Length && warning[slot] is { } mark)
        {
            mark.Transform.Position = position;
            mark.fillTime = time;
            mark.SceneObject.SetActive(true);
            mark.Play();
        }
        if (slot < bolt.Length && bolt[slot] is { } b) b.Transform.Position = position;
        StartRoutine(Strike(slot));
        index = index >= 2 ? 0 : index + 1;
    }

    private IEnumerator Strike(int slot)
    {
        yield return delayAttack ??= Wait.Seconds(time);
        if (slot < warning.Length) warning[slot]?.SceneObject.SetActive(false);
        var b = slot < bolt.Length ? bolt[slot] : null;
        if (b is not null)
        {
            b.SceneObject.SetActive(true);
            b.Play();
        }
        var area = slot < areaAttack.Length ? areaAttack[slot] : null;
        var n = BossPartHits.Overlap(area, contact, result);
        BossPartHits.HitFirstPlayer(result, n, dame, skipWithoutHero: true);
        yield return Fade;
        b?.SceneObject.SetActive(false);
    }
}
