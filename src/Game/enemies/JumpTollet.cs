using System.Collections;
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

    private const string JumpRoutine = "TweenJump";

    protected override void SetupStatsDataPrivate() => SetJumpRange(info.SecondAttackRange);

    protected override void InitZombiePrivate()
    {
        base.InitZombiePrivate();
        StopRoutine(JumpRoutine);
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
        StartRoutine(JumpRoutine, Jump(new Vector3(target.X, target.Y, 0f)));
    }

    private IEnumerator Jump(Vector3 target)
    {
        var start = Transform.Position;
        var t = 0f;
        while (t < jumpDuration)
        {
            yield return null;
            t += Engine.Time.DeltaTime;
            var k = Math.Clamp(t / jumpDuration, 0f, 1f);
            var p = Vector3.Lerp(start, target, k);
            p.Y += jumpForce * 4f * k * (1f - k);
            Transform.Position = p;
        }
        Land();
    }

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
        void Done()
        {
            if (isDead) return;
            if (aiPath is not null) aiPath.canMove = true;
            EndAttack();
            Invoke(DelayFollowPlayer, 0.2f);
        }
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(CharacterAnimationState.TolletJumpAttack, false, attackSpeed, Done)) Done();
    }

    protected override void ActionDeadPrivate()
    {
        base.ActionDeadPrivate();
        StopRoutine(JumpRoutine);
        justJump = false;
        characterAnimationControl?.SetOrderLayer(0);
        ReportKill();
    }
}
