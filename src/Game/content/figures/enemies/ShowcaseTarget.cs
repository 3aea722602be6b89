/*
 * Gives showcase enemies something to strike: each Hit adds to a counter and restarts a short
 * flash timer, which Update runs down and Draw reads to pick the face colour. The dummy keeps no
 * health, so it can be hit without end.
 */
using System.Numerics;
using CitySquad.Engine;

/// <summary>A training dummy that stands in for a hero in the enemy showcase: it takes bites and flashes.</summary>
public sealed class ShowcaseTarget : Component, IMeleeTarget, IDrawable
{
    private float _flash;

    /// <summary>Bites taken so far.</summary>
    public int Bites { get; private set; }

    /// <summary>
    /// The damage amount is ignored. A hit during a flash sets the timer back to 0.2 s rather than
    /// adding to it.
    /// </summary>
    public void Hit(long dame)
    {
        Bites++;
        _flash = 0.2f;
    }

    protected override void Update() { if (_flash > 0f) _flash -= Engine.Time.DeltaTime; }

    public void Draw(DrawList list)
    {
        var p = Transform.Position2;
        var order = DrawOrder.World("Character", -1);
        list.Ellipse(DrawOrder.World("Shadow", 0), p, new Vector2(0.35f, 0.1f), 0f, ShapeStyle.Solid(Color.black.WithAlpha(0.3f)));
        list.Rect(order, p + new Vector2(0f, 0.45f), new Vector2(0.12f, 0.9f), ShapeStyle.Outlined(Color.Hex("#8A5A35"), Color.Hex("#2B1B10"), 0.04f));
        var face = _flash > 0f ? Color.Hex("#FFFFFF") : Color.Hex("#E8D9B5");
        // The three discs share a centre and rise in Order from 0 to 2, so the smaller ones stay
        // visible on top; the post sits behind at -1.
        list.Circle(order with { Order = 0 }, p + new Vector2(0f, 1.05f), 0.32f, ShapeStyle.Outlined(face, Color.Hex("#2B1B10"), 0.05f));
        list.Circle(order with { Order = 1 }, p + new Vector2(0f, 1.05f), 0.18f, ShapeStyle.Outlined(Color.Hex("#E53935"), Color.Hex("#7A1010"), 0.04f));
        list.Circle(order with { Order = 2 }, p + new Vector2(0f, 1.05f), 0.06f, ShapeStyle.Solid(Color.white));
    }
}
