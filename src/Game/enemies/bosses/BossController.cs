using CitySquad.Engine;
using GameTool;

/// <summary>
/// The generic boss, for the boss kinds without a class of their own: the base chase and attack decision, two
/// melee swings ("attack" and "attack2") chosen at random with the kind's sounds, and a death with gibs and the
/// defeat report.
/// </summary>
public class BossController : TolletBase
{
    /// <summary>The catalogue key.</summary>
    public BossType BossType;
    /// <summary>A second melee trigger; may be unset.</summary>
    public ZombieAttackCollider? bossCollider2;
    /// <summary>The catalogue row, looked up at the first frame.</summary>
    public BossInfoConfig? bossInfoConfig;

    protected override void Start()
    {
        base.Start();
        BossFirstFrame(BossTable.Of(BossType).Appear);
        bossInfoConfig = FindBossInfo(BossType);
    }

    protected override void LoseEventRegisterListener(Component? sender, object? param) => BossLaughAtLoss();

    protected override void SetDamePrivate(long value)
    {
        if (bossCollider2 is not null) bossCollider2.dame = value;
    }

    /// <summary>The base attack, then one of the two swings at speed 1 with its sound.</summary>
    public override void Attack()
    {
        base.Attack();
        var names = CharacterAnimationState.BossZombieAttack;
        var name = names[Engine.Random.Range(0, names.Count)];
        PlaySound(BossTable.AttackSound(BossType, name));
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(name, false, 1f, CompleteAttack)) CompleteAttack();
    }

    protected override void ActionDeadPrivate()
    {
        Vibrate(HapticType.MediumImpact);
        PlayDeathAnimation(() =>
        {
            partBodyCharacterController?.ForcePart();
            ReturnToPool(0f);
        });
        var values = BossTable.Of(BossType);
        ReportBossDefeat(bossInfoConfig, values.DefeatEvent, values.AchievementId, values.DeathSound);
    }
}
