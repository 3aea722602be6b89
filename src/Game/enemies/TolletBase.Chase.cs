using System.Collections;
using System.Numerics;
using CitySquad.Engine;

public abstract partial class TolletBase
{
    private const string MoveRandomRoutine = "WaitMoveRandom";
    private const string GroundSpawnRoutine = "WaitMoveToGroundSpawn";

    /// <summary>Per frame: the run or idle animation, then the debuffs; nothing while dead or spawning.</summary>
    protected override void Update()
    {
        if (isDead || isSpawning) return;
        SetAnimationMove();
        HandleDebuffs();
    }

    /// <summary>Per physics step: the chase, the wander or the retreat, then the body's own motion.</summary>
    protected override void FixedUpdate()
    {
        if (isDead || isSpawning) return;
        if (isMoveToGroundSpawn)
        {
            if (posGroundSpawn is not null && Vector2.Distance(Transform.Position2, posGroundSpawn.Position2) <= 1f) SetUpCompletedMoveGroundSpawn();
            return;
        }
        if (isFollowPlayer)
        {
            FindPlayer();
            CheckEnemyFollowPlayer();
            CheckScaleWithFollow();
            return;
        }
        if (!moveRandom || aiPath is null || !aiPath.CanMove) return;
        if (aiPath.PathPending) SetScale(aiPath.Velocity.X);
        else if (aiPath.ReachedEndOfPath || !aiPath.HasPath) NewRandomDestination();
        else SetScale(aiPath.Velocity.X);
        if (canFindPlayer)
        {
            FindPlayer();
            if (playerTrans is not null) isFollowPlayer = true;
        }
    }

    private void NewRandomDestination()
    {
        if (aiPath is null) return;
        aiPath.Destination = PickRandomPoint();
        aiPath.SearchPath();
    }

    /// <summary>Chase on or off: the flag and the agent's can-move flag.</summary>
    public virtual void SetFollowPlayer(bool value)
    {
        isFollowPlayer = value;
        if (aiPath is not null) aiPath.CanMove = value;
    }

    /// <summary>Starts the chase unless dead or already chasing.</summary>
    public void TriggerPlayer()
    {
        if (isDead || isFollowPlayer) return;
        moveRandom = false;
        SetFollowPlayer(true);
    }

    /// <summary>Picks the nearest living hero as the target; with none the chase stops and the enemy wanders.</summary>
    public virtual void FindPlayer()
    {
        var heroes = AliveHeroes;
        SetPlayerTrans(heroes.Count == 0 ? null : GetClosestEnemy(heroes));
    }

    /// <summary>The transform of the list nearest to this enemy; of equal distances the first wins.</summary>
    public Transform? GetClosestEnemy(List<Transform> list)
    {
        Transform? best = null;
        var bestDistance = float.MaxValue;
        var here = Transform.Position;
        foreach (var t in list)
        {
            if (t is null || !SceneObject.Exists(t.SceneObject)) continue;
            var d = Vector3.DistanceSquared(here, t.Position);
            if (d < bestDistance) { bestDistance = d; best = t; }
        }
        return best;
    }

    /// <summary>Sets the chased hero; the destination setter follows it. No target ends the chase and starts the wander.</summary>
    public virtual void SetPlayerTrans(Transform? target)
    {
        if (aiPath is not null && !ReferenceEquals(aiPath.Target, target)) aiPath.Target = target;
        playerTrans = target;
        if (target is null)
        {
            isFollowPlayer = false;
            SetMoveRandom();
        }
    }

    /// <summary>The attack or jump decision, taken with a target while chasing.</summary>
    public virtual void CheckEnemyFollowPlayer()
    {
        if (playerTrans is null || !isFollowPlayer) return;
        var offset = playerTrans.Position2 - Transform.Position2;
        var d = offset.Length();
        if (d <= rangeCanAttackPlayer && MathF.Abs(offset.Y) <= 1f) Attack();
        else if (type == TolletType.TolletJump && d <= rangeCanJumpPlayer) JumpToPlayer();
    }

    /// <summary>Faces the chased hero.</summary>
    public virtual void CheckScaleWithFollow()
    {
        if (isFollowPlayer && playerTrans is not null) SetScale(playerTrans.Position.X - Transform.Position.X);
    }

    /// <summary>Faces right for a positive value, left for a negative one; zero leaves the facing.</summary>
    public virtual void SetScale(float posX) => characterAnimationControl?.ScaleSkeletonX(posX);

    /// <summary>Switches between run and idle when the agent starts or stops moving.</summary>
    public virtual void SetAnimationMove()
    {
        if (aiPath is null || !aiPath.CanMove) return;
        var v = aiPath.Velocity;
        var still = MathF.Abs(v.X) < 0.1f && MathF.Abs(v.Y) < 0.1f;
        if (still && isRunning)
        {
            isRunning = false;
            characterAnimationControl?.PlayAnimation(CharacterAnimationState.Idle, true);
        }
        else if (!still && !isRunning)
        {
            isRunning = true;
            characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletRun, true, Math.Clamp(currentSpeedMove * valueCoreMoveSpeedAnim, 1f, 2f));
        }
    }

    /// <summary>The common start of an attack: face the target, stop running, chase off.</summary>
    public virtual void Attack()
    {
        if (playerTrans is not null) SetScale(playerTrans.Position.X - Transform.Position.X);
        isRunning = false;
        isAttacking = true;
        SetFollowPlayer(false);
    }

    /// <summary>Clears the attack flag.</summary>
    public virtual void EndAttack() => isAttacking = false;

    /// <summary>The common start of a jump at the target.</summary>
    public virtual void JumpToPlayer()
    {
        if (playerTrans is null) return;
        isRunning = false;
        isJumping = true;
        SetFollowPlayer(false);
        SetScale(playerTrans.Position.X - Transform.Position.X);
    }

    /// <summary>Resumes the chase after an attack, or wanders when there is no target.</summary>
    public virtual void DelayFollowPlayer()
    {
        if (playerTrans is not null) SetFollowPlayer(true);
        else SetMoveRandom();
    }

    /// <summary>The common end of an attack animation: idle, and the chase resumes 0.2 s later.</summary>
    protected void CompleteAttack()
    {
        if (isDead) return;
        characterAnimationControl?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
        Invoke(nameof(DelayFollowPlayer), DelayFollowPlayerAction, 0.2f);
    }

    // Made once: a crowd attacks many times a second, and a method group makes a new delegate at every use.
    private Action? _completeAttack, _delayFollowPlayer;
    /// <summary><see cref="CompleteAttack"/> as a delegate, for animation callbacks.</summary>
    protected Action CompleteAttackAction => _completeAttack ??= CompleteAttack;
    /// <summary><see cref="DelayFollowPlayer"/> as a delegate, for delayed calls keyed by its name.</summary>
    protected Action DelayFollowPlayerAction => _delayFollowPlayer ??= DelayFollowPlayer;
    private Action? _clearAllDebuff;
    /// <summary><see cref="ClearAllDebuff"/> as a delegate, made once.</summary>
    protected Action ClearAllDebuffAction => Kept(ref _clearAllDebuff, static (TolletBase self) => self.ClearAllDebuff);

    /// <summary>Starts the wander from the next frame on, once no attack runs; a request while one waits is dropped.</summary>
    public void SetMoveRandom(bool activeTriggerTargetPlayer = false)
    {
        if (!SceneObject.ActiveInHierarchy || IsRoutineRunning(MoveRandomRoutine)) return;
        StartRoutine(MoveRandomRoutine, WaitMoveRandom());
    }

    private IEnumerator WaitMoveRandom()
    {
        do yield return null; while (isAttacking);
        BeginWander();
    }

    private void BeginWander()
    {
        SetFollowPlayer(false);
        if (aiPath is not null) aiPath.Target = null;
        moveRandom = true;
        if (aiPath is not null) aiPath.CanMove = true;
    }

    /// <summary>The next wander destination: a random point within 20 units.</summary>
    public virtual Vector3 PickRandomPoint()
    {
        var p = aiPath?.Transform.Position ?? Transform.Position;
        return p + Engine.Random.InsideUnitSphere * 20f;
    }

    public void SetPosGroundSpawn(Transform? value) => posGroundSpawn = value;

    /// <summary>Walks back to the spawn point once no attack runs, to vanish there.</summary>
    public void SetMoveToGroundSpawn()
    {
        if (posGroundSpawn is null) return;
        canFindPlayer = false;
        playerTrans = null;
        StopRoutine(GroundSpawnRoutine);
        StartRoutine(GroundSpawnRoutine, WaitMoveToGroundSpawn());
    }

    private IEnumerator WaitMoveToGroundSpawn()
    {
        while (isAttacking) yield return null;
        isMoveToGroundSpawn = true;
        SetFollowPlayer(false);
        if (aiPath is not null) aiPath.Target = posGroundSpawn;
        moveRandom = true;
        if (aiPath is not null) aiPath.CanMove = true;
    }

    /// <summary>The end of the retreat: the enemy fades out and goes back to the pool without a kill or a drop.</summary>
    protected void SetUpCompletedMoveGroundSpawn()
    {
        StopAllRoutines();
        CancelInvoke();
        isDead = true;
        SwitchOffBody();
        canvasCharacterController?.SceneObject.SetActive(false);
        Invoke(nameof(ClearAllDebuff), ClearAllDebuffAction, 0.5f);
        DisableAllVFX();
        FadeOutAndReturn(CharacterAnimationState.Idle, loop: true);
    }

    /// <summary>Plays an animation, fades the figure and the shadow out and returns the enemy to the pool at the end of the shadow's fade.</summary>
    protected void FadeOutAndReturn(string animation, bool loop)
    {
        var figure = characterAnimationControl;
        figure?.PlayAnimation(animation, loop);
        figure?.SetFadeOpacity(0f, 2f);
        figure?.SetOrderLayer(0);
        if (shadowFakeSpriteRender is not null) shadowFakeSpriteRender.FadeTo(0f, 1f, () => ReturnToPool(0f));
        else ReturnToPool(1f);
    }

    /// <summary>Agent, destination setter and obstacle off, the body stopped and its collider off.</summary>
    protected void SwitchOffBody()
    {
        if (aiPath is not null) aiPath.Enabled = false;
        dynamicObstacleObj?.SetActive(false);
        SetVelocityRigidBody(Vector2.Zero);
        SetBodyCollider(false);
        isRunning = false;
    }

    /// <summary>Listener of the win: no more finding, and the wander.</summary>
    protected virtual void WinEventRegisterListener(Component? sender, object? param)
    {
        if (isDead) return;
        canFindPlayer = false;
        playerTrans = null;
        SetMoveRandom();
    }

    /// <summary>Listener of the loss: the wander.</summary>
    protected virtual void LoseEventRegisterListener(Component? sender, object? param)
    {
        if (isDead) return;
        SetMoveRandom();
    }

    /// <summary>Listener of a revive: the chase again.</summary>
    protected virtual void PlayerReviveEventRegisterListener(Component? sender, object? param)
    {
        if (isDead) return;
        TriggerPlayer();
        InitZombiePrivate();
    }

    /// <summary>Named events of the figure's animations; nothing in the base.</summary>
    protected virtual void HandleAnimationStateEvent(string animation, string eventName) { }

    /// <summary>Plane distance from a point 0.5 above the enemy to <paramref name="p"/>.</summary>
    public float GetDistance(Vector2 p) => Vector2.Distance(Transform.Position2 + new Vector2(0f, 0.5f), p);

    /// <summary>The figure came into the main camera's view (true) or left it.</summary>
    public void SetVisible(bool visible) => onBecamVisible = visible;
}
