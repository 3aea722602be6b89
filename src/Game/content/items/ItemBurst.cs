/*
 * Paints a burst purely from its age: enabling the component sets the age to zero, each update
 * adds the frame's time, and drawing turns age over lifetime into growth and fading. Since only
 * that age carries over between frames, switching the object off and on again replays the effect.
 * Healing has its own picture of rising plus signs, while the other kinds share one blast of discs
 * and particles.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// The look of a pooled one-shot effect of the items and boxes, drawn from the moment it is switched on and gone
/// after <see cref="lifetime"/> scaled seconds: a fire blast, a violet or icy burst, a dust puff, a healing flash.
/// </summary>
public sealed class ItemBurst : Component, IDrawable
{
    /// <summary>The looks.</summary>
    public enum Kind { Fire, Void, Ice, Dust, Heal }

    /// <summary>Which burst.</summary>
    public Kind kind;
    /// <summary>Radius of the blast in world units.</summary>
    public float size = 1.5f;
    /// <summary>Seconds the effect shows.</summary>
    public float lifetime = 0.6f;

    private float _age;

    protected override void OnEnable() => _age = 0;

    protected override void Update() => _age += Engine.Time.DeltaTime;

    public void Draw(DrawList list)
    {
        // Progress from 0 at the start to 1 at the end; the floor of 0.01 keeps a zero or negative
        // lifetime from breaking the division.
        var k = _age / MathF.Max(0.01f, lifetime);
        if (k >= 1) return;
        var p = Transform.Position2;
        var fade = 1 - k;
        // Growth is quick at first and slows towards the end: at k = 0.5, fade is 0.5 but grow is
        // already 0.75.
        var grow = 1 - (1 - k) * (1 - k);
        var order = DrawOrder.World("Effect", 8);
        var (outer, inner, core) = kind switch
        {
            Kind.Void => (Color.Hex("#6A3FD8"), Color.Hex("#B388FF"), Color.Hex("#F3EAFF")),
            Kind.Ice => (Color.Hex("#4FD8FF"), Color.Hex("#BFF3FF"), Color.white),
            Kind.Dust => (Color.Hex("#8D7B68"), Color.Hex("#C8B8A2"), Color.Hex("#E8DCC4")),
            Kind.Heal => (Color.Hex("#3DDC84"), Color.Hex("#A8F5C8"), Color.white),
            _ => (Color.Hex("#E5533D"), Color.Hex("#FF9F1C"), Color.Hex("#FFE45C")),
        };
        if (kind == Kind.Heal)
        {
            list.Ellipse(DrawOrder.World("Shadow", 2), p, new Vector2(size * (0.6f + 0.6f * grow), size * 0.35f), 0,
                ShapeStyle.Outlined(outer.WithAlpha(0.2f * fade), outer.WithAlpha(fade), 0.06f));
            for (var i = 0; i < 5; i++)
            {
                // The five signs stand between -0.6 and 0.6 of size; odd ones climb 1.5 units and
                // even ones 1.2, whatever the size.
                var x = (i - 2) * size * 0.3f;
                var y = 0.2f + k * (1.2f + 0.3f * (i % 2));
                ItemGlyphs.Draw(new WorldGlyphCanvas(list, order, fade), ItemIngameType.BuffHeal, p + new Vector2(x, y), 0.3f);
            }
            return;
        }
        if (kind != Kind.Dust)
            list.Ellipse(DrawOrder.World("Ground", 4), p, new Vector2(size * 1.1f, size * 0.6f), 0, ShapeStyle.Solid(Color.black.WithAlpha(0.25f * fade)));
        list.Circle(order, p, size * (0.4f + 0.7f * grow), ShapeStyle.Solid(outer.WithAlpha(0.55f * fade)));
        list.Circle(order, p, size * (0.3f + 0.45f * grow), ShapeStyle.Solid(inner.WithAlpha(0.8f * fade)));
        // The core shrinks to nothing while the two discs around it grow.
        list.Circle(order, p, size * 0.35f * fade, ShapeStyle.Solid(core.WithAlpha(fade)));
        for (var i = 0; i < 8; i++)
        {
            // Ice keeps its eight rays evenly spaced; the other kinds add 0.1 radians more per
            // particle, which makes the ring uneven.
            var a = i * MathF.Tau / 8 + (kind == Kind.Ice ? 0.4f : 0.1f * i);
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var at = p + d * size * (0.5f + 0.9f * grow);
            if (kind == Kind.Ice) list.Line(order, at - d * 0.3f * fade, at + d * 0.3f * fade, 0.09f, core.WithAlpha(fade));
            else list.Circle(order, at + new Vector2(0, kind == Kind.Dust ? k * 0.6f : 0), size * 0.14f * fade + 0.04f, ShapeStyle.Solid(inner.WithAlpha(fade)));
        }
    }
}
