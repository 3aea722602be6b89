using System.Numerics;
using CitySquad.Engine;

/// <summary>
/// One of the two pieces of the darkness overlay, drawn around its object: the black field (everything farther
/// than <see cref="outerRadius"/>) or the lit centre (a soft edge from <see cref="innerRadius"/>, clear inside, to
/// <see cref="outerRadius"/>, where it meets the field). Both are drawn as rings that reach far past any view, so
/// the overlay has no seams; the shown darkness is <see cref="color"/>'s alpha times the overlay's opacity group.
/// </summary>
public sealed class DarkOverlaySprite : Component, IDrawable
{
    /// <summary>Rings that make the soft edge of the lit centre.</summary>
    public const int EdgeRings = 14;
    /// <summary>How far past its inner edge a ring reaches, world units.</summary>
    public const float Reach = 70f;

    /// <summary>Black with the darkness as alpha.</summary>
    public Color color = Color.black;
    /// <summary>True for the lit centre's soft edge, false for the black field.</summary>
    public bool isCenter;
    /// <summary>Radius of the fully lit middle, world units.</summary>
    public float innerRadius = 4.5f;
    /// <summary>Radius where the soft edge ends and the field begins, world units.</summary>
    public float outerRadius = 9f;
    /// <summary>The overlay's opacity, set by its animator.</summary>
    public OpacityGroup? group;
    /// <summary>Draw order on the "Effect" layer: below effects, above the level and its figures.</summary>
    public int order = -100;

    /// <summary>The darkness drawn at a distance <paramref name="r"/> from the centre, 0 to 1 of <see cref="color"/>'s alpha.</summary>
    public float ShareAt(float r)
    {
        if (r <= innerRadius) return 0;
        if (r >= outerRadius) return 1;
        var t = (r - innerRadius) / (outerRadius - innerRadius);
        return t * t * (3 - 2 * t);
    }

    public void Draw(DrawList list)
    {
        var alpha = color.a * (group?.Alpha ?? 1f);
        if (alpha <= 0.002f) return;
        var at = DrawOrder.World("Effect", order);
        var centre = Transform.Position2;
        if (!isCenter)
        {
            Ring(list, at, centre, outerRadius, Layer(alpha, Stacked(EdgeRings - 1, alpha)));
            return;
        }
        for (var i = 0; i < EdgeRings; i++)
            Ring(list, at, centre, RingRadius(i), Layer(Stacked(i, alpha), Stacked(i - 1, alpha)));
    }

    private float RingRadius(int i) => innerRadius + (outerRadius - innerRadius) * i / EdgeRings;

    /// <summary>The darkness once the first <paramref name="i"/> + 1 edge rings are stacked: the edge's share at the
    /// middle of the band that ring <paramref name="i"/> opens.</summary>
    private float Stacked(int i, float alpha) =>
        i < 0 ? 0 : alpha * ShareAt(RingRadius(i) + (outerRadius - innerRadius) / EdgeRings * 0.5f);

    /// <summary>The alpha of one ring that raises a stacked darkness from <paramref name="below"/> to <paramref name="total"/>.</summary>
    private static float Layer(float total, float below) => below >= 1 ? 0 : 1 - (1 - total) / (1 - below);

    private void Ring(DrawList list, DrawOrder at, Vector2 centre, float from, float alpha)
    {
        if (alpha <= 0.002f) return;
        var c = new Color(color.r, color.g, color.b, Math.Min(alpha, 1f));
        list.Circle(at, centre, from + Reach / 2, new ShapeStyle(Color.clear, c, Reach));
    }
}
