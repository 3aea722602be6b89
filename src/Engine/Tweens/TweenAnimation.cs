using System.Numerics;

namespace CitySquad.Engine;

/// <summary>
/// A tween set up in a template and replayed by code: configure the fields, then <see cref="Restart"/> (or let
/// <see cref="AutoPlay"/> start it each time the component is enabled). Restarting first puts the object back
/// at the values it had when the animation was first played, so replays never drift; changing
/// <see cref="EndValue"/> takes effect at the next restart. The <see cref="Custom"/> kind plays whatever
/// <see cref="Create"/> returns (a fresh tween per call, carrying its own options; only <see cref="StartDelay"/> is added).
/// </summary>
public sealed class TweenAnimation : Component
{
    private bool _captured;
    private Vector3 _startVector;
    private float _startAngle;

    /// <summary>Name used by <see cref="RestartById"/>.</summary>
    public string Id { get; set; } = "";
    public TweenAnimationKind Kind { get; set; } = TweenAnimationKind.Scale;
    /// <summary>End position, scale, or rotation (z, degrees).</summary>
    public Vector3 EndValue { get; set; } = Vector3.One;
    /// <summary>Seconds per cycle (a speed when <see cref="SpeedBased"/>).</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Seconds before the first cycle, readable by code that times things after the entrance.</summary>
    public float StartDelay { get; set; }
    public Ease Ease { get; set; } = Ease.OutQuad;
    /// <summary>Cycles, −1 for ever.</summary>
    public int Loops { get; set; } = 1;
    public LoopType LoopType { get; set; } = LoopType.Restart;
    public RotateMode RotateMode { get; set; } = RotateMode.Shortest;
    public bool SpeedBased { get; set; }
    public bool RealTime { get; set; }
    /// <summary>Restart every time the component is enabled.</summary>
    public bool AutoPlay { get; set; } = true;
    /// <summary>Builds the tween of the <see cref="TweenAnimationKind.Custom"/> kind.</summary>
    public Func<Tween>? Create { get; set; }
    /// <summary>The tween playing now, or null.</summary>
    public Tween? Tween { get; private set; }
    /// <summary>True while the current tween plays.</summary>
    public bool IsPlaying => Tween is { IsPlaying: true };

    protected override void OnEnable()
    {
        if (AutoPlay) Restart();
    }

    /// <summary>Back to the first-played values, then plays from the start (delay included).</summary>
    public void Restart()
    {
        Tween?.Kill();
        Tween = null;
        if (!IsAlive) return;
        if (Kind == TweenAnimationKind.Custom)
        {
            if (Create is null) return;
            Tween = Create();
            if (StartDelay > 0 && !Tween.HasStarted) Tween.SetDelay(StartDelay);
            return;
        }
        RestoreStart();
        Tween = Build().SetDelay(StartDelay).SetEase(Ease).SetLoops(Loops, LoopType).SetSpeedBased(SpeedBased).SetRealTime(RealTime);
    }

    /// <summary>Restarts every animation on this object whose <see cref="Id"/> is <paramref name="id"/>.</summary>
    public void RestartById(string id)
    {
        foreach (var a in SceneObject.GetComponents<TweenAnimation>())
            if (a.Id == id) a.Restart();
    }

    /// <summary>Resumes a paused animation, or starts it when none is playing.</summary>
    public void Play()
    {
        if (Tween is { IsActive: true }) Tween.Play();
        else Restart();
    }

    /// <summary>Holds the animation where it is.</summary>
    public void Pause() => Tween?.Pause();

    /// <summary>Stops the animation where it is.</summary>
    public void Kill()
    {
        Tween?.Kill();
        Tween = null;
    }

    private void RestoreStart()
    {
        var t = Transform;
        if (!_captured)
        {
            _captured = true;
            _startVector = Kind switch
            {
                TweenAnimationKind.Move => t.Position,
                TweenAnimationKind.LocalMove => t.LocalPosition,
                TweenAnimationKind.Scale => t.LocalScale,
                _ => default,
            };
            _startAngle = Kind == TweenAnimationKind.Rotate ? t.Rotation : t.LocalRotation;
            return;
        }
        switch (Kind)
        {
            case TweenAnimationKind.Move: t.Position = _startVector; break;
            case TweenAnimationKind.LocalMove: t.LocalPosition = _startVector; break;
            case TweenAnimationKind.Scale: t.LocalScale = _startVector; break;
            case TweenAnimationKind.Rotate: t.Rotation = _startAngle; break;
            case TweenAnimationKind.LocalRotate: t.LocalRotation = _startAngle; break;
        }
    }

    private Tween Build() => Kind switch
    {
        TweenAnimationKind.Move => Transform.MoveTo(EndValue, Duration),
        TweenAnimationKind.LocalMove => Transform.LocalMoveTo(EndValue, Duration),
        TweenAnimationKind.Scale => Transform.ScaleTo(EndValue, Duration),
        TweenAnimationKind.Rotate => Transform.RotateTo(EndValue.Z, Duration, RotateMode),
        _ => Transform.LocalRotateTo(EndValue.Z, Duration, RotateMode),
    };

    protected override void OnDestroy() => Kill();
}
