/*
 * Builds six icons as shared sprites, each with a nominal size of 100 by 100 and a callback that
 * paints it from plain shapes. The callbacks keep no state and work from the rectangle they are
 * handed, mostly through At, so an icon adapts to the size it is drawn at.
 */
using System.Numerics;

namespace CitySquad.Engine;

/// <summary>Procedural icons of the showcase: coin, diamond, heart, shield, bolt and star, drawn in their rectangle.</summary>
internal static class ShowcaseIcons
{
    private static readonly Color Ink = Color.Hex("#1B2036");

    public static readonly Sprite Coin = Sprite.Custom("Coin", new Vector2(100, 100), (p, r) =>
    {
        // The smaller side sets the radius, so the coin stays round and centred: a 200 by 100
        // rectangle gives radius 50.
        var c = r.center; var radius = Math.Min(r.width, r.height) / 2;
        p.Ellipse(c, new Vector2(radius, radius), Color.Hex("#F2A516"), Ink, radius * 0.08f);
        p.Ellipse(c, new Vector2(radius * 0.72f, radius * 0.72f), Color.Hex("#FFD84A"));
        p.Rect(new Rect(c.X - radius * 0.12f, c.Y - radius * 0.42f, radius * 0.24f, radius * 0.84f), Color.Hex("#F2A516"), radius * 0.1f);
    });

    public static readonly Sprite Diamond = Sprite.Custom("Diamond", new Vector2(100, 100), (p, r) =>
    {
        // Corners run around the edge from the bottom tip; out of order, the outline would cross
        // itself.
        Span<Vector2> gem = stackalloc Vector2[] { At(r, 0.5f, 0.05f), At(r, 0.05f, 0.62f), At(r, 0.27f, 0.9f), At(r, 0.73f, 0.9f), At(r, 0.95f, 0.62f) };
        p.Polygon(gem, Color.Hex("#4FD8FF"), Ink, r.width * 0.045f);
        Span<Vector2> shine = stackalloc Vector2[] { At(r, 0.5f, 0.2f), At(r, 0.3f, 0.62f), At(r, 0.5f, 0.8f) };
        p.Polygon(shine, Color.Hex("#C8F4FF"));
    });

    public static readonly Sprite Heart = Sprite.Custom("Heart", new Vector2(100, 100), (p, r) =>
    {
        var red = Color.Hex("#FF4D6A");
        // Lobe radii follow the smaller side and stay round, while centres and tip follow the full
        // width and height.
        var k = Math.Min(r.width, r.height);
        p.Ellipse(At(r, 0.32f, 0.64f), new Vector2(k * 0.24f, k * 0.24f), red);
        p.Ellipse(At(r, 0.68f, 0.64f), new Vector2(k * 0.24f, k * 0.24f), red);
        // The last point, at 0.66, rises above the shoulders at 0.58 to fill the dip between the
        // lobes.
        Span<Vector2> tip = stackalloc Vector2[] { At(r, 0.1f, 0.58f), At(r, 0.5f, 0.08f), At(r, 0.9f, 0.58f), At(r, 0.5f, 0.66f) };
        p.Polygon(tip, red);
        p.Ellipse(At(r, 0.3f, 0.7f), new Vector2(k * 0.07f, k * 0.07f), Color.Hex("#FFC2CC"));
    });

    public static readonly Sprite Shield = Sprite.Custom("Shield", new Vector2(100, 100), (p, r) =>
    {
        Span<Vector2> body = stackalloc Vector2[] { At(r, 0.5f, 0.95f), At(r, 0.88f, 0.8f), At(r, 0.82f, 0.38f), At(r, 0.5f, 0.05f), At(r, 0.18f, 0.38f), At(r, 0.12f, 0.8f) };
        p.Polygon(body, Color.Hex("#6C8CFF"), Ink, r.width * 0.045f);
        // Starts at the centre line and covers only the right side, giving the shield two tones.
        Span<Vector2> half = stackalloc Vector2[] { At(r, 0.5f, 0.86f), At(r, 0.78f, 0.74f), At(r, 0.73f, 0.4f), At(r, 0.5f, 0.16f) };
        p.Polygon(half, Color.Hex("#A9BCFF"));
    });

    public static readonly Sprite Bolt = Sprite.Custom("Bolt", new Vector2(100, 100), (p, r) =>
    {
        Span<Vector2> bolt = stackalloc Vector2[] { At(r, 0.6f, 0.95f), At(r, 0.2f, 0.45f), At(r, 0.47f, 0.45f), At(r, 0.38f, 0.05f), At(r, 0.82f, 0.58f), At(r, 0.55f, 0.58f) };
        p.Polygon(bolt, Color.Hex("#FFE14D"), Ink, r.width * 0.045f);
    });

    public static readonly Sprite Star = Sprite.Custom("Star", new Vector2(100, 100), (p, r) =>
    {
        Span<Vector2> star = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten steps of 36 degrees from the top alternate tips at 0.47 and notches at 0.2: i =
            // 0 gives (0.5, 0.97), i = 1 about (0.38, 0.66).
            var a = MathF.PI / 2 + i * MathF.PI / 5;
            var k = i % 2 == 0 ? 0.47f : 0.2f;
            star[i] = At(r, 0.5f + MathF.Cos(a) * k, 0.5f + MathF.Sin(a) * k);
        }
        p.Polygon(star, Color.Hex("#FFC83D"), Ink, r.width * 0.045f);
    });

    /// <summary>
    /// Fractions run from the rectangle's minimum corner, v upward, and are not clamped.
    /// </summary>
    private static Vector2 At(Rect r, float u, float v) => new(r.x + r.width * u, r.y + r.height * v);
}
