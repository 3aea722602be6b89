using System.Collections;
using System.Numerics;
using CitySquad.Engine;
using GameTool;

public abstract partial class CharacterBase
{
    private const float RestSquared = 1e-10f;
    private static readonly Wait FindEnemyWait = Wait.Seconds(0.2f);

    /// <summary>The frame step: steer, find the target, face it, aim, fire, then the debuff and buff steps.</summary>
    protected override void Update()
    {
        if (isDead || isWin || isLose) return;
        GetDirectionMoveJoystick();
        FindEnemy();
        Move();
        RotatePosShot();
        ShootEnemy();
        UpdateDebuffs();
        UpdateBuffs();
    }

    /// <summary>The physics step: the stick moves the body while the hero is not a bot.</summary>
    protected override void FixedUpdate()
    {
        if (isDead || isWin || isLose || isBot) return;
        MoveVelocity();
    }

    private static ZombieModeManager? Match => ZombieModeManager.IsInstanceValid() ? ZombieModeManager.Instance : null;

    /// <summary>Reads the stick; at rest the hero becomes a bot that walks back to its formation slot and halts
    /// within 0.2 units of it once the squad centre has stopped.</summary>
    public void GetDirectionMoveJoystick()
    {
        if (isMoveToGate) return;
        var zm = Match;
        directionMoveJoystick = zm?.DirectionMoveJoystick() ?? Vector2.Zero;
        if (directionMoveJoystick.LengthSquared() >= RestSquared)
        {
            if (isBot) { isStopBotMoveCenter = false; SetBot(false); }
            return;
        }
        if (!isBot)
        {
            isBot = true;
            isStopBotMoveCenter = false;
            SetTargetMainPlayerBot();
        }
        if (zm is not null && !zm.isPointFollowChange)
        {
            if (isStopBotMoveCenter) { SetAgentSpeed(0); return; }
            var slot = SlotTransform(slotIndex);
            if (slot is not null && Vector2.Distance(Transform.Position2, slot.Position2) <= 0.2f)
            {
                isStopBotMoveCenter = true;
                SetAgentSpeed(0);
                return;
            }
        }
        SetAgentSpeed(isStopBotMoveCenter ? 0 : moveSpeed);
    }

    private static Transform? SlotTransform(int index)
    {
        var slots = Match?.posCharacter;
        return slots is not null && index >= 0 && index < slots.Length ? slots[index] : null;
    }

    /// <summary>Switches between the stick (false) and the path agent (true).</summary>
    public void SetBot(bool value)
    {
        isBot = value;
        if (value) { SetTargetMainPlayerBot(); return; }
        if (aiPath is not null) { aiPath.Target = null; aiPath.CanMove = false; }
    }

    /// <summary>The agent walks to the hero's formation slot with the slot stop distance.</summary>
    public void SetTargetMainPlayerBot()
    {
        if (aiPath is null) return;
        aiPath.EndReachedDistance = endReachedDistanceWithMainPlayer;
        ChangeTargetMain(slotIndex);
        aiPath.CanMove = aiPath.Target is not null;
    }

    /// <summary>Takes formation slot <paramref name="index"/> as the agent's destination.</summary>
    public void ChangeTargetMain(int index)
    {
        slotIndex = index;
        if (aiPath is not null) aiPath.Target = SlotTransform(index);
    }

    /// <summary>The walking hero stands at its slot: agent speed 0.</summary>
    public void StopBotMoveCenter() { isStopBotMoveCenter = true; SetAgentSpeed(0); }

    /// <summary>Walks back to the formation slot unless already standing there.</summary>
    public void GoBackToTeam()
    {
        isBot = true;
        if (!isStopBotMoveCenter) SetAgentSpeed(moveSpeed);
    }

    /// <summary>Walks to a door at speed 4 with its own stop distance.</summary>
    public void SetFollowMoveDoor(Transform? transMove, float endReachedDistance)
    {
        isBot = true;
        moveSpeed = 4;
        SetAgentSpeed(4);
        if (aiPath is null) return;
        aiPath.EndReachedDistance = endReachedDistance;
        aiPath.Target = transMove;
        aiPath.CanMove = transMove is not null;
    }

    /// <summary>The agent's top speed follows the move speed wherever an operation sets it.</summary>
    protected void SetAgentSpeed(float speed) { if (aiPath is not null) aiPath.MaxSpeed = speed; }

    /// <summary>The body moves at the move speed along the stick (physics step).</summary>
    public void MoveVelocity()
    {
        if (canMove && charRigidBody is not null) charRigidBody.Velocity = moveSpeed * directionMoveJoystick;
    }

    /// <summary>Moves by the stick unless the hero is a bot.</summary>
    public void CheckMoveVelocity() { if (!isBot) MoveVelocity(); }

    private float SkeletonScaleX => characterAnimationControl?.ScaleSkeletonTransformX ?? originalScale;

    /// <summary>Legs, then facing: toward the aim point while shooting, the target otherwise, else the way it moves.</summary>
    public void Move()
    {
        if (!canMove) return;
        SetAnimationMove();
        if (zombieTransformTarget is not null)
        {
            var x = isShooting && aimTrans is not null ? aimTrans.Position.X : zombieTransformTarget.Position.X;
            SetScale(x - Transform.Position.X);
        }
        else if (isBot && aiPath is not null && aiPath.MaxSpeed > 0) SetScale(aiPath.Velocity.X);
        else SetScale(directionMoveJoystick.X);
    }

    /// <summary>Faces right (posX &gt; 0) or left (posX &lt; 0); a bot without a target needs more than 0.5 either way.</summary>
    public void SetScale(float posX)
    {
        if (characterAnimationControl is null) return;
        var threshold = isBot && zombieTransformTarget is null ? 0.5f : 0f;
        if (posX > threshold) characterAnimationControl.ScaleSkeletonTransform = new Vector2(originalScale, originalScale);
        else if (posX < -threshold) characterAnimationControl.ScaleSkeletonTransform = new Vector2(-originalScale, originalScale);
    }

    /// <summary>Leg animation from the velocity in use: idle below the threshold, else running forward or backward.</summary>
    public void SetAnimationMove()
    {
        if (!canMove) return;
        Vector2 v;
        float threshold;
        var onAgent = isBot && aiPath is not null && aiPath.CanMove;
        if (onAgent) { v = aiPath!.Velocity; threshold = 0.5f; }
        else { v = charRigidBody?.Velocity ?? Vector2.Zero; threshold = isBot ? 0.1f : 0.5f; }
        if (MathF.Abs(v.X) < threshold && MathF.Abs(v.Y) < threshold)
        {
            if (isRunning) { isRunning = false; IdleUpdate(); }
            return;
        }
        isRunning = true;
        var sx = SkeletonScaleX;
        bool left = sx < 0, right = sx > 0, back;
        if (onAgent)
            back = zombieTransformTarget is not null && ((v.X > 0.1f && left) || (v.X < -0.1f && !left) || (v.X >= -0.1f && v.X < 0.1f && sx == 0));
        else if (isBot)
            back = (v.X > 0 && left) || (v.X < 0 && right);
        else
            back = (v.X > 0.1f && !right) || (v.X < -0.1f && !left) || (MathF.Abs(v.X) <= 0.1f && sx == 0);
        var timeScale = Math.Clamp(moveSpeed * valueCoreMoveSpeedAnim, 1f, 2f);
        var anim = characterAnimationControl;
        if (anim is null) return;
        anim.SetAnimation(back ? CharacterAnimationState.RunBackLeg : CharacterAnimationState.RunLeg, true, timeScale);
        // Queued only when track 1 does not hold it yet: queuing every frame grew the track's queue without bound.
        if (!isShooting && endAnimShooting && !anim.IsOnTrack(1, runGunAnimationReference))
            anim.AddAnimation(runGunAnimationReference, true, 1, timeScale);
    }

    /// <summary>Standing legs: "idle_leg" while shooting; otherwise, once the last shoot loop ended, every track cleared and "idle".</summary>
    public void IdleUpdate()
    {
        var anim = characterAnimationControl;
        if (anim is null) return;
        if (isShooting) { anim.SetAnimation(CharacterAnimationState.IdleLeg, true, 1f); return; }
        if (!endAnimShooting) return;
        anim.ClearTrack();
        anim.SetAnimation(CharacterAnimationState.Idle, true, 1f);
    }

    /// <summary>Moves the aim point onto the target (raised by 1 for an enemy), or 5 units along a moving stick; never to the origin.</summary>
    public void RotatePosShot()
    {
        if (aimTrans is null) return;
        Vector3 point;
        if (zombieTransformTarget is not null)
        {
            point = zombieTransformTarget.Position;
            if (zombieTransformTarget.SceneObject.GetComponent<TolletBase>() is not null) point.Y += 1;
        }
        else if (directionMoveJoystick.LengthSquared() >= RestSquared)
        {
            var p = Transform.Position2 + 5 * directionMoveJoystick;
            point = new Vector3(p.X, p.Y + 1, 0);
        }
        else return;
        point.Z = 0;
        if (point.LengthSquared() < RestSquared) return;
        aimTrans.Position = point;
    }

    /// <summary>The target search: enemies in play and boxes within range, in clear sight, and on screen when the hero is.
    /// Of the colliders an <see cref="PhysicsSystem.OverlapCircle(Vector2, float, Collider[], int, QueryTriggers)"/> of
    /// the range reports on such objects, the nearest wins (the earlier created on a tie); sight rays are cast nearest
    /// first and stop at the first clear one, so <see cref="listZombieFinded"/> holds just the target.</summary>
    public void FindEnemy()
    {
        var physics = Engine.Physics;
        // Bodies and colliders catch up with their transforms first, as at the start of a query.
        physics.SyncTransforms();
        var c = Transform.Position2 + new Vector2(0, 1);
        var here = Transform.Position;
        listZombieFinded.Clear();
        // The enemies and boxes are few next to the colliders in range, and each knows its colliders: they are weighed
        // first and only the nearest are asked whether the range query would report them.
        var candidates = 0;
        foreach (var e in Engine.ObjectsOfType<TolletBase>())
        {
            if (!e.isStart || (onBecamVisible && !e.onBecamVisible)) continue;
            var own = e.OwnColliders();
            if (own.Length == 0) continue;
            var d = Distance(e.Transform, here);
            foreach (var col in own) candidates = AddCandidate(col, d, candidates);
        }
        foreach (var b in Engine.ObjectsOfType<IBreakableBox>())
        {
            if ((onBecamVisible && !b.onBecamVisible) || b is not Component box) continue;
            var o = box.SceneObject;
            // The object's first box decides, and an enemy in play on the same object has been weighed already.
            if (!ReferenceEquals(o.GetComponent<IBreakableBox>(), b)) continue;
            if (o.GetComponent<TolletBase>() is { isStart: true } e && (!onBecamVisible || e.onBecamVisible)) continue;
            var d = Distance(box.Transform, here);
            var parts = o.Components;
            for (var i = 0; i < parts.Count; i++)
                if (parts[i] is Collider col) candidates = AddCandidate(col, d, candidates);
        }
        // The nearest usually qualifies, and one scan finds it; only when it does not do the candidates leave a
        // min-heap nearest first (the search then usually ends after a few, so most are never ordered).
        Transform? target = null;
        if (candidates > 0)
        {
            var best = 0;
            for (var i = 1; i < candidates; i++) if (_candidates[i].Before(_candidates[best])) best = i;
            if (Qualifies(physics, _candidates[best].Collider, c)) target = _candidates[best].Collider.Transform;
        }
        if (target is null && candidates > 1)
        {
            BuildHeap(_candidates, candidates);
            // The heap's first is the nearest just turned down (the order is strict: creation breaks ties).
            PopNearest(_candidates, candidates);
            for (var left = candidates - 1; left > 0; left--)
            {
                var col = PopNearest(_candidates, left).Collider;
                if (!Qualifies(physics, col, c)) continue;
                target = col.Transform;
                break;
            }
        }
        Array.Clear(_candidates, 0, candidates);
        if (target is not null)
        {
            listZombieFinded.Add(target);
            zombieTransformTarget = target;
            canShoot = true;
            return;
        }
        zombieTransformTarget = null;
        canShoot = false;
        StopShoot();
    }

    /// <summary>The packed distance key of an object: a non-negative float's bits order as the float does.</summary>
    private static int Distance(Transform at, Vector3 here) => BitConverter.SingleToInt32Bits(Vector3.Distance(at.Position, here));

    /// <summary>Adds a collider at its object's distance; the range test waits until it comes out of the heap.</summary>
    private int AddCandidate(Collider col, int distance, int candidates)
    {
        if (candidates == _candidates.Length) Array.Resize(ref _candidates, Math.Max(64, candidates * 2));
        _candidates[candidates] = new Candidate(distance, col);
        return candidates + 1;
    }

    private Candidate[] _candidates = Array.Empty<Candidate>();

    /// <summary>A collider weighed by the target search: nearer first, then earlier created.</summary>
    private readonly struct Candidate(int distance, Collider collider)
    {
        public readonly int Distance = distance;
        public readonly Collider Collider = collider;

        public bool Before(in Candidate other) =>
            Distance < other.Distance || (Distance == other.Distance && Collider.CreationOrder < other.Collider.CreationOrder);
    }

    private static void BuildHeap(Candidate[] keys, int count)
    {
        for (var i = count / 2 - 1; i >= 0; i--) SiftDown(keys, i, count);
    }

    /// <summary>Takes the first candidate out of the heap of <paramref name="count"/>.</summary>
    private static Candidate PopNearest(Candidate[] keys, int count)
    {
        var top = keys[0];
        keys[0] = keys[count - 1];
        SiftDown(keys, 0, count - 1);
        return top;
    }

    private static void SiftDown(Candidate[] keys, int i, int count)
    {
        var key = keys[i];
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && keys[child + 1].Before(keys[child])) child++;
            if (!keys[child].Before(key)) break;
            keys[i] = keys[child];
            i = child;
        }
        keys[i] = key;
    }

    /// <summary>A candidate is taken when the range query reports it and it is in clear sight from <paramref name="from"/>.</summary>
    private bool Qualifies(PhysicsSystem physics, Collider col, Vector2 from)
        => physics.OverlapsCircle(col, from, rangeFindEnemy, characterLayerMask) && InSight(physics, from, col.Transform.Position2 + new Vector2(0, 1));

    private bool InSight(PhysicsSystem physics, Vector2 from, Vector2 to)
    {
        var d = Vector2.Distance(from, to);
        return !(d > 0 && physics.Raycast(from, (to - from) / d, d, wallLayerMask));
    }

    /// <summary>The entry nearest the hero (3D distance, strict: the earlier entry wins a tie).</summary>
    public Transform? GetClosestEnemy(List<Transform> list)
    {
        Transform? best = null;
        var bestDistance = float.PositiveInfinity;
        var here = Transform.Position;
        foreach (var t in list)
        {
            var d = Vector3.Distance(t.Position, here);
            if (d < bestDistance) { bestDistance = d; best = t; }
        }
        return best;
    }

    /// <summary>Starts the timed search "DelayTimeFindEnemy" (every 0.2 s, scaled).</summary>
    public void StartFindEnemy() => StartRoutine("DelayTimeFindEnemy", DelayTimeFindEnemy());

    private IEnumerator DelayTimeFindEnemy()
    {
        if (isDead || isWin || isLose) yield return null;
        FindEnemy();
        yield return maxTimeUpdateFindEnemy == 0.2f ? FindEnemyWait : Wait.Seconds(maxTimeUpdateFindEnemy);
        StartFindEnemy();
    }

    /// <summary>True with a target.</summary>
    public bool HaveZombieTarget() => zombieTransformTarget is not null;
    /// <summary>The current target, or null.</summary>
    public Transform? GetEnemyTransformTarget() => zombieTransformTarget;
    /// <summary>The target's position, or zero without one.</summary>
    public Vector3 GetPosEnemyTarget() => zombieTransformTarget?.Position ?? Vector3.Zero;

    /// <summary>Fires while the shoot button is held, or by itself with a target while idle shooting is on.</summary>
    public void ShootEnemy()
    {
        if (!canShoot) return;
        var zm = Match;
        if (zm is not null && zm.isShoot) Shoot();
        else if (zm is null || zm.isIdleShootInHome)
        {
            if (zombieTransformTarget is not null) Shoot(); else StopShoot();
        }
        else StopShoot();
    }

    /// <summary>End of shooting: waits for the running shoot loop, then idles (or dances after a win).</summary>
    public void Idle()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        var name = isShooting ? "WaitEndAnimShootingIdle" : "WaitEndAnimShooting";
        StopRoutine(name);
        StartRoutine(name, isShooting ? WaitEndAnimShootingIdle() : WaitEndAnimShooting());
    }

    private IEnumerator WaitEndAnimShooting()
    {
        while (!endAnimShooting) yield return null;
        characterAnimationControl?.ClearTrack();
        if (isWin) Dance();
        else characterAnimationControl?.SetAnimation(CharacterAnimationState.Idle, true, 1f);
    }

    private IEnumerator WaitEndAnimShootingIdle()
    {
        yield return Wait.Seconds(0.05f);
        if (isWin) Dance();
        else characterAnimationControl?.SetAnimation(CharacterAnimationState.IdleLeg, true, 1f);
    }

    private void Dance()
    {
        var dances = CharacterAnimationState.Dances;
        characterAnimationControl?.SetAnimation(dances[RollRange(0, dances.Count)], true, 1f);
        PlayOneShot(eSoundName.Yeah);
    }

    /// <summary>Stops both end-of-shooting routines.</summary>
    public void StopWaitIdleEndAnimShooting()
    {
        StopRoutine("WaitEndAnimShooting");
        StopRoutine("WaitEndAnimShootingIdle");
    }

    /// <summary>A damage roll around <see cref="dameShoot"/>: 1 for D ≤ 0; truncate(uniform [1, D + 1]) for D ≤ 3; truncate(uniform [D − 3, D + 1]) above.</summary>
    public long RandomDame()
    {
        var d = dameShoot;
        if (d <= 0) return 1;
        if (d <= 3) return (long)RollRange(1f, d + 1f);
        return (long)RollRange(d - 3f, d + 1f);
    }

    /// <summary>True when a uniform draw in [0, 1] times 100 is at most the critical chance.</summary>
    public bool IsBulletCritical() => RollRange(0f, 1f) * 100f <= percentCriticalDamage;

    /// <summary>Walks to the exit gate; stick input is ignored from now on.</summary>
    public void SetBotMoveToPos(Transform? transMove)
    {
        isMoveToGate = true;
        isBot = true;
        canShoot = false;
        isShooting = false;
        DisableStatusPrivate();
        characterAnimationControl?.SetAnimation(CharacterAnimationState.Idle, true, 1f);
        gateTrans = transMove;
        if (aiPath is not null)
        {
            aiPath.EndReachedDistance = 0;
            aiPath.Target = transMove;
            aiPath.MaxSpeed = moveSpeed;
            aiPath.CanMove = transMove is not null;
        }
        if (transMove is null) return;
        if (Vector2.Distance(Transform.Position2, transMove.Position2) <= 1f) SetStatusMoveGateCompleted();
        else StartRoutine("WaitMoveGateCompleted", WaitMoveGateCompleted());
    }

    private IEnumerator WaitMoveGateCompleted()
    {
        var r = RollRange(1f, 1.5f);
        while (gateTrans is not null && Vector2.Distance(Transform.Position2, gateTrans.Position2) > r) yield return null;
        SetStatusMoveGateCompleted();
    }

    /// <summary>Arrival at the gate: stops everything, dances once, teleports out and reports to the match controller.</summary>
    public void SetStatusMoveGateCompleted()
    {
        StopAllRoutines();
        CancelInvoke();
        canMove = false;
        isTransitionTeleport = true;
        if (aiPath is not null) aiPath.CanMove = false;
        SetBodyType(BodyType.Static);
        if (charCollider is not null) charCollider.Enabled = false;
        var anim = characterAnimationControl;
        anim?.ClearTrack();
        characterAudioControl?.ShotAudioClip(eSoundName.Yeah);
        var dances = CharacterAnimationState.Dances;
        anim?.SetAnimation(dances[RollRange(0, dances.Count)], false, 1f, () =>
            anim.SetAnimation(CharacterAnimationState.Idle4, false, 1f, TeleportOut));
    }

    private void TeleportOut()
    {
        var fx = SpawnEffect(NamePrefabPool.CharacterTeleportVFX, (Transform.Position + new Vector3(0, 0.9f, 0)) with { Z = 0 }, 2f);
        if (fx is not null && fx.Transform.ChildCount > 0 && fx.Transform.GetChild(0).SceneObject.GetComponent<WorldSkeleton>() is { } sk
            && MixSkinManager.IsInstanceValid())
            MixSkinManager.Instance.SetAnimation(sk, "1", false, 1f, null);
        if (characterAnimationControl is not null) characterAnimationControl.Opacity = 0;
        shadowFakeSpriteRender?.SetActive(false);
        DisableAllVFX();
        characterAudioControl?.ShotAudioClip(eSoundName.TeleportCharacter);
        Match?.CharacterTeleted();
    }
}
