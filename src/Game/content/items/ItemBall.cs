using System.Numerics;
using CitySquad.Engine;

/// <summary>The look of a falling ball (the black hole's, the freeze area's, a rocket rain's fireball): a glowing
/// orb with a short trail of the places it passed, and its shadow on the ground below the place it falls to.</summary>
public sealed class ItemBall : Component, IDrawable
{
    /// <summary>The looks.</summary>
    public enum Kind { Void, Ice, Fire }

    /// <summary>Which ball.</summary>
    public Kind kind;
    /// <summary>Radius of the ball, world units.</summary>
    public float size = 0.35f;

    private readonly Vector2[] _trail = new Vector2[6];
    private int _count;

    protected override void OnEnable() => _count = 0;

    protected override void LateUpdate()
    {
        for (var i = _trail.Length - 1; i > 0; i--) _trail[i] = _trail[i - 1];
        _trail[0] = Transform.Position2;
        if (_count < _trail.Length) _count++;
    }

    public void Draw(DrawList list)
    {
        var p = Transform.Position2;
        var (glow, body) = kind switch
        {
            Kind.Void => (Color.Hex("#8E5CFF"), Color.Hex("#2B1746")),
            Kind.Ice => (Color.Hex("#9FE8FF"), Color.Hex("#E8FBFF")),
            _ => (Color.Hex("#FF9F1C"), Color.Hex("#FFE45C")),
        };
        var order = DrawOrder.World("Effect", 9);
        for (var i = _count - 1; i >= 1; i--)
        {
            var k = i / (float)_trail.Length;
            list.Circle(order, _trail[i], size * (1 - k) * 0.9f, ShapeStyle.Solid(glow.WithAlpha(0.6f * (1 - k))));
        }
        list.Circle(order, p, size * 1.5f, ShapeStyle.Solid(glow.WithAlpha(0.35f)));
        list.Circle(order, p, size, ShapeStyle.Outlined(body, Color.Hex("#1B2036"), 0.05f));
        list.Circle(order, p + new Vector2(-size * 0.3f, size * 0.3f), size * 0.3f, ShapeStyle.Solid(Color.white.WithAlpha(0.7f)));
    }
}
