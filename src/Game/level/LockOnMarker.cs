using System.Numerics;
using CitySquad.Engine;

/// <summary>The ring over the enemy the squad is locked on; it pulses once each time it moves to a new enemy.</summary>
public sealed class LockOnMarker : Component, IDrawable
{
    private static readonly Color Red = Color.Hex("#FF3B30");
    private float _pulse;

    /// <summary>Plays the "target" pulse once.</summary>
    public void Play() => _pulse = 0.35f;

    protected override void Update() => _pulse = Math.Max(0, _pulse - Engine.Time.DeltaTime);

    public void Draw(DrawList list)
    {
        // Sized to the figures it marks.
        var k = FigureScale.World;
        var r = (0.55f + _pulse * 1.2f) * k;
        var order = DrawOrder.World("Effect", 5);
        list.Circle(order, Transform.Position2, r, ShapeStyle.Outlined(Color.clear, Red, 0.07f * k));
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            list.Line(order, Transform.Position2 + d * (r - 0.15f * k), Transform.Position2 + d * (r + 0.2f * k), 0.07f * k, Red);
        }
    }
}
