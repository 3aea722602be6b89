using System.Numerics;
using CitySquad.Engine;

/// <summary>An enemy's ground shadow: an ellipse under its feet with an opacity that can fade over time.</summary>
public sealed class EnemyShadow : Component, IDrawable, IRoutineStep
{
    /// <summary>Half-width and half-height of the ellipse in world units.</summary>
    public Vector2 radii = new(0.5f, 0.16f);
    /// <summary>Opacity 0–1.</summary>
    public float opacity = 1f;

    private static readonly DrawOrder Order = DrawOrder.World("Shadow", 0);

    /// <summary>Fades the opacity to <paramref name="target"/> over <paramref name="seconds"/> of scaled time, linearly; the callback runs at the end.</summary>
    public void FadeTo(float target, float seconds, Action? onDone = null)
    {
        StopRoutine(nameof(FadeTo));
        if (!SceneObject.ActiveInHierarchy) { opacity = target; onDone?.Invoke(); return; }
        _fadeTarget = target;
        _fadeSeconds = seconds;
        _fadeDone = onDone;
        StartRoutine(nameof(FadeTo), this);
    }

    private float _fadeFrom, _fadeTarget, _fadeSeconds, _fadeTime;
    private Action? _fadeDone;

    // One frame of the fade a turn; the first turn starts it from the opacity then.
    Wait? IRoutineStep.Next(RoutineTurn turn)
    {
        if (turn.Index == 0)
        {
            _fadeFrom = opacity;
            _fadeTime = 0f;
        }
        else
        {
            _fadeTime += Engine.Time.DeltaTime;
            opacity = _fadeFrom + (_fadeTarget - _fadeFrom) * Math.Clamp(_fadeTime / _fadeSeconds, 0f, 1f);
        }
        if (_fadeTime < _fadeSeconds) return Wait.Frame;
        opacity = _fadeTarget;
        var done = _fadeDone;
        _fadeDone = null;
        done?.Invoke();
        return null;
    }

    public void Draw(DrawList list)
    {
        if (opacity <= 0f) return;
        list.Ellipse(Order, Transform.Position2, radii, 0f, ShapeStyle.Solid(Color.black.WithAlpha(0.35f * opacity)));
    }
}
