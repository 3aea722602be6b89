using System.Collections;
using System.Numerics;
using CitySquad.Engine;

namespace Grimvale.Scripts.Gameplay.ZombieMode.Characters.Boss4;

/// <summary>
/// The ring aura around boss 4: shown at full size, armed 0.5 s later (and not before its boss has landed from a
/// jump), armed at full size for 5 s, then shrinking for 2 s while still armed, then hidden. While armed it hurts
/// the first hero in its outer area at most <see cref="hitPerSec"/> times a second, except on frames on which a
/// hero stands in its inner safe zone: then nobody is hurt.
/// </summary>
public sealed class AuraController : Component
{
    private const string ArmRoutine = "SetCanAttack";

    /// <summary>Armed.</summary>
    public bool canDealDame;
    /// <summary>The outer damage area.</summary>
    public Collider? areaAttackBig;
    /// <summary>The inner safe zone.</summary>
    public Collider? areaAttackSmall;
    /// <summary>The overlap buffer of both areas.</summary>
    public readonly Collider[] result = new Collider[10];
    /// <summary>The filter of both overlaps.</summary>
    public ContactFilter contact = BossPartHits.HeroFilter;
    /// <summary>Damage of one hit.</summary>
    public long dame = 200;
    /// <summary>The owner, whose airborne flag holds back the arming.</summary>
    public Boss4Controller? boss;
    /// <summary>Tick accumulator, seconds.</summary>
    public float time = 0.1f;
    public int hitPerSec = 10;
    /// <summary>The drawn ring and safe zone.</summary>
    public BossParticle? ringLook, safeLook;

    private static readonly Wait Half = Wait.Seconds(0.5f), Five = Wait.Seconds(5f), Two = Wait.Seconds(2f);

    /// <summary>Shows the aura at full size and restarts its arming; an aura already showing keeps its armed state.</summary>
    public void Attack()
    {
        if (!SceneObject.ActiveSelf) canDealDame = false;
        SceneObject.SetActive(true);
        Tween.KillTarget(Transform);
        Transform.LocalScale = new Vector3(10, 10, 10);
        ringLook?.Play();
        safeLook?.Play();
        StopRoutine(ArmRoutine);
        StartRoutine(ArmRoutine, SetCanAttack());
    }

    /// <summary>Hides and disarms the aura.</summary>
    public void DeActive()
    {
        StopRoutine(ArmRoutine);
        Tween.KillTarget(Transform);
        canDealDame = false;
        SceneObject.SetActive(false);
    }

    private IEnumerator SetCanAttack()
    {
        yield return Half;
        yield return Wait.Until(() => boss is null || !boss.jumpPrivate);
        canDealDame = true;
        yield return Five;
        Transform.ScaleTo(Vector3.Zero, 2f).SetEase(Ease.InQuint);
        yield return Two;
        DeActive();
    }

    protected override void Update()
    {
        time += Engine.Time.DeltaTime;
        if (ringLook is not null) ringLook.armed = canDealDame;
        if (!canDealDame || time < 1f / hitPerSec) return;
        var inside = BossPartHits.Overlap(areaAttackSmall, contact, result);
        if (BossPartHits.AnyPlayer(result, inside)) return;
        var n = BossPartHits.Overlap(areaAttackBig, contact, result);
        if (BossPartHits.HitFirstPlayer(result, n, dame)) time = 0;
    }
}
