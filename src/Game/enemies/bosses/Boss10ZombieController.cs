using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>
/// Boss 10: picks its next attack before it closes in, a dash (one time in five) that it starts from up to
/// <see cref="rangeCanAttackSkill1Player"/> away whatever the height difference, or a swing that needs the hero in
/// reach and level with it. The dash shoves its solid body at the hero; the rest of the time its body is a trigger.
/// </summary>
public class Boss10ZombieController : TolletBase
{
    public BossType BossType = BossType.Boss_10;
    public BossInfoConfig? bossInfoConfig;
    /// <summary>The animation name of the next attack.</summary>
    public string attack = "attack2";
    /// <summary>Dash reach.</summary>
    public float rangeCanAttackSkill1Player = 5f;
    /// <summary>Impulse of the dash.</summary>
    public float dashForce = 20f;

    private static string Dash => CharacterAnimationState.BossZombieAttack[0];
    private static string Swing => CharacterAnimationState.BossZombieAttack[1];

    protected override void Start()
    {
        base.Start();
        BossFirstFrame(eSoundName.Boss1ZombieAppear);
        bossInfoConfig = FindBossInfo(BossType);
        valueCoreMoveSpeedAnim = 0.1f;
    }

    protected override void LoseEventRegisterListener(Component? sender, object? param) => BossLaughAtLoss();

    protected override void InitZombiePrivate()
    {
        base.InitZombiePrivate();
        if (myCollider is not null) myCollider.IsTrigger = true;
        ChooseAttack();
    }

    /// <summary>Draws the next attack: the dash when a uniform value is at most 0.2, else the swing.</summary>
    public void ChooseAttack() => attack = Engine.Random.Value <= 0.2f ? Dash : Swing;

    public override void CheckEnemyFollowPlayer()
    {
        if (playerTrans is null || !isFollowPlayer) return;
        var offset = playerTrans.Position2 - Transform.Position2;
        var d = offset.Length();
        if (attack == Dash ? d <= rangeCanAttackSkill1Player : d <= rangeCanAttackPlayer && MathF.Abs(offset.Y) <= 1f) Attack();
    }

    public override void Attack()
    {
        base.Attack();
        SetVelocityRigidBody(Vector2.Zero);
        var name = attack;
        if (name == Dash)
        {
            if (myCollider is not null) myCollider.IsTrigger = false;
            Vector2 direction;
            if (playerTrans is not null && Vector2.Distance(playerTrans.Position2, Transform.Position2) > 1e-5f)
                direction = Vector2.Normalize(playerTrans.Position2 - Transform.Position2);
            else direction = new Vector2((characterAnimationControl?.ScaleX ?? 1f) < 0 ? -1 : 1, 0);
            AddForceWithDirection(direction, dashForce);
            PlaySound(eSoundName.Boss10ZombieAttack1);
        }
        else PlaySound(eSoundName.Boss10ZombieAttack2);
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(name, false, 1f, AttackDone)) AttackDone();
    }

    private void AttackDone()
    {
        if (isDead) return;
        SetVelocityRigidBody(Vector2.Zero);
        if (myCollider is not null) myCollider.IsTrigger = true;
        characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
        ChooseAttack();
        Invoke(nameof(DelayFollowPlayer), DelayFollowPlayerAction, 0.2f);
    }

    protected override void ActionDeadPrivate()
    {
        Vibrate(HapticType.MediumImpact);
        PlayDeathAnimation(() => FadeOutAndReturnNow());
        ReportBossDefeat(bossInfoConfig, "Boss_10_Defeat", "31", eSoundName.Boss4ZombieDie);
    }
}
