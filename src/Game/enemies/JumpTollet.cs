using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>The jumper: leaps at a hero beyond its reach and cannot be hit in the air.</summary>
public class JumpTollet : TolletBase
{
    /// <summary>True from take-off to landing.</summary>
    public bool justJump;
    /// <summary>Height of the jump arc in world units.</summary>
    public float jumpForce = 2f;
    /// <summary>Seconds of the jump.</summary>
    public float jumpDuration = 0.6f;

    protected override void SetupStatsDataPrivate() => SetJumpRange(info.SecondAttackRange);

    protected override void InitZombiePrivate()
    {
        base.InitZombiePrivate();
        Tween.KillTarget(Transform);
        justJump = false;
        isJumping = false;
        canAim = true;
        shadowFakeSpriteRender?.SceneObject.SetActive(true);
    }

    public override void JumpToPlayer()
    {
        if (isAttacking || justJump || playerTrans is null) return;
        justJump = true;
        base.JumpToPlayer();
        shadowFakeSpriteRender?.SceneObject.SetActive(false);
        canAim = false;
        var target = playerTrans.Position;
        characterAnimationControl?.PlayAnimation(CharacterAnimationState.JumpUp, false);
        _jump = Transform.JumpTo(new Vector3(target.X, target.Y, 0f), jumpForce, 1, jumpDuration, _jump).SetEase(Ease.Linear).OnComplete(LandHandler);
    }

    // The last jump, made anew by the next once it has ended, and delegates made once per enemy (a copy made from a
    // template gets its own).
    private Tween? _jump;
    private Action? _land, _attackDone;
    private Action LandHandler => Kept(ref _land, static (JumpTollet self) => self.Land);
    private Action AttackDoneHandler => Kept(ref _attackDone, static (JumpTollet self) => self.AttackDone);

    private void Land()
    {
        if (PoolingManager.IsInstanceValid())
        {
            var fx = PoolingManager.Instance.GetObject(NamePrefabPool.JumpGreen, Transform.Position);
            if (fx is not null) PoolingManager.Instance.DisableObject(fx, 0.5f);
        }
        isJumping = false;
        justJump = false;
        canAim = true;
        characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
        isRunning = false;
        SetFollowPlayer(true);
        shadowFakeSpriteRender?.SceneObject.SetActive(true);
    }

    /// <summary>Clears the jump flag and makes the enemy hittable again.</summary>
    public void WaitForNextJump()
    {
        justJump = false;
        canAim = true;
    }

    public override void Attack()
    {
        if (isJumping || justJump) return;
        base.Attack();
        PlaySound(eSoundName.JumpZombieAttack);
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(CharacterAnimationState.TolletJumpAttack, false, attackSpeed, AttackDoneHandler)) AttackDone();
    }

    private void AttackDone()
    {
        if (isDead) return;
        if (aiPath is not null) aiPath.CanMove = true;
        EndAttack();
        Invoke(nameof(DelayFollowPlayer), DelayFollowPlayerAction, 0.2f);
    }

    protected override void ActionDeadPrivate()
    {
        base.ActionDeadPrivate();
        Tween.KillTarget(Transform);
        justJump = false;
        characterAnimationControl?.SetOrderLayer(0);
        ReportKill();
    }
}
