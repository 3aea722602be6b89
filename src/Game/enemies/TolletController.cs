using GameTool;

/// <summary>The enemy class of most kinds: its attack animation and sound switch on <see cref="TolletBase.type"/>.</summary>
public class TolletController : TolletBase
{
    /// <summary>The base start, then the agent at base speed, free to move; the spawn turns the chase on.</summary>
    public override void InitZombie()
    {
        base.InitZombie();
        StartPattern(this);
    }

    internal static void StartPattern(TolletBase enemy)
    {
        enemy.SetFollowPlayer(false);
        if (enemy.aiPath is not null)
        {
            enemy.aiPath.MaxSpeed = enemy.AgentSpeed;
            enemy.aiPath.CanMove = true;
        }
    }

    /// <summary>The attack animation and sound of a kind.</summary>
    public static (string Animation, eSoundName Sound) AttackOf(TolletType kind) => kind switch
    {
        TolletType.TolletSpeed => (CharacterAnimationState.TolletSpeedAttack, eSoundName.RunZombieAttack),
        TolletType.TolletTank or TolletType.TolletClown => (CharacterAnimationState.TolletNormalAttack, eSoundName.TankZombieAttack),
        TolletType.TolletCoin => (CharacterAnimationState.TolletNormalAttack, eSoundName.CoinZombieAttack),
        TolletType.TolletAxit => (CharacterAnimationState.TolletAxitAttack, eSoundName.NormalZombieAttack2),
        _ => (CharacterAnimationState.TolletNormalAttack, eSoundName.NormalZombieAttack1),
    };

    public override void Attack()
    {
        base.Attack();
        var (animation, sound) = AttackOf(type);
        PlaySound(sound);
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(animation, false, attackSpeed, CompleteAttackAction)) CompleteAttack();
    }

    protected override void ActionDeadPrivate()
    {
        base.ActionDeadPrivate();
        characterAnimationControl?.SetOrderLayer(0);
        ReportKill();
        PlayDeathSoundDraw(burstIsCry: type == TolletType.TolletSpeed);
    }
}
