using System.Numerics;
using CitySquad.Engine;

/// <summary>The idle glints around a pickup lying on the ground; started and stopped by the pickup.</summary>
public sealed class ItemSparkle : Component, IDrawable
{
    /// <summary>Colour of the glints.</summary>
    public Color color = Color.Hex("#FFF6C4");
    /// <summary>Radius of the ring the glints turn on, world units.</summary>
    public float radius = 0.45f;
    /// <summary>Height of the ring's centre above the object, world units.</summary>
    public float height = 0.35f;

    /// <summary>True while the glints show.</summary>
    public bool IsPlaying { get; private set; } = true;

    /// <summary>Shows the glints.</summary>
    public void Play() => IsPlaying = true;

    /// <summary>Hides the glints.</summary>
    public void Stop() => IsPlaying = false;

    public void Draw(DrawList list)
    {
        if (!IsPlaying) return;
        var p = Transform.Position2 + new Vector2(0, height);
        var t = Engine.Time.ScaledTime;
        for (var i = 0; i < 3; i++)
        {
            var phase = (t * 0.9f + i / 3f) % 1f;
            var a = i * 2.1f + t * 0.7f;
            var at = p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            var s = 0.09f * MathF.Sin(phase * MathF.PI);
            list.Line(DrawOrder.World("Effect", 1), at - new Vector2(s, 0), at + new Vector2(s, 0), 0.035f, color);
            list.Line(DrawOrder.World("Effect", 1), at - new Vector2(0, s), at + new Vector2(0, s), 0.035f, color);
        }
    }
}
