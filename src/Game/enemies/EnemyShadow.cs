using System.Numerics;
using CitySquad.Engine;

/// <summary>An enemy's ground shadow: an ellipse under its feet with an opacity that can fade over time.</summary>
public sealed class EnemyShadow : Component, IDrawable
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
        StartRoutine(nameof(FadeTo), Fade(target, seconds, onDone));
    }

    private System.Collections.IEnumerator Fade(float target, float seconds, Action? onDone)
    {
        var from = opacity;
        var t = 0f;
        while (t < seconds)
        {
            yield return null;
            t += Engine.Time.DeltaTime;
            opacity = from + (target - from) * Math.Clamp(t / seconds, 0f, 1f);
        }
        opacity = target;
        onDone?.Invoke();
    }

    public void Draw(DrawList list)
    {
        if (opacity <= 0f) return;
        list.Ellipse(Order, Transform.Position2, radii, 0f, ShapeStyle.Solid(Color.black.WithAlpha(0.35f * opacity)));
    }
}
