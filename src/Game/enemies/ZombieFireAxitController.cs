using System.Numerics;
using CitySquad.Engine;
using GameTool;

/// <summary>The acid thrower: melee up close, and from 3 units to its throw reach volleys of three acid balls
/// with a cooldown counted from the end of each volley.</summary>
public class ZombieFireAxitController : TolletBase
{
    public float rangeTargetAxit = 9f, originalRangeTargetAxit = 9f;
    /// <summary>Where the acid ball leaves; the enemy itself when unset.</summary>
    public Transform? posFire;
    /// <summary>Seconds between volleys.</summary>
    public float timeDelayFire = 4f;
    /// <summary>Lob instead of a straight throw.</summary>
    public bool isJumpFire = true;
    /// <summary>Flight time of a throw in seconds.</summary>
    public float time = 0.3f;
    /// <summary>The aimed point.</summary>
    public Vector2 posPlayerTarget;
    /// <summary>Seconds until the next volley may start.</summary>
    public float _timeCountDown;
    public bool isThrowing, isThrowBoom;

    private const string VolleyRoutine = "AttackAxit";

    /// <summary>Sets both throw-reach fields.</summary>
    public void SetRangeTargetAxit(float value) => rangeTargetAxit = originalRangeTargetAxit = value;

    protected override void SetupStatsDataPrivate() => SetRangeTargetAxit(info.SecondAttackRange);

    protected override void InitZombiePrivate()
    {
        base.InitZombiePrivate();
        StopRoutine(VolleyRoutine);
        isThrowing = false;
        isThrowBoom = false;
        _timeCountDown = timeDelayFire;
    }

    protected override void Update()
    {
        base.Update();
        if (isDead || isSpawning) return;
        if (!isThrowBoom && _timeCountDown > 0f) _timeCountDown -= Engine.Time.DeltaTime;
    }

    public override void CheckEnemyFollowPlayer()
    {
        if (playerTrans is null || !isFollowPlayer) return;
        var offset = playerTrans.Position2 - Transform.Position2;
        var d = offset.Length();
        if (d <= rangeCanAttackPlayer && MathF.Abs(offset.Y) <= 1f) Attack();
        else if (_timeCountDown <= 0f && d >= 3f && d <= rangeTargetAxit)
        {
            SetFollowPlayer(false);
            // A volley started while another runs gets steps of its own, as the two run side by side.
            StartRoutine(VolleyRoutine, IsRoutineRunning(VolleyRoutine) ? new Volley(this) : VolleySteps);
        }
    }

    public override void Attack()
    {
        base.Attack();
        PlaySound(eSoundName.NormalZombieAttack1);
        if (characterAnimationControl is null || !characterAnimationControl.PlayAnimation(CharacterAnimationState.TolletNormalAttack, false, attackSpeed, CompleteAttackAction)) CompleteAttack();
    }

    // The volley as a step routine kept per enemy: waits out a throw still under way, then throws three times,
    // each after the last one's end. A copy made from a template gets its own.
    private Volley? _volley;
    private Volley VolleySteps => _volley is { } v && ReferenceEquals(v.Owner, this) ? v : _volley = new Volley(this);

    private sealed class Volley : IRoutineStep
    {
        public readonly ZombieFireAxitController Owner;
        private int _thrown;

        public Volley(ZombieFireAxitController owner) => Owner = owner;

        public Wait? Next(RoutineTurn turn)
        {
            var o = Owner;
            if (turn.Index == 0)
            {
                o.isRunning = false;
                o.isThrowBoom = true;
                o._timeCountDown = o.timeDelayFire;
                _thrown = 0;
            }
            if (o.isThrowing) return Wait.Frame;
            while (_thrown < 3)
            {
                _thrown++;
                o.ThrowAxit();
                if (o.isThrowing) return Wait.Frame;
            }
            o._timeCountDown = o.timeDelayFire;
            o.SetFollowPlayer(true);
            o.isThrowBoom = false;
            return null;
        }
    }

    /// <summary>Whether a throw at a target is lobbed: only at one standing at least 4 units above the thrower.</summary>
    public static bool IsLob(float enemyY, float targetY)
    {
        var dy = enemyY - targetY;
        return !(dy >= 1f || MathF.Abs(dy) < 4f);
    }

    /// <summary>Flight time of a throw: 0.2 s below 10 units, else 0.5 s.</summary>
    public static float FlightTime(float distance) => distance < 10f ? 0.2f : 0.5f;

    private void ThrowAxit()
    {
        isThrowing = true;
        var figure = characterAnimationControl;
        if (playerTrans is null)
        {
            if (!isDead) figure?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
            isThrowing = false;
            return;
        }
        posPlayerTarget = playerTrans.Position2;
        SetScale(playerTrans.Position.X - Transform.Position.X);
        time = FlightTime(Vector2.Distance(Transform.Position2, posPlayerTarget));
        isJumpFire = IsLob(Transform.Position.Y, playerTrans.Position.Y);
        _throwFigure = figure;
        if (figure is null || !figure.PlayAnimation(CharacterAnimationState.TolletAxitAttack, false, 1f, ThrowDoneHandler))
        {
            Release();
            ThrowDone();
        }
        PlaySound(eSoundName.PoisonZombieAttack);
    }

    // The figure the throw played on, and its end's delegate made once per enemy (a copy made from a template gets its own).
    private EnemyFigure? _throwFigure;
    private Action? _throwDone;
    private Action ThrowDoneHandler => Kept(ref _throwDone, static (ZombieFireAxitController self) => self.ThrowDone);

    private void ThrowDone()
    {
        if (!isDead) _throwFigure?.PlayAnimation(CharacterAnimationState.TolletIdle, true);
        isThrowing = false;
    }

    protected override void HandleAnimationStateEvent(string animation, string eventName)
    {
        if (eventName == "attack" && characterAnimationControl?.currentAnimationState == CharacterAnimationState.TolletAxitAttack) Release();
    }

    private void Release()
    {
        PlaySound(eSoundName.ThrowPoison);
        if (!PoolingManager.IsInstanceValid()) return;
        var from = (posFire ?? Transform).Position;
        var ball = PoolingManager.Instance.GetObject(NamePrefabPool.AxitFire, from);
        if (ball is null) return;
        ball.Transform.LocalRotation = 0f;
        var target = new Vector3(posPlayerTarget, 0f);
        if (ball.GetComponent<AxitFireController>() is { } fire) fire.Fly(target, isJumpFire, time, dameAxit);
        else (isJumpFire ? ball.Transform.JumpTo(target, 1f, 1, time) : ball.Transform.MoveTo(target, time)).SetEase(Ease.Linear);
    }

    protected override void ActionDeadPrivate()
    {
        base.ActionDeadPrivate();
        StopRoutine(VolleyRoutine);
        isThrowBoom = false;
        isThrowing = false;
        characterAnimationControl?.SetOrderLayer(0);
        PlayDeathSoundDraw();
        ReportKill();
    }
}
